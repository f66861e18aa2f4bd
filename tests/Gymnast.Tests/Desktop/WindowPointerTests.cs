using System.Numerics;
using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Desktop;

public class WindowPointerTests
{
    [Theory]
    // The window first hears of a mouse resting mid-screen a frame late; the player moves it on the fourth.
    [InlineData("0,0 640,360 640,360 650,360", "- - - moved")]
    // A window that knows the cursor at once: the first change is taken as found, the next moves.
    [InlineData("300,200 300,200 305,200 310,200", "- - - moved")]
    [InlineData("0,0 0,0 0,0", "- - -")]
    public void Only_a_change_after_the_mouse_was_found_is_a_move(string reports, string moves)
    {
        var pointer = new WindowPointer();
        var input = new InputState();
        var seen = new List<string>();
        foreach (var report in reports.Split(' '))
        {
            var xy = report.Split(',');
            input.BeginFrame();
            pointer.Report(input, new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)));
            seen.Add(input.PointerMoved ? "moved" : "-");
            Assert.Equal(report, $"{input.Pointer.X},{input.Pointer.Y}");
        }
        Assert.Equal(moves, string.Join(' ', seen));
    }
}
