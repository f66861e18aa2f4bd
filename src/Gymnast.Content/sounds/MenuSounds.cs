using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>The buttons and windows: a click you feel, a hover you barely notice, a window put away, a choice taken.</summary>
internal static class MenuSounds
{
    public static AudioClip Click()
    {
        var sound = new SoundBuilder("Button click")
            .At(0, Tone.Noise(0.001) with { HighPassHz = 2500, LowPassHz = 9000, Envelope = Strike.Fading(0.008, attack: 0.0015), Volume = 0.8f })
            .At(0, new Tone(1320, 0.002) { Wave = Waveform.Triangle, Envelope = Strike.Fading(0.02, attack: 0.0015), Volume = 0.5f });
        // The layer volumes only balance noise against tone; this peak sets the final level.
        return Loudness.AtPeak(sound.Build(), 0.5f);
    }

    /// <summary>
    /// Peaks at 0.15 against the click's 0.5, under a third of its amplitude.
    /// </summary>
    public static AudioClip Hover() =>
        Loudness.AtPeak(Synth.Render("Button hover", new Tone(1175, 0.003) { Envelope = Strike.Fading(0.03, attack: 0.004) }), 0.15f);

    // A soft, dull close: a blip falling a sixth over a low thump, darker than the click that opened the window.
    public static AudioClip WindowClose()
    {
        var sound = new SoundBuilder("Window close")
            .At(0, Tone.Noise(0.004) with { LowPassHz = 600, Envelope = Strike.Fading(0.04, attack: 0.002), Volume = 0.6f })
            .At(0, new Tone(784, 0.045) { Wave = Waveform.Triangle, SweepTo = 466, LowPassHz = 1800, Envelope = Strike.Plucked(0.03, 0.4, 0.05, attack: 0.003), Volume = 0.6f });
        return Loudness.AtPeak(sound.Build(), 0.35f);
    }

    // Two chimes up a fifth: the new key is taken.
    public static AudioClip KeyBound()
    {
        var sound = new SoundBuilder("Key bound")
            .Chime(0, NotePitch.ToFrequency("C6"), 0.45f, 0.18)
            .Chime(0.075, NotePitch.ToFrequency("G6"), 0.5f, 0.3);
        return Loudness.AtPeak(sound.Build(), 0.5f);
    }
}
