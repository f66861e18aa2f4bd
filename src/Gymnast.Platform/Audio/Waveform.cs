namespace Gymnast.Platform.Audio;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from a seeded generator; the tone's frequency is ignored.</summary>
    Noise,

    /// <summary>A square with an adjustable duty cycle (<see cref="Tone.Duty"/>), re-centred so thin pulses stay loud.</summary>
    Pulse,
}
