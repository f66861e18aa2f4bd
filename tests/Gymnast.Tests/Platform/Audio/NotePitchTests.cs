/*
 * Pins down how note names, MIDI numbers and frequencies convert into one another. Accepted names
 * are checked against known values, malformed ones must throw, and the full range is walked
 * through ToName and back through ToMidi.
 */
using Gymnast.Platform.Audio;

namespace Gymnast.Tests.Platform.Audio;

public class NotePitchTests
{
    /// <summary>
    /// The octave number belongs to the letter, before the accidental is applied: Cb4 is 60 - 1 =
    /// 59, the same key as B3.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.6256)]
    [InlineData("a4", 69, 440.0)]
    [InlineData("A#4", 70, 466.1638)]
    [InlineData("Bb4", 70, 466.1638)]
    [InlineData("F#3", 54, 184.9972)]
    [InlineData("Bb5", 82, 932.3275)]
    [InlineData("Cb4", 59, 246.9417)]
    [InlineData("E#4", 65, 349.2282)]
    [InlineData("A0", 21, 27.5)]
    [InlineData("C-1", 0, 8.1758)]
    [InlineData("G9", 127, 12543.8540)]
    public void Names_map_to_midi_and_frequency(string name, int midi, double hz)
    {
        Assert.Equal(midi, NotePitch.ToMidi(name));
        Assert.Equal(hz, NotePitch.ToFrequency(name), 3);
    }

    /// <summary>
    /// The last two are well formed but fall just outside 0 to 127: G#9 would be 128 and Cb-1 would
    /// be -1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("#4")]
    [InlineData("C#")]
    [InlineData("C##4")]
    [InlineData("C#b4")]
    [InlineData("Cx4")]
    [InlineData("C4.5")]
    [InlineData("C10")]
    [InlineData("C-2")]
    [InlineData("4C")]
    [InlineData(" C4")]
    [InlineData("C 4")]
    [InlineData("G#9")]
    [InlineData("Cb-1")]
    public void Malformed_or_out_of_range_names_are_rejected(string name)
    {
        Assert.ThrowsAny<ArgumentException>(() => NotePitch.ToMidi(name));
    }

    [Fact]
    public void Every_midi_note_round_trips_through_its_name()
    {
        // Both ends are included, so the lowest and highest notes must have names that parse.
        for (var midi = NotePitch.Lowest; midi <= NotePitch.Highest; midi++)
            Assert.Equal(midi, NotePitch.ToMidi(NotePitch.ToName(midi)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(128)]
    public void Midi_numbers_outside_the_range_are_rejected(int midi)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NotePitch.ToFrequency(midi));
    }
}
