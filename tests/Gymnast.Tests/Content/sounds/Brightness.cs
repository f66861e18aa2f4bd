namespace Gymnast.Tests.Content.Sounds;

/// <summary>How high a sound sits, as one number a test can compare.</summary>
internal static class Brightness
{
    /// <summary>
    /// The frequency of the pure tone that changes as much from sample to sample as this sound
    /// does: an energy-weighted average pitch, pulled up by hiss and down by thump.
    /// </summary>
    public static double MeanHz(ReadOnlySpan<float> samples, int sampleRate)
    {
        double steps = 0, energy = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - (double)samples[i - 1];
            steps += step * step;
            energy += samples[i] * (double)samples[i];
        }
        // A sine at f steps by 2 sin(pi f / rate) of its size per sample.
        return sampleRate / Math.PI * Math.Asin(Math.Min(1, Math.Sqrt(steps / energy) / 2));
    }
}
