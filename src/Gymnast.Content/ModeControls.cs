using Gymnast.Platform.Input;

namespace Gymnast.Content;

/// <summary>
/// A page of the controls screen: the rebindable actions of a mode, or of modes that play alike,
/// under one heading, each with the default key and pad button the game has always used. Two
/// actions of one page may not share a key or a button.
/// </summary>
public sealed class ModeControls
{
    public ModeControls(string page, (string Id, string Name, Key Key, PadButton Pad)[] actions)
    {
        Page = page;
        var list = new InputAction[actions.Length];
        for (var i = 0; i < actions.Length; i++) list[i] = new InputAction(actions[i].Id, page, actions[i].Name, actions[i].Key, actions[i].Pad);
        Actions = list;
    }

    /// <summary>The page's heading and tab; the actions' mode, within which keys must differ.</summary>
    public string Page { get; }

    /// <summary>The actions in the order the page lists them.</summary>
    public IReadOnlyList<InputAction> Actions { get; }
}
