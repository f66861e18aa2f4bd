/*
 * Keeps a running average that each sample pulls towards itself; the low-pass returns that
 * average, the high-pass what is left of the input without it. Samples must arrive in order, with
 * one instance per stream.
 */
namespace Gymnast.Platform.Audio;

/// <summary>A gentle 6 dB/octave filter: cheap, never rings, enough to darken or thin a noise.</summary>
internal struct OnePoleFilter
{
    private readonly double _coefficient;
    private readonly bool _highPass;
    private readonly bool _enabled;
    private double _smoothed;

    private OnePoleFilter(double? cutoffHz, int sampleRate, bool highPass)
    {
        _enabled = cutoffHz is not null;
        _highPass = highPass;
        // The share of the gap closed per sample: a 1000 Hz cutoff at 44100 Hz gives about 0.133.
        _coefficient = cutoffHz is { } hz ? 1 - Math.Exp(-2 * Math.PI * hz / sampleRate) : 1;
    }

    public static OnePoleFilter LowPass(double? cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, highPass: false);

    public static OnePoleFilter HighPass(double? cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, highPass: true);

    public double Process(double input)
    {
        if (!_enabled) return input;
        _smoothed += _coefficient * (input - _smoothed);
        return _highPass ? input - _smoothed : _smoothed;
    }
}
