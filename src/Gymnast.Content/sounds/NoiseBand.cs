using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>Noise through a <see cref="Resonator"/> whose centre and level follow curves over the sound's length.</summary>
internal static class NoiseBand
{
    private const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Renders <paramref name="seconds"/> of band noise. The curves take the time as a fraction
    /// from 0 to 1; the level should start and end at 0, as nothing else fades the edges.
    /// </summary>
    public static AudioClip Render(string name, double seconds, double q, int seed, Func<double, double> centreHz, Func<double, double> level)
    {
        var samples = new float[(int)Math.Round(seconds * SampleRate)];
        var filter = new Resonator(q, SampleRate);
        // Our own xorshift, seeded, so a sound renders the same samples on every machine.
        var state = (uint)seed * 0x9E3779B9u | 1u;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = (state >> 8) * (2.0 / (1 << 24)) - 1;
            var t = i / (double)samples.Length;
            samples[i] = (float)Math.Clamp(filter.Next(noise, centreHz(t)) * level(t), -1, 1);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
