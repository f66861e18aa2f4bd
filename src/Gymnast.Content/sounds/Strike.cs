using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>Envelopes of struck and plucked sounds, with an attack just long enough not to click.</summary>
internal static class Strike
{
    /// <summary>Full level at once, then down to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Fading(double decay, double attack = 0.002) => new(attack, decay, 0, decay);

    /// <summary>A pluck that settles to <paramref name="sustain"/> while held, then lets go over <paramref name="release"/>.</summary>
    public static Envelope Plucked(double decay, double sustain, double release, double attack = 0.003) => new(attack, decay, sustain, release);
}
