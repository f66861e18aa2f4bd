namespace Gymnast.Platform.Audio;

/// <summary>
/// A named sound: mono float samples in [-1, 1] at a sample rate. A clip may be handed out before
/// its samples are made (<see cref="Later"/>, <see cref="MadeInOrder"/>): its name, rate and length
/// are known from the start, so everything timed by the clip runs the same, and only a sound device
/// waits for its samples, or plays the opening already made while the rest is still being made.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private readonly int _sampleCount;
    private readonly Action<float[], Action<int>>? _make;
    private Task? _making;
    private float[]? _samples;
    // While the samples are being made: the buffer they go into, and how many from its start are final.
    private float[]? _buffer;
    private int _made;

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

    private AudioClip(string name, int sampleCount, int sampleRate, Action<float[], Action<int>> make)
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
        return new AudioClip(name, sampleCount, sampleRate, (buffer, madeUpTo) =>
        {
            var made = make();
            if (made.SampleRate != sampleRate || made.SampleCount != sampleCount)
            {
                throw new InvalidOperationException($"The clip {name} was promised as {sampleCount} samples at {sampleRate} Hz but came out as {made.SampleCount} at {made.SampleRate} Hz.");
            }
            made.Samples.Span.CopyTo(buffer);
            madeUpTo(sampleCount);
        });
    }

    /// <summary>
    /// A clip made as <see cref="Later"/> is, whose <paramref name="make"/> writes the samples into
    /// the buffer it is given from the start onwards and, after each stretch, calls the second
    /// argument with how many from the start are final: a device can start on the opening while the
    /// rest is still being made (<see cref="ReadySamples"/>). It must have written them all when it returns.
    /// </summary>
    public static AudioClip MadeInOrder(string name, int sampleCount, int sampleRate, Action<float[], Action<int>> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, sampleCount, sampleRate, make);
    }

    /// <summary>True once making the samples is over: they are there, or reading them throws what went wrong.</summary>
    public bool IsReady => _samples is not null || _making is { IsCompleted: true };

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made already.</summary>
    public void Prepare()
    {
        if (_make is null || _making is not null) return;
        var making = new Task(Make);
        if (Interlocked.CompareExchange(ref _making, making, null) is null) making.Start(TaskScheduler.Default);
    }

    public string Name { get; }

    /// <summary>The samples; for a clip still being made, waits until they are there.</summary>
    public ReadOnlyMemory<float> Samples => _samples ?? Finish();

    /// <summary>
    /// The samples from the start that are final by now: all of them once made, the opening while
    /// the rest is still being made, none before. Never waits; throws what went wrong when the
    /// making failed.
    /// </summary>
    public ReadOnlyMemory<float> ReadySamples
    {
        get
        {
            if (_samples is { } samples) return samples;
            if (_making is { IsFaulted: true } failed) failed.GetAwaiter().GetResult();
            // The count is published after the samples it covers, and the buffer before both.
            var made = Volatile.Read(ref _made);
            return made == 0 ? ReadOnlyMemory<float>.Empty : _buffer.AsMemory(0, made);
        }
    }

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

    // Two threads may both get here; they find the same finished buffer, so either may win. A
    // reader that finds nothing started makes the clip itself rather than wait for a worker to be free.
    private float[] Finish()
    {
        if (_making is null)
        {
            var here = new Task(Make);
            if (Interlocked.CompareExchange(ref _making, here, null) is null) here.RunSynchronously(TaskScheduler.Default);
        }
        _making!.GetAwaiter().GetResult();
        _samples = _buffer;
        return _samples!;
    }

    private void Make()
    {
        var buffer = new float[_sampleCount];
        Volatile.Write(ref _buffer, buffer);
        _make!(buffer, MadeUpTo);
        if (_made != _sampleCount) throw new InvalidOperationException($"The clip {Name} was promised as {_sampleCount} samples but only {_made} were made.");
    }

    private void MadeUpTo(int count)
    {
        if (count < _made || count > _sampleCount) throw new ArgumentOutOfRangeException(nameof(count), count, $"The clip {Name} has {_made} of {_sampleCount} samples made; the count only grows, up to the whole.");
        Volatile.Write(ref _made, count);
    }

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
