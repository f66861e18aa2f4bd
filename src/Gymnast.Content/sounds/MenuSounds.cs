/*
 * Synthesises both button sounds afresh on each call, leaving GameSounds to keep the results.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>The buttons: a click you feel, and a hover you barely notice.</summary>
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
}
