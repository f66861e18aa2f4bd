namespace Gymnast.Platform.Audio;

/// <summary>Something put into a <see cref="SoundBuilder"/>: a tone, or a finished clip with a gain, from a sample on.</summary>
internal readonly record struct Placement(int Start, Tone Tone, AudioClip? Clip, float Gain)
{
    public int End(int sampleRate) => Start + (Clip?.SampleCount ?? Synth.SampleCount(Tone, sampleRate));
}
