using Gymnast.Platform.Audio;

namespace Gymnast.Content.Sounds;

/// <summary>The audience, made of noise: a roar, hands clapping, a cymbal from the band.</summary>
internal static class Crowd
{
    private const double ClapSeconds = 0.07;

    // Bands of a crowd's "aah": where a voice's resonances sit, how sharp, how loud.
    private static readonly (double Hz, double Q, float Level)[] RoarBands =
    [
        (380, 1.2, 0.8f),
        (760, 2.2, 1f),
        (1150, 2.6, 0.7f),
        (2500, 2.2, 0.35f),
        (3800, 1.5, 0.15f),
    ];

    /// <summary>
    /// A roar that swells and dies away. Each band wanders a little in pitch and level, out of
    /// step with the others, so the sound moves like many voices instead of sitting still.
    /// </summary>
    public static SoundBuilder Roar(this SoundBuilder sound, double at, double seconds, float volume)
    {
        for (var i = 0; i < RoarBands.Length; i++)
        {
            var (hz, q, level) = RoarBands[i];
            var rate = 2.3 + 1.7 * i;
            var phase = 1.1 * i;
            var band = NoiseBand.Render(
                "roar",
                seconds,
                q,
                seed: 300 + i,
                centreHz: t => hz * (1 + 0.07 * Math.Sin(2 * Math.PI * rate * seconds * t + phase)),
                level: t => level * Swell(t) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * (rate * 0.7) * seconds * t + 2 * phase)));
            sound.At(at, band, volume);
        }
        return sound;
    }

    /// <summary>
    /// One pair of hands: two flicks of skin a few milliseconds apart, then the clap proper
    /// ringing briefly around <paramref name="hz"/>, where each clapper's cupped hands put it.
    /// </summary>
    public static SoundBuilder Clap(this SoundBuilder sound, double at, float volume, double hz, int seed)
    {
        var clap = NoiseBand.Render("clap", ClapSeconds, 2.0, seed, _ => hz, t =>
        {
            var s = t * ClapSeconds;
            return (0.6 * Burst(s, 0, 0.002) + 0.7 * Burst(s, 0.007, 0.002) + Burst(s, 0.014, 0.016)) * (1 - t);
        });
        return sound.At(at, clap, volume);
    }

    public static SoundBuilder Cymbal(this SoundBuilder sound, double at, double ring, float volume) =>
        sound.At(at, Tone.Noise(0.005) with { HighPassHz = 5000, Envelope = Strike.Fading(ring, attack: 0.003), Seed = 77, Volume = volume });

    // Up in a quarter of the time, then a long fall: the crowd reacts fast and calms slowly.
    private static double Swell(double t) =>
        t < 0.25 ? Math.Pow(Math.Sin(Math.PI / 2 * t / 0.25), 2) : Math.Pow((1 - t) / 0.75, 1.3);

    // A half-millisecond rise, then an exponential fall.
    private static double Burst(double s, double start, double decay)
    {
        var since = s - start;
        if (since < 0) return 0;
        return since < 0.0005 ? since / 0.0005 : Math.Exp(-(since - 0.0005) / decay);
    }
}
