/*
 * Checks KeyboardMap both ways: each game Key except None must be reachable from some keyboard key
 * in Pairs, and GameKeyOf must turn a raylib key into the game's.
 */
using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;
using Raylib_cs;

namespace Gymnast.Tests.Desktop;

public class KeyboardMapTests
{
    [Fact]
    public void Every_key_the_game_answers_can_be_typed()
    {
        var reachable = KeyboardMap.Pairs.Select(p => p.Game).ToHashSet();

        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k));

        Assert.Empty(missing);
    }

    // What a key that raylib's queue of presses reports stands for in the game.
    [Theory]
    [InlineData(KeyboardKey.G, Key.G)]
    [InlineData(KeyboardKey.One, Key.D1)]
    [InlineData(KeyboardKey.Kp1, Key.D1)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.LeftShift, Key.None)]
    [InlineData((KeyboardKey)4096, Key.None)]
    public void A_keyboard_key_is_found_as_the_game_s_key_it_stands_for(KeyboardKey keyboard, Key game)
    {
        // Two keyboard keys may share one game key, as One and Kp1 do, and an unmapped one gives
        // Key.None.
        Assert.Equal(game, KeyboardMap.GameKeyOf(keyboard));
    }
}
