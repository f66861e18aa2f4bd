using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Desktop;

public class PointerButtonTests
{
    // Was the button down last frame, is it now, how many presses and releases came in between;
    // what the game sees this frame (down, pressed, released), and whether a click owed from it
    // comes in the next frame, when nothing more happens.
    [Theory]
    [InlineData(false, false, 0, 0, false, false, false, false)] // nothing happened
    [InlineData(false, false, 1, 1, false, true, true, false)] // a tap between two frames is a click
    [InlineData(false, false, 2, 2, false, true, true, true)] // two of them: one now, one next frame
    [InlineData(false, true, 1, 0, true, true, false, false)] // an ordinary press
    [InlineData(true, false, 0, 1, false, false, true, false)] // an ordinary release
    [InlineData(true, true, 1, 1, true, true, true, false)] // let go and pressed again between two frames
    [InlineData(false, true, 2, 1, true, true, false, false)] // a tap, then a press still held: owed until it is let go
    [InlineData(true, false, 1, 2, false, false, true, true)] // let go, tapped: the tap comes next frame
    [InlineData(false, false, 1, 0, false, false, false, false)] // a press the state shows only next frame
    public void Every_press_and_release_between_two_frames_reaches_the_game(bool wasDown, bool down, int presses, int releases, bool seenDown, bool pressed, bool released, bool clickNext)
    {
        var input = new InputState();
        var button = new PointerButton();
        input.SetPointerButton(wasDown);
        input.BeginFrame();

        button.Apply(input, down, presses, releases);

        Assert.Equal((seenDown, pressed, released), (input.PointerDown, input.PointerPressed, input.PointerReleased));
        input.BeginFrame();
        button.Apply(input, down, 0, 0);
        Assert.Equal(clickNext, input.PointerPressed && input.PointerReleased);
    }

    [Fact]
    public void Clicks_owed_from_a_slow_frame_come_one_a_frame_and_no_more_than_eight()
    {
        var input = new InputState();
        var button = new PointerButton();
        button.Apply(input, down: false, presses: 12, releases: 12);

        var clicks = 1;
        for (var frame = 0; frame < 20; frame++)
        {
            input.BeginFrame();
            button.Apply(input, down: false, 0, 0);
            if (input.PointerPressed && input.PointerReleased) clicks++;
        }

        Assert.Equal(9, clicks);
    }
}
