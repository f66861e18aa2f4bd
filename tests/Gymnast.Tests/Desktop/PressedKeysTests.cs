using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Desktop;

public class PressedKeysTests
{
    // Was the key held last frame, is it held now, how often it went down in between; and in
    // which of this frame and the next three the game sees it pressed.
    [Theory]
    [InlineData(false, false, 0, "....")]
    [InlineData(false, true, 1, "P...")] // an ordinary press
    [InlineData(false, false, 1, "P...")] // a tap between two frames
    [InlineData(true, true, 0, "....")] // held: its repeats are not presses
    [InlineData(true, true, 1, "P...")] // let go and pressed again between two frames
    [InlineData(false, false, 3, "PPP.")] // a slow frame's three taps, one a frame
    [InlineData(false, true, 2, "PP..")] // a tap and a press still held
    public void Each_press_since_the_last_frame_is_seen_once(bool wasHeld, bool held, int presses, string seen)
    {
        var input = new InputState();
        var keys = new PressedKeys();
        if (wasHeld) input.Press(Key.G);

        var frames = "";
        for (var frame = 0; frame < seen.Length; frame++)
        {
            input.BeginFrame();
            if (held) input.Press(Key.G);
            else input.Release(Key.G);
            for (var i = 0; frame == 0 && i < presses; i++) keys.Heard(Key.G);
            keys.Apply(input);
            frames += input.WasPressed(Key.G) ? "P" : ".";
            Assert.Equal(held, input.IsDown(Key.G));
        }

        Assert.Equal(seen, frames);
    }
}
