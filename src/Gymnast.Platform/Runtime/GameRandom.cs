namespace Gymnast.Platform.Runtime;

/// <summary>
/// The one random source of a runtime. Seeded, so a run with the same seed and input repeats.
/// </summary>
public sealed class GameRandom(int seed)
{
    // Value01 draws from 2^24 + 1 evenly spaced steps so that both 0 and 1 can come up,
    // as the game's drop and tap rules expect of a closed range.
    private const int Steps = 1 << 24;
    private Random _source = new(seed);

    public int Seed { get; private set; } = seed;

    /// <summary>Starts the sequence again from a new seed (a recorded routine begins from its own).</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _source = new Random(seed);
    }

    /// <summary>Uniform float in [0, 1], both ends possible.</summary>
    public float Value01() => _source.Next(0, Steps + 1) / (float)Steps;

    /// <summary>Uniform integer in [0, n); 0 when n is 0 or less.</summary>
    public int Below(int n) => n <= 0 ? 0 : _source.Next(n);

    /// <summary>Uniform float in the closed range [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value01();
}
