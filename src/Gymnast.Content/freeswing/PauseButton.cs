using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The on-screen Pause. Its key is the pause menu's own, which pauses (and resumes) by itself, so
/// the button only answers the pointer and the pad.
/// </summary>
public sealed class PauseButton : Behaviour
{
    public PauseMenu Menu = null!;
    public string Action = "";

    public void Click()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Escape) || Runtime.Bindings.WasPressed(input, Action) || Menu.IsPaused) return;
        Menu.Pause(PauseMenu.PausedByPlayer);
    }
}
