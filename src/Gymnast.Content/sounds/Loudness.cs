using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>
/// Sets a finished clip's level. Sounds are written by ear and then brought to a chosen level,
/// so retuning one layer never makes a sound jump out of, or sink into, the game's mix.
/// </summary>
internal static class Loudness
{
    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static AudioClip AtPeak(AudioClip clip, float peak)
    {
        var source = clip.Samples.Span;
        var loudest = 0f;
        foreach (var sample in source) loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest == 0) return clip;
        var gain = peak / loudest;
        var scaled = new float[source.Length];
        for (var i = 0; i < source.Length; i++) scaled[i] = Math.Clamp(source[i] * gain, -peak, peak);
        return new AudioClip(clip.Name, scaled, clip.SampleRate);
    }
}
