namespace Gymnast.Platform.Audio;

/// <summary>
/// One sample of a waveform at a phase in [0, 1). The hard edges are rounded over one sample
/// (polyBLEP) so high notes don't fold back into harsh, off-key aliases.
/// </summary>
internal static class Oscillator
{
    public static double Sample(Waveform wave, double phase, double step, double duty, ref NoiseSource noise) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => Pulse(phase, step, 0.5),
        Waveform.Triangle => Triangle(phase),
        Waveform.Saw => 2 * phase - 1 - Blep(phase, step),
        Waveform.Pulse => Centred(Pulse(phase, step, duty), duty),
        Waveform.Noise => noise.Next(),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    // Starts at zero and rising, like the sine, so a note with no attack doesn't click in.
    private static double Triangle(double phase) => phase switch
    {
        < 0.25 => 4 * phase,
        < 0.75 => 2 - 4 * phase,
        _ => 4 * phase - 4,
    };

    private static double Pulse(double phase, double step, double duty)
    {
        var naive = phase < duty ? 1.0 : -1.0;
        var fall = phase - duty;
        if (fall < 0) fall += 1;
        return naive + Blep(phase, step) - Blep(fall, step);
    }

    // A thin pulse sits mostly at -1; removing that offset keeps mixes centred and loud.
    private static double Centred(double pulse, double duty)
    {
        var offset = 2 * duty - 1;
        return (pulse - offset) / (1 + Math.Abs(offset));
    }

    private static double Blep(double t, double step)
    {
        if (t < step)
        {
            var x = t / step;
            return x + x - x * x - 1;
        }
        if (t > 1 - step)
        {
            var x = (t - 1) / step;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
