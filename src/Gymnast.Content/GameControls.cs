using Gymnast.Platform.Input;

namespace Gymnast.Content;

/// <summary>
/// Every rebindable action of the game, page by page as the modes' table gives them, with its
/// default key (the keys the game has always used, so nothing changes for a player who never
/// rebinds) and default pad button. Menu buttons' own letters (P for Play, H for How to play, …)
/// stay fixed: they name the button, not an action.
/// </summary>
public static class GameControls
{
    /// <summary>A table with every action of the game on its defaults.</summary>
    public static KeyBindings CreateBindings()
    {
        var bindings = new KeyBindings();
        DefineAll(bindings);
        return bindings;
    }

    /// <summary>Adds the game's actions to a table that lacks them; ones already there keep their binding.</summary>
    public static void DefineAll(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var page in GameModes.ControlPages)
        {
            foreach (var action in page.Actions) bindings.Define(action);
        }
    }
}
