namespace Gymnast.Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release. A note is held for its length, then fades over
/// <see cref="Release"/> from whatever level it had reached, so a note shorter than its
/// attack fades without a jump. Times in seconds, the sustain a level in [0, 1].
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Short ramps at both ends against clicks, and a slight fall to a held level.</summary>
    public static Envelope Default { get; } = new(0.005, 0.05, 0.8, 0.05);

    public double Attack { get; } = Require.NonNegative(Attack, nameof(Attack));

    public double Decay { get; } = Require.NonNegative(Decay, nameof(Decay));

    public double Sustain { get; } = Require.Unit(Sustain, nameof(Sustain));

    public double Release { get; } = Require.NonNegative(Release, nameof(Release));

    /// <summary>A struck sound: near-instant attack, then a fall to silence over <paramref name="decay"/>; a note let go sooner fades over as long.</summary>
    public static Envelope Percussive(double decay) => new(0.001, decay, 0, decay);

    /// <summary>How long a note held for <paramref name="noteSeconds"/> sounds, its release included.</summary>
    public double SoundingSeconds(double noteSeconds) => noteSeconds + Release;

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="noteSeconds"/>.</summary>
    public double Level(double time, double noteSeconds)
    {
        if (time < 0) return 0;
        if (time < noteSeconds) return Held(time);
        var intoRelease = time - noteSeconds;
        return intoRelease < Release ? Held(noteSeconds) * (1 - intoRelease / Release) : 0;
    }

    private double Held(double time)
    {
        if (time < Attack) return time / Attack;
        var intoDecay = time - Attack;
        return intoDecay < Decay ? 1 - (1 - Sustain) * intoDecay / Decay : Sustain;
    }
}
