using Gymnast.Platform.Input;

namespace Gymnast.Desktop.Input;

/// <summary>
/// Hands the mouse button to the game from two readings: whether it is down at this frame, and the
/// presses and releases counted since the last one. A press and release that both fell between two
/// frames leave the button as it was; they are still a click, and reach the game as a press and a
/// release within the frame (or, with the button held, a release and a press again). A frame shows
/// one click at most: more, in a slow frame, are owed and shown in the frames after, while the
/// button is up.
/// </summary>
internal sealed class PointerButton
{
    // Enough for any hand; a runaway count must not click on for seconds.
    private const int MostOwed = 8;

    private int _owed;

    public void Apply(InputState input, bool down, int presses, int releases)
    {
        var was = input.PointerDown;
        // Clicks the state cannot show: presses let go again, besides the press or release it does show.
        var unseen = Math.Max(0, down == was ? Math.Min(presses, releases) : down ? Math.Min(presses - 1, releases) : Math.Min(presses, releases - 1));
        var owed = _owed + unseen;
        if (down == was && owed > 0 && (!down || unseen > 0))
        {
            input.SetPointerButton(!down);
            owed--;
        }
        _owed = Math.Min(owed, MostOwed);
        input.SetPointerButton(down);
    }
}
