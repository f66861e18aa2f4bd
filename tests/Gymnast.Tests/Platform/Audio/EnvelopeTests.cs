using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class EnvelopeTests
{
    private static readonly Envelope Shape = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.3);

    [Theory]
    [InlineData(-0.01, 1.0, 0.0)] // before the note
    [InlineData(0.0, 1.0, 0.0)]
    [InlineData(0.05, 1.0, 0.5)] // halfway up the attack
    [InlineData(0.1, 1.0, 1.0)] // peak at the end of the attack
    [InlineData(0.2, 1.0, 0.75)] // halfway down the decay
    [InlineData(0.3, 1.0, 0.5)] // sustain reached
    [InlineData(0.95, 1.0, 0.5)] // sustain held
    [InlineData(1.15, 1.0, 0.25)] // halfway through the release
    [InlineData(1.3, 1.0, 0.0)] // release over
    [InlineData(5.0, 1.0, 0.0)]
    [InlineData(0.2, 0.05, 0.25)] // let go mid-attack: fades from 0.5, not from the peak
    [InlineData(0.35, 0.05, 0.0)]
    public void Level_follows_attack_decay_sustain_release(double time, double noteSeconds, double expected)
    {
        Assert.Equal(expected, Shape.Level(time, noteSeconds), 9);
    }

    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(0.49, 1.0)]
    [InlineData(0.5, 0.0)]
    public void An_envelope_without_ramps_is_a_plain_gate(double time, double expected)
    {
        Assert.Equal(expected, new Envelope(0, 0, 1, 0).Level(time, 0.5));
    }

    [Theory]
    [InlineData(-0.1, 0, 1, 0)]
    [InlineData(0, -1, 1, 0)]
    [InlineData(0, 0, 1.5, 0)]
    [InlineData(0, 0, -0.1, 0)]
    [InlineData(0, 0, 1, double.NaN)]
    [InlineData(double.PositiveInfinity, 0, 1, 0)]
    public void Impossible_shapes_are_rejected(double attack, double decay, double sustain, double release)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(attack, decay, sustain, release));
    }
}
