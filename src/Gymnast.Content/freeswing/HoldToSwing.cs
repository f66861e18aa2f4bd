using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Keeps a swing control pushing while it is held: every frame its key is down or the pointer
/// holds its button, it calls the control's push again. Pushes from a frame last the frame, so a
/// held control pushes as hard each second on any screen; the click that starts a hold adds a
/// short push of its own.
/// </summary>
public sealed class HoldToSwing : Behaviour
{
    public Button Control = null!;
    public Key HoldKey;

    /// <summary>The rebindable action whose key and pad button hold the swing; <see cref="HoldKey"/> is its fallback.</summary>
    public string? HoldAction;
    public Action Push = null!;

    protected override void OnFrame()
    {
        if (!Control.IsUsable) return;
        var bindings = Runtime.Bindings;
        var held = HoldAction is not null && bindings.Find(HoldAction) is not null
            ? bindings.IsDown(Runtime.Input, HoldAction)
            : Runtime.Input.IsDown(HoldKey);
        if (held || Control.State == ButtonState.Pressed) Push();
    }
}
