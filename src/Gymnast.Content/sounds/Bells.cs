using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>Struck metal and glass, the voice of every pickup and reward.</summary>
internal static class Bells
{
    /// <summary>
    /// A chime: the fundamental and two inharmonic partials that die away faster than it, which
    /// is what makes the ear hear metal rather than an organ.
    /// </summary>
    public static SoundBuilder Chime(this SoundBuilder sound, double at, double frequency, float volume, double ring)
    {
        var strike = new Tone { Frequency = frequency, Seconds = 0.004 };
        return sound
            .At(at, strike with { Envelope = Strike.Fading(ring), Volume = volume })
            .At(at, strike with { Frequency = frequency * 2.76, Envelope = Strike.Fading(ring * 0.45), Volume = volume * 0.3f })
            .At(at, strike with { Frequency = frequency * 5.4, Envelope = Strike.Fading(ring * 0.2), Volume = volume * 0.1f });
    }

    /// <summary>A glassy ting with whole-number overtones, brighter and sweeter than a chime.</summary>
    public static SoundBuilder Ting(this SoundBuilder sound, double at, double frequency, float volume, double ring)
    {
        var strike = new Tone { Frequency = frequency, Seconds = 0.004 };
        return sound
            .At(at, strike with { Wave = Waveform.Triangle, Envelope = Strike.Fading(ring), Volume = volume })
            .At(at, strike with { Frequency = frequency * 2, Envelope = Strike.Fading(ring * 0.6), Volume = volume * 0.35f })
            .At(at, strike with { Frequency = frequency * 3, Envelope = Strike.Fading(ring * 0.3), Volume = volume * 0.12f });
    }

    /// <summary>A tiny high glint, scattered over a reward to make it sparkle.</summary>
    public static SoundBuilder Glint(this SoundBuilder sound, double at, double frequency, float volume) =>
        sound.At(at, new Tone(frequency, 0.003) { Envelope = Strike.Fading(0.05), Volume = volume });
}
