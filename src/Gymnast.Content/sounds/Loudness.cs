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
        var loudest = Peak(clip.Samples.Span);
        return loudest == 0 ? clip : Scaled(clip, peak / loudest, peak, peak);
    }

    /// <summary>The gain that brings the samples' average loudness to <paramref name="rms"/>; 1 for silence.</summary>
    public static float GainFor(ReadOnlySpan<float> samples, double rms)
    {
        var sum = 0.0;
        foreach (var sample in samples) sum += sample * (double)sample;
        var current = Math.Sqrt(sum / Math.Max(1, samples.Length));
        return current == 0 ? 1f : (float)(rms / current);
    }

    /// <summary>
    /// Scales the samples in place, then bends the few peaks above <paramref name="knee"/>
    /// smoothly under <paramref name="ceiling"/>. A mix's peaks are the moments kick, bass and
    /// snare land together; left alone they would set the level of the whole song and leave it
    /// quiet. The curve has no memory, so a loop stays seamless and a song can be finished a
    /// stretch at a time.
    /// </summary>
    public static void Bend(Span<float> samples, float gain, float knee, float ceiling)
    {
        var room = ceiling - knee;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i] * gain;
            var size = Math.Abs(x);
            // Past the knee the curve leaves the straight line at the same slope and flattens towards the ceiling.
            var bent = size <= knee ? size : room <= 0 ? knee : knee + room * MathF.Tanh((size - knee) / room);
            samples[i] = Math.Min(bent, ceiling) * Math.Sign(x);
        }
    }

    private static AudioClip Scaled(AudioClip clip, float gain, float knee, float ceiling)
    {
        var scaled = clip.Samples.ToArray();
        Bend(scaled, gain, knee, ceiling);
        return new AudioClip(clip.Name, scaled, clip.SampleRate);
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = Math.Max(loudest, Math.Abs(sample));
        return loudest;
    }
}
