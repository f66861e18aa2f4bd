namespace Gymnast.Platform.Audio;

/// <summary>
/// A clip as a backend sees it: mono float samples and their rate. Backends upload a clip once
/// and keep it by reference, so its samples must not change after it was first played.
/// </summary>
public sealed class AudioClipHandle(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;
}
