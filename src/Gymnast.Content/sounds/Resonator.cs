namespace Gymnast.Content.Sounds;

/// <summary>
/// A two-pole state-variable band-pass whose centre may move every sample without blowing up
/// (the trapezoidal form). The platform's one-pole filters only tilt a noise; air, crowds and
/// hands need a band that rings, and a whoosh needs one that travels.
/// </summary>
internal struct Resonator
{
    private readonly double _damping;
    private readonly double _nyquistGuard;
    private readonly double _radiansPerHz;
    private double _band;
    private double _low;

    /// <param name="q">Sharpness: 0.7 a broad hiss, 5 a whistle.</param>
    public Resonator(double q, int sampleRate)
    {
        _damping = 1 / q;
        _nyquistGuard = 0.45 * sampleRate;
        _radiansPerHz = Math.PI / sampleRate;
    }

    /// <summary>The next sample of the band around <paramref name="centreHz"/>, at unit gain at the centre.</summary>
    public double Next(double input, double centreHz)
    {
        var g = Math.Tan(_radiansPerHz * Math.Clamp(centreHz, 20, _nyquistGuard));
        var a1 = 1 / (1 + g * (g + _damping));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _low;
        var v1 = a1 * _band + a2 * v3;
        var v2 = _low + a2 * _band + a3 * v3;
        _band = 2 * v1 - _band;
        _low = 2 * v2 - _low;
        return _damping * v1;
    }
}
