/*
 * Renders the example clips by name and measures the samples, so a change to the synthesiser that
 * makes content silent, too long or clicky shows up here. One-shot effects are checked for length,
 * peak and quiet edges, while the loop is checked for exact bar length and loudness.
 */
namespace Gymnast.Tests.Platform.Audio;

public class ExampleSoundsTests
{
    [Theory]
    [InlineData("bling", 0.3, 0.6)]
    [InlineData("chime", 1.0, 1.5)]
    [InlineData("click", 0.01, 0.03)]
    [InlineData("tick", 0.01, 0.05)]
    [InlineData("alarm", 0.9, 1.2)]
    [InlineData("cheer", 1.5, 2.0)]
    [InlineData("sting", 1.2, 1.8)]
    public void Effects_are_audible_in_range_and_start_and_end_without_a_click(string name, double minSeconds, double maxSeconds)
    {
        var clip = ExampleSounds.ByName(name);
        var samples = clip.Samples.Span;

        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        Assert.InRange(Signal.Peak(samples), 0.2f, 1f);
        // A clip that jumps from silence to a large first sample, or stops on one, is heard as a
        // click.
        Assert.InRange(Math.Abs(samples[0]), 0f, 0.05f);
        Assert.InRange(Math.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void An_arena_loop_is_whole_bars_long_and_uses_the_full_range()
    {
        var clip = ExampleSounds.ByName("arena");

        Assert.Equal(16 * 4 * 60.0 / 128, clip.LengthSeconds, 4); // 16 bars of 4/4 at 128 BPM: 30 s
        Assert.InRange(Signal.Peak(clip.Samples.Span), 0.9f, 1f);
        Assert.InRange(Signal.Rms(clip.Samples.Span), 0.05, 0.5);
    }
}
