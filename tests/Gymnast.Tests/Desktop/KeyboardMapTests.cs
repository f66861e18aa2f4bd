/*
 * Collects the game keys that `KeyboardMap.Pairs` leads to and fails for any `Key` value, except
 * None, left unreachable.
 */
using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;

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
}
