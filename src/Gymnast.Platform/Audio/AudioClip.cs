namespace Gymnast.Platform.Audio;

/// <summary>
/// A named sound: mono float samples in [-1, 1] at a sample rate. A clip may be handed out before
/// its samples are made (<see cref="Later"/>): its name, rate and length are known from the start,
/// so everything timed by the clip runs the same, and only a sound device waits for
/// <see cref="IsReady"/>.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private readonly int _sampleCount;
    private readonly Lazy<Task<AudioClip>>? _pending;
    private float[]? _samples;

    /// <summary>Copies the samples, so the clip can't change under its player.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
        : this(name, CheckedCopy(samples), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        SampleRate = Require.SampleRate(sampleRate, nameof(sampleRate));
        _samples = samples;
        _sampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<Task<AudioClip>> pending)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = Require.SampleRate(sampleRate, nameof(sampleRate));
        _sampleCount = sampleCount;
        _pending = pending;
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes, on a worker thread, once they are first
    /// wanted (<see cref="Prepare"/> or <see cref="Samples"/>): the name, the rate and the number of
    /// samples are the ones the finished clip will have, which reading the samples checks.
    /// </summary>
    public static AudioClip Later(string name, int sampleCount, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleCount, sampleRate, new Lazy<Task<AudioClip>>(() => Task.Run(make)));
    }

    /// <summary>True once the samples are there; reading <see cref="Samples"/> before waits for them.</summary>
    public bool IsReady => _samples is not null || _pending is { IsValueCreated: true, Value.IsCompleted: true };

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made already.</summary>
    public void Prepare()
    {
        if (_pending is not null) _ = _pending.Value;
    }

    public string Name { get; }

    /// <summary>The samples; for a clip still being made, waits until they are there.</summary>
    public ReadOnlyMemory<float> Samples => _samples ?? Finish();

    public int SampleRate { get; }

    public int SampleCount => _sampleCount;

    public double LengthSeconds => _sampleCount / (double)SampleRate;

    /// <summary>Writes the clip as a mono 16-bit PCM WAV.</summary>
    public void ToWav(Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        WavWriter.Write(output, Samples.Span, SampleRate);
    }

    public void SaveWav(string path)
    {
        using var file = File.Create(path);
        ToWav(file);
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";

    /// <summary>Takes a buffer the renderers filled and limited, without copying it again.</summary>
    internal static AudioClip Own(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    // Two threads may both get here; they find the same finished clip, so either may win.
    private float[] Finish()
    {
        var made = _pending!.Value.GetAwaiter().GetResult();
        var samples = made.SamplesArray();
        if (made.SampleRate != SampleRate || samples.Length != _sampleCount)
        {
            throw new InvalidOperationException($"The clip {Name} was promised as {_sampleCount} samples at {SampleRate} Hz but came out as {samples.Length} at {made.SampleRate} Hz.");
        }
        _samples = samples;
        return samples;
    }

    private float[] SamplesArray() => _samples ?? Finish();

    private static float[] CheckedCopy(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (samples[i] is not (>= -1 and <= 1))
                throw new ArgumentOutOfRangeException(nameof(samples), samples[i], $"Sample {i} lies outside [-1, 1].");
        }
        return samples.ToArray();
    }
}
