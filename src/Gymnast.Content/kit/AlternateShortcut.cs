using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// A second key for the button on this object (the symbol buttons answer S, O, X and J, K, L).
/// With an <see cref="Action"/> the key and pad button are that action's bindings, and
/// <see cref="Key"/> is only the fallback for a runtime that does not know the action.
/// </summary>
public sealed class AlternateShortcut : Behaviour
{
    public Key Key;

    public string? Action;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var pressed = Action is not null && Runtime.Bindings.Find(Action) is not null
            ? Runtime.Bindings.WasPressed(input, Action)
            : input.WasPressed(Key);
        // Like the button's own key, it is not heard behind a pop-up (the pause panel) or while input is blocked.
        if (pressed && Runtime.Ui.HearsKeys(Owner)) Runtime.Ui.QueueClick(Owner);
    }
}
