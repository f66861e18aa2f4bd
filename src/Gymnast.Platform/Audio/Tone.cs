namespace Gymnast.Platform.Audio;

/// <summary>
/// One synthesised sound: a waveform at a frequency, held for <see cref="Seconds"/> and shaped
/// by an envelope, optionally swept, wobbled and filtered. Also serves as a song voice's
/// instrument, where each note supplies the frequency and length.
/// </summary>
public readonly record struct Tone
{
    public Tone()
    {
    }

    public Tone(double frequency, double seconds)
    {
        Frequency = frequency;
        Seconds = seconds;
    }

    /// <summary>Hz. Ignored by <see cref="Waveform.Noise"/>.</summary>
    public double Frequency { get; init => field = Require.Positive(value, nameof(Frequency)); } = 440;

    /// <summary>How long the note is held; the envelope's release follows.</summary>
    public double Seconds { get; init => field = Require.NonNegative(value, nameof(Seconds)); } = 0.25;

    public Waveform Wave { get; init; } = Waveform.Sine;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Peak level in [0, 1].</summary>
    public float Volume { get; init => field = Require.Unit(value, nameof(Volume)); } = 1;

    /// <summary>The high part of a <see cref="Waveform.Pulse"/> cycle, in (0, 1).</summary>
    public double Duty
    {
        get;
        init => field = value is > 0 and < 1 ? value : throw new ArgumentOutOfRangeException(nameof(Duty), value, "Must lie strictly between 0 and 1.");
    } = 0.5;

    /// <summary>When set, the pitch glides from <see cref="Frequency"/> to this many Hz over the held part, evenly in musical steps.</summary>
    public double? SweepTo { get; init => field = Require.PositiveOrNull(value, nameof(SweepTo)); }

    public Vibrato Vibrato { get; init; } = Vibrato.None;

    /// <summary>One-pole low-pass cutoff in Hz; null leaves the top end alone.</summary>
    public double? LowPassHz { get; init => field = Require.PositiveOrNull(value, nameof(LowPassHz)); }

    /// <summary>One-pole high-pass cutoff in Hz; null leaves the low end alone.</summary>
    public double? HighPassHz { get; init => field = Require.PositiveOrNull(value, nameof(HighPassHz)); }

    /// <summary>Seeds the noise, so the same tone always renders the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How long the tone sounds, release included.</summary>
    public double SoundingSeconds => Envelope.SoundingSeconds(Seconds);

    /// <summary>A burst of white noise; give it filters to make thumps, claps or a crowd.</summary>
    public static Tone Noise(double seconds) => new() { Wave = Waveform.Noise, Seconds = seconds };

    /// <summary>
    /// This tone moved to another pitch and length, its sweep keeping the same ratio,
    /// so a falling kick or rising chirp works on every note of a song voice.
    /// </summary>
    internal Tone At(double frequency, double seconds, float volume) => this with
    {
        Frequency = frequency,
        Seconds = seconds,
        Volume = volume,
        SweepTo = SweepTo * (frequency / Frequency),
    };
}
