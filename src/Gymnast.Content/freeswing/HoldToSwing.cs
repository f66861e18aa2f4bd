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
    public Action Push = null!;

    protected override void OnFrame()
    {
        if (!Control.IsUsable) return;
        if (Runtime.Input.IsDown(HoldKey) || Control.State == ButtonState.Pressed) Push();
    }
}
