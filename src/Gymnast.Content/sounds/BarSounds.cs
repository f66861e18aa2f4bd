using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// The bar routine's own cues. Each must be told from the others with eyes on the bars: a wrong
/// press is a dull "nope" (a mistake to fix, not the end), a move lost a harsh low buzz, the Land press a bright upward snap, a
/// flight a rising whip of air, the count-in a woodblock that climbs to the window.
/// </summary>
internal static class BarSounds
{
    // Two low, flat square blips a semitone apart: "nope", softened so it can repeat.
    public static AudioClip WrongPress()
    {
        var blip = new Tone { Wave = Waveform.Square, Seconds = 0.07, LowPassHz = 900, Envelope = Strike.Plucked(0.03, 0.6, 0.04, attack: 0.004), Volume = 0.5f };
        var sound = new SoundBuilder("Wrong press")
            .At(0, blip with { Frequency = 196 })
            .At(0, blip with { Frequency = 207.7, Volume = 0.35f })
            .At(0.1, blip with { Frequency = 147 })
            .At(0.1, blip with { Frequency = 155.6, Volume = 0.35f });
        return Loudness.AtPeak(sound.Build(), 0.55f);
    }

    // Two saws a little apart, low and raw, beating against each other like a buzzer: a move is
    // gone. Longer and rougher than the "nope" of a press that costs nothing.
    public static AudioClip MissBuzz()
    {
        var saw = new Tone { Wave = Waveform.Saw, Seconds = 0.24, LowPassHz = 800, Envelope = Strike.Plucked(0.05, 0.75, 0.06, attack: 0.004), Volume = 0.5f };
        var sound = new SoundBuilder("Miss buzz")
            .At(0, saw with { Frequency = 110 })
            .At(0, saw with { Frequency = 116.5, Volume = 0.42f })
            .At(0, saw with { Frequency = 55, Volume = 0.3f, LowPassHz = 500 });
        return Loudness.AtPeak(sound.Build(), 0.55f);
    }

    // A snap of noise and a fifth leaping up: she lets go.
    public static AudioClip LandPress()
    {
        var sound = new SoundBuilder("Land press")
            .At(0, Tone.Noise(0.003) with { HighPassHz = 2500, Envelope = Strike.Fading(0.02, attack: 0.001), Volume = 0.7f })
            .At(0.005, new Tone(NotePitch.ToFrequency("D5"), 0.05) { Wave = Waveform.Triangle, SweepTo = NotePitch.ToFrequency("A5"), Envelope = Strike.Plucked(0.05, 0.5, 0.1), Volume = 0.5f })
            .Ting(0.06, NotePitch.ToFrequency("A6"), 0.3f, 0.2);
        return Loudness.AtPeak(sound.Build(), 0.65f);
    }

    // Air rushing up in pitch as she flies for the other bar, with a clap of the hands on the catch.
    public static AudioClip Flight()
    {
        var body = NoiseBand.Render("flight", 0.5, 1.4, 51, t => 300 * Math.Pow(10, t), t => Math.Pow(Math.Sin(Math.PI * t), 1.3));
        var sound = new SoundBuilder("Flight")
            .At(0, body)
            .At(0.5, Tone.Noise(0.004) with { HighPassHz = 1200, LowPassHz = 5000, Envelope = Strike.Fading(0.05, attack: 0.001), Volume = 0.6f });
        return Loudness.AtPeak(sound.Build(), 0.55f);
    }

    /// <summary>A woodblock tick of the count-in; the last beat before the window sounds a step higher.</summary>
    public static AudioClip CountTick(bool last)
    {
        var pitch = last ? 1568.0 : 1175.0;
        var sound = new SoundBuilder(last ? "Count-in go" : "Count-in tick")
            .At(0, new Tone(pitch, 0.002) { Wave = Waveform.Triangle, Envelope = Strike.Fading(last ? 0.09 : 0.05), Volume = 0.7f })
            .At(0, new Tone(pitch * 2.76, 0.002) { Envelope = Strike.Fading(0.02), Volume = 0.2f });
        return Loudness.AtPeak(sound.Build(), last ? 0.5f : 0.38f);
    }
}
