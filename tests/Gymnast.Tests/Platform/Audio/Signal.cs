using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
internal static class Signal
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s * (double)s;
        return samples.IsEmpty ? 0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The frequency from upward zero crossings: good for any waveform crossing zero once up per cycle.</summary>
    public static double ZeroCrossingHz(ReadOnlySpan<float> samples, int sampleRate)
    {
        int first = -1, last = -1, count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] >= 0 || samples[i] < 0) continue;
            if (first < 0) first = i;
            else count++;
            last = i;
        }
        return count == 0 ? 0 : count * sampleRate / (double)(last - first);
    }

    /// <summary>Energy of the sample-to-sample steps over the energy of the samples: 2 for white noise, lower when darker.</summary>
    public static double Roughness(ReadOnlySpan<float> samples)
    {
        double steps = 0, energy = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            var d = samples[i] - (double)samples[i - 1];
            steps += d * d;
            energy += samples[i] * (double)samples[i];
        }
        return steps / energy;
    }

    public static ReadOnlySpan<float> Window(AudioClip clip, double fromSeconds, double toSeconds) =>
        clip.Samples.Span[(int)(fromSeconds * clip.SampleRate)..(int)(toSeconds * clip.SampleRate)];
}
