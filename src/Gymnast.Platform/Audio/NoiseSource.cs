namespace Gymnast.Platform.Audio;

/// <summary>
/// Xorshift noise. Our own generator rather than <see cref="Random"/>, so a sound keeps its
/// exact samples across runtimes and machines.
/// </summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Scramble the seed first: raw neighbouring seeds start xorshift on similar runs.
        var z = unchecked((uint)seed * 0x9E3779B9u);
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 1u : z;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2.0 / (1 << 24)) - 1;
    }
}
