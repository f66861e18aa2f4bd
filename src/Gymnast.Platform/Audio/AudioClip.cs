namespace Gymnast.Platform.Audio;

/// <summary>A named, finished sound: mono float samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private readonly float[] _samples;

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
    }

    public string Name { get; }

    public ReadOnlyMemory<float> Samples => _samples;

    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    public double LengthSeconds => _samples.Length / (double)SampleRate;

    /// <summary>Writes the clip as a mono 16-bit PCM WAV.</summary>
    public void ToWav(Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        WavWriter.Write(output, _samples, SampleRate);
    }

    public void SaveWav(string path)
    {
        using var file = File.Create(path);
        ToWav(file);
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";

    /// <summary>Takes a buffer the renderers filled and limited, without copying it again.</summary>
    internal static AudioClip Own(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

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
