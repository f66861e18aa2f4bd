/*
 * Covers the text format for scripted input, where each line holds a frame number, a verb and an
 * argument. Most tests parse a small script and compare the resulting events or the error, and key
 * names are also checked directly through ParseKey.
 */
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Platform.Hosting;

public class ScriptedInputTests
{
    [Fact]
    public void Lines_are_read_into_events_sorted_by_frame()
    {
        // Out of order on purpose, with a comment and a blank line to skip. Verbs and the focus
        // state ignore case, while PlayButton keeps its own. Both events of frame 20 stay in file
        // order.
        var script = ScriptedInput.Parse("# warm up\n30 key enter\n\n10 click PlayButton\n20 tilt -0.35\n20 KEY f11\n40 focus OFF\n");
        Assert.Equal(
            [
                new ScriptedEvent(10, ScriptedEventKind.Click, "PlayButton", Key.None, 0f),
                new ScriptedEvent(20, ScriptedEventKind.Tilt, "-0.35", Key.None, -0.35f),
                new ScriptedEvent(20, ScriptedEventKind.Key, "f11", Key.F11, 0f),
                new ScriptedEvent(30, ScriptedEventKind.Key, "enter", Key.Enter, 0f),
                new ScriptedEvent(40, ScriptedEventKind.Focus, "off", Key.None, 0f),
            ],
            script.Events);
    }

    [Fact]
    public void Events_of_one_frame_keep_the_order_of_the_file_however_long_it_is()
    {
        // Long enough that an unstable sort would reorder them.
        var lines = Enumerable.Range(0, 60).Select(i => $"{(i % 3) + 1} click b{i}");
        var script = ScriptedInput.Parse(string.Join('\n', lines));

        for (var frame = 1; frame <= 3; frame++)
        {
            var expected = Enumerable.Range(0, 60).Where(i => (i % 3) + 1 == frame).Select(i => $"b{i}");
            Assert.Equal(expected, script.EventsFor(frame).Select(e => e.Argument));
        }
    }

    [Theory]
    [InlineData("a", Key.A)]
    [InlineData("Z", Key.Z)]
    [InlineData("7", Key.D7)]
    [InlineData("escape", Key.Escape)]
    [InlineData("SPACE", Key.Space)]
    [InlineData("Left", Key.Left)]
    [InlineData("down", Key.Down)]
    public void Key_names_are_case_insensitive(string name, Key expected) => Assert.Equal(expected, ScriptedInput.ParseKey(name));

    [Theory]
    [InlineData("click Play")]
    [InlineData("0 key a")]
    [InlineData("5 jump high")]
    [InlineData("5 key f13")]
    [InlineData("5 key 12")]
    [InlineData("5 tilt left")]
    [InlineData("5 tilt NaN")]
    [InlineData("5 focus lost")]
    [InlineData("5 pad Turbo")]
    [InlineData("5 pad 3")]
    [InlineData("5 pad None")]
    public void Malformed_lines_are_refused_with_their_line_number(string line)
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse("1 key a\n" + line));
        Assert.StartsWith("input line 2:", error.Message);
    }
}
