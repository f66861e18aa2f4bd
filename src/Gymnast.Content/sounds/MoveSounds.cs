using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>What the gymnast's body sounds like: the air she moves, the ground she springs off, the mat she lands on.</summary>
internal static class MoveSounds
{
    private const double WhooshSeconds = 0.42;

    // A falling sine for the weight, dark noise for the mat giving under it.
    public static AudioClip Landing()
    {
        var sound = new SoundBuilder("Landing")
            .At(0, new Tone(120, 0.04) { SweepTo = 45, Envelope = Strike.Plucked(0.12, 0, 0.12, attack: 0.003), Volume = 0.9f })
            .At(0, Tone.Noise(0.01) with { LowPassHz = 350, Envelope = Strike.Fading(0.07, attack: 0.003), Volume = 0.9f })
            .At(0, Tone.Noise(0.004) with { LowPassHz = 1500, HighPassHz = 300, Envelope = Strike.Fading(0.025, attack: 0.002), Volume = 0.2f });
        return Loudness.AtPeak(sound.Build(), 0.8f);
    }

    // A band of noise that rises to its brightest just past the middle, as the body passes
    // closest, with a thinner hiss an octave above it for the air.
    public static AudioClip Whoosh()
    {
        var body = NoiseBand.Render("whoosh", WhooshSeconds, 1.6, 41, Sweep, t => Math.Pow(Math.Sin(Math.PI * t), 1.6));
        var air = NoiseBand.Render("air", WhooshSeconds, 1.0, 42, t => 2.2 * Sweep(t), t => Math.Pow(Math.Sin(Math.PI * t), 2.5));
        var sound = new SoundBuilder("Whoosh").At(0, body).At(0, air, 0.4f);
        return Loudness.AtPeak(sound.Build(), 0.6f);

        static double Sweep(double t) => 350 * Math.Pow(8, Math.Sin(Math.PI * Math.Pow(t, 0.8)));
    }

    // The push off the ground: a light tap of the feet and a quick glide up, a spring rather than a boing.
    public static AudioClip Spring()
    {
        var glide = new Tone(233, 0.07) { SweepTo = 622, Envelope = Strike.Plucked(0.05, 0.45, 0.07, attack: 0.004) };
        var sound = new SoundBuilder("Jump spring")
            .At(0, Tone.Noise(0.006) with { LowPassHz = 1400, HighPassHz = 150, Envelope = Strike.Fading(0.025, attack: 0.002), Volume = 0.5f })
            .At(0.004, glide with { Volume = 0.7f })
            .At(0.004, glide with { Wave = Waveform.Triangle, Frequency = 466, SweepTo = 1244, LowPassHz = 2500, Volume = 0.15f });
        return Loudness.AtPeak(sound.Build(), 0.45f);
    }
}
