/*
 * Turns a tone into samples: each call to Next gets a phase step from sweep and vibrato, reads the
 * oscillator, filters the result and scales it by envelope and volume. Every call moves the state
 * on, so samples come in order only, and calls on a copy of the struct leave the first one behind.
 */
namespace Gymnast.Platform.Audio;

/// <summary>The running state of one tone being rendered, one sample per <see cref="Next"/>.</summary>
internal struct ToneVoice
{
    private const double SemitoneLog = 0.057762265046662105; // ln 2 / 12

    private readonly Tone _tone;
    private readonly double _secondsPerSample;
    private readonly double _sweepFactor;
    private readonly int _sweepSamples;
    private readonly double _vibratoStep;
    private readonly double _vibratoDepth;
    private OnePoleFilter _lowPass;
    private OnePoleFilter _highPass;
    private NoiseSource _noise;
    private double _frequency;
    private double _phase;
    private double _vibratoPhase;
    private int _index;

    public ToneVoice(in Tone tone, int sampleRate)
    {
        _tone = tone;
        _secondsPerSample = 1.0 / sampleRate;
        _frequency = tone.Frequency;
        _sweepSamples = (int)Math.Round(tone.Seconds * sampleRate);
        // Multiplying by a fixed factor each sample makes the glide even in pitch, not in Hz.
        _sweepFactor = tone.SweepTo is { } end && _sweepSamples > 0 ? Math.Pow(end / tone.Frequency, 1.0 / _sweepSamples) : 1;
        _vibratoStep = tone.Vibrato.IsActive ? tone.Vibrato.RateHz / sampleRate : 0;
        // Semitones become a natural logarithm, so Math.Exp yields a frequency ratio: a depth of
        // 12 doubles the pitch at the peak.
        _vibratoDepth = tone.Vibrato.DepthSemitones * SemitoneLog;
        _lowPass = OnePoleFilter.LowPass(tone.LowPassHz, sampleRate);
        _highPass = OnePoleFilter.HighPass(tone.HighPassHz, sampleRate);
        _noise = new NoiseSource(tone.Seed);
    }

    public float Next()
    {
        var step = PhaseStep();
        var raw = Oscillator.Sample(_tone.Wave, _phase, step, _tone.Duty, ref _noise);
        _phase += step;
        _phase -= Math.Floor(_phase);
        var filtered = _highPass.Process(_lowPass.Process(raw));
        var level = _tone.Envelope.Level(_index * _secondsPerSample, _tone.Seconds);
        _index++;
        return (float)(filtered * level * _tone.Volume);
    }

    private double PhaseStep()
    {
        // Sweeping 440 to 880 Hz over 4 samples multiplies by about 1.189 each time: the first
        // sample is at 523 Hz, the fourth at 880, and the release stays there.
        if (_index < _sweepSamples) _frequency *= _sweepFactor;
        var frequency = _frequency;
        if (_vibratoStep > 0)
        {
            // Bends the local copy only; writing to the field would pile the wobble up in the
            // sweep.
            frequency *= Math.Exp(_vibratoDepth * Math.Sin(2 * Math.PI * _vibratoPhase));
            _vibratoPhase += _vibratoStep;
            _vibratoPhase -= Math.Floor(_vibratoPhase);
        }
        return frequency * _secondsPerSample;
    }
}
