/*
 * Builds a list of keyboard-to-game key pairs once, then inverts it into an array indexed by
 * raylib's key code, so a lookup is one bounds-checked read.
 */
using Gymnast.Platform.Input;
using Raylib_cs;

namespace Gymnast.Desktop.Input;

/// <summary>Which keyboard keys stand for which of the game's keys; several may share one.</summary>
internal static class KeyboardMap
{
    /// <summary>
    /// Must stay declared above GameKeys: static initialisers run in textual order, and Index would
    /// otherwise be handed null.
    /// </summary>
    public static readonly (KeyboardKey Keyboard, Key Game)[] Pairs = Build();

    // Raylib's key codes run below 512.
    private static readonly Key[] GameKeys = Index(Pairs);

    /// <summary>The game's key a keyboard key stands for, or <see cref="Key.None"/>.</summary>
    public static Key GameKeyOf(KeyboardKey key) => (uint)key < (uint)GameKeys.Length ? GameKeys[(int)key] : Key.None;

    private static Key[] Index((KeyboardKey Keyboard, Key Game)[] pairs)
    {
        var keys = new Key[512];
        // A code of 512 or more would throw here, while the type initialises; a keyboard key
        // listed twice keeps its last pair.
        foreach (var (keyboard, game) in pairs) keys[(int)keyboard] = game;
        return keys;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Relies on both enums numbering their letters consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
            // Keypad digits share the top row's game keys, so Seven and Kp7 both give D7.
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
