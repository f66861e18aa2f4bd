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
    private readonly Func<AudioClip>? _make;
    private Task<AudioClip>? _making;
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

    private AudioClip(string name, int sampleCount, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = Require.SampleRate(sampleRate, nameof(sampleRate));
        _sampleCount = sampleCount;
        _make = make;
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> makes once: on a worker thread from
    /// <see cref="Prepare"/>, or on the reader's own from <see cref="Samples"/> when nothing has
    /// started them yet. The name, the rate and the number of samples are the ones the finished
    /// clip will have, which reading the samples checks.
    /// </summary>
    public static AudioClip Later(string name, int sampleCount, int sampleRate, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleCount, sampleRate, make);
    }

    /// <summary>True once the samples are there; reading <see cref="Samples"/> before waits for them.</summary>
    public bool IsReady => _samples is not null || _making is { IsCompleted: true };

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made already.</summary>
    public void Prepare()
    {
        if (_make is null || _making is not null) return;
        var making = new Task<AudioClip>(_make);
        if (Interlocked.CompareExchange(ref _making, making, null) is null) making.Start(TaskScheduler.Default);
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

    // Two threads may both get here; they find the same finished clip, so either may win. A reader
    // that finds nothing started makes the clip itself rather than wait for a worker to be free.
    private float[] Finish()
    {
        if (_making is null)
        {
            var here = new Task<AudioClip>(_make!);
            if (Interlocked.CompareExchange(ref _making, here, null) is null) here.RunSynchronously(TaskScheduler.Default);
        }
        var made = _making!.GetAwaiter().GetResult();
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
