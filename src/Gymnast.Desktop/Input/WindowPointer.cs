using System.Numerics;
using Gymnast.Platform.Input;

namespace Gymnast.Desktop.Input;

/// <summary>
/// Hands the window's pointer to the game, telling a move from where the mouse already rested.
/// Raylib reports (0, 0) until the window hears of the cursor, a frame or so after it opens, so
/// the first change of position is where the mouse was all along: neither it nor the first report
/// is a move, and a menu under a resting mouse keeps its highlight. Every change after is a move.
/// </summary>
public sealed class WindowPointer
{
    private Vector2? _firstReport;
    private bool _found;

    public void Report(InputState input, Vector2 at)
    {
        if (_found)
        {
            input.MovePointer(at);
            return;
        }
        _found = _firstReport is { } first && first != at;
        _firstReport ??= at;
        input.PlacePointer(at);
    }
}
