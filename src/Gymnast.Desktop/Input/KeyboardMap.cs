/*
 * Builds, once, the table that RaylibInput walks every frame, marking a game key held while any
 * keyboard key paired with it is down.
 */
using Gymnast.Platform.Input;
using Raylib_cs;

namespace Gymnast.Desktop.Input;

/// <summary>Which keyboard keys stand for which of the game's keys; several may share one.</summary>
internal static class KeyboardMap
{
    public static readonly (KeyboardKey Keyboard, Key Game)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Counts on both enums keeping A to Z consecutive: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            // The digit row and the keypad share a game key: for i = 7, both Seven and Kp7 give
            // D7.
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.D0 + i));
        }
        pairs.AddRange(
        [
            (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.F11, Key.F11),
        ]);
        return [.. pairs];
    }
}
