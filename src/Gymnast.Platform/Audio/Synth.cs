namespace Gymnast.Platform.Audio;

/// <summary>Renders <see cref="Tone"/>s to samples. <see cref="SoundBuilder"/> and <see cref="Song"/> build on it.</summary>
public static class Synth
{
    /// <summary>One tone as a clip of its full sounding length.</summary>
    public static AudioClip Render(string name, Tone tone, int sampleRate = AudioClip.DefaultSampleRate)
    {
        Require.SampleRate(sampleRate, nameof(sampleRate));
        var samples = new float[SampleCount(tone, sampleRate)];
        Mix(tone, samples, 0, wrap: false, sampleRate);
        Mastering.Limit(samples);
        return AudioClip.Own(name, samples, sampleRate);
    }

    /// <summary>Samples the tone sounds for, release included.</summary>
    public static int SampleCount(Tone tone, int sampleRate) => ToSamples(tone.SoundingSeconds, sampleRate);

    internal static int ToSamples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>
    /// Adds the tone into <paramref name="destination"/> from <paramref name="start"/>. Past the
    /// end it is cut off, or with <paramref name="wrap"/> carried round to the start, so a
    /// looping song's last notes ring on into its first bar.
    /// </summary>
    internal static void Mix(in Tone tone, Span<float> destination, int start, bool wrap, int sampleRate)
    {
        CheckPlayable(tone, sampleRate);
        if (destination.IsEmpty) return;
        var voice = new ToneVoice(tone, sampleRate);
        var count = SampleCount(tone, sampleRate);
        var index = wrap ? start % destination.Length : start;
        for (var i = 0; i < count; i++, index++)
        {
            if (index >= destination.Length)
            {
                if (!wrap) return;
                index = 0;
            }
            destination[index] += voice.Next();
        }
    }

    private static void CheckPlayable(in Tone tone, int sampleRate)
    {
        if (tone.Wave == Waveform.Noise) return;
        var nyquist = sampleRate / 2.0;
        var highest = Math.Max(tone.Frequency, tone.SweepTo ?? 0);
        if (highest >= nyquist)
            throw new ArgumentOutOfRangeException(nameof(tone), highest, $"A tone must stay below {nyquist} Hz at {sampleRate} Hz.");
    }
}
