using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The free-swing bar's own air and metal. The pump comes every swing, so it stays a dark breath
/// under the music that only grows with the swing; a turn over the bar is a brighter, quicker
/// rush; letting go is a brush of chalked hands and the bar ringing back.
/// </summary>
internal static class SwingSounds
{
    private static readonly string[] PumpNames = ["Swing pump light", "Swing pump", "Swing pump hard"];

    // Well under the other effects: it comes twice a swing cycle for as long as she swings.
    private static readonly float[] PumpPeaks = [0.22f, 0.32f, 0.45f];

    /// <summary>
    /// Her body driving the swing on, from 0 (a nudge from the hang) to 2 (a swing that takes her up
    /// past the bar's height): each step longer, brighter and a little louder.
    /// </summary>
    public static AudioClip Pump(int strength)
    {
        var seconds = 0.3 + 0.06 * strength;
        var top = 420.0 + 180 * strength;
        var body = NoiseBand.Render("pump", seconds, 1.1, 61 + strength, Sweep, t => Math.Pow(Math.Sin(Math.PI * t), 1.8));
        var air = NoiseBand.Render("pump air", seconds, 0.9, 64 + strength, t => 2.4 * Sweep(t), t => Math.Pow(Math.Sin(Math.PI * t), 2.6));
        var sound = new SoundBuilder(PumpNames[strength]).At(0, body).At(0, air, 0.12f + 0.08f * strength);
        return Loudness.AtPeak(sound.Build(), PumpPeaks[strength]);

        // Up from a low rumble to the swing's top and back down as she passes under the bar.
        double Sweep(double t) => 170 + (top - 170) * Math.Sin(Math.PI * Math.Pow(t, 0.85));
    }

    // A short rush that climbs fast and is brightest just past its middle, as she comes round.
    public static AudioClip Flip()
    {
        const double seconds = 0.24;
        var body = NoiseBand.Render("flip", seconds, 1.8, 71, Sweep, t => Math.Pow(Math.Sin(Math.PI * Math.Pow(t, 0.75)), 1.5));
        var air = NoiseBand.Render("flip air", seconds, 1.0, 72, t => 2.2 * Sweep(t), t => Math.Pow(Math.Sin(Math.PI * Math.Pow(t, 0.75)), 2.4));
        var sound = new SoundBuilder("Flip whoosh").At(0, body).At(0, air, 0.45f);
        return Loudness.AtPeak(sound.Build(), 0.5f);

        static double Sweep(double t) => 500 * Math.Pow(4.5, Math.Sin(Math.PI * Math.Pow(t, 0.75)));
    }

    // Chalked palms brushing off the bar, then the bar itself ringing low as it springs back.
    public static AudioClip GripRelease()
    {
        var brush = NoiseBand.Render("grip", 0.05, 1.4, 81, t => 2600 - 1100 * t, t => Math.Min(1, t * 12) * Math.Pow(1 - t, 1.5));
        var ring = new Tone { Frequency = 196, Seconds = 0.004 };
        var sound = new SoundBuilder("Grip release")
            .At(0, brush)
            .At(0.012, ring with { Envelope = Strike.Fading(0.2, attack: 0.003), Volume = 0.35f })
            .At(0.012, ring with { Frequency = 196 * 2.76, Envelope = Strike.Fading(0.09, attack: 0.003), Volume = 0.14f })
            .At(0.012, ring with { Frequency = 196 * 5.4, Envelope = Strike.Fading(0.04, attack: 0.003), Volume = 0.05f });
        return Loudness.AtPeak(sound.Build(), 0.5f);
    }
}
