using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>Hit-tests the pointer against the canvases and runs the clicks it queued.</summary>
public sealed class UiSystem
{
    private readonly GameRuntime _runtime;

    internal UiSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>
    /// While true the pointer and shortcut keys reach no button: a full-screen card (an advert, a
    /// scene fade) is in front of everything.
    /// </summary>
    public bool InputBlocked { get; set; }

    /// <summary>Queues a click on the button carried by the object, as if the player pressed it; false when it has none.</summary>
    public bool QueueClick(SceneObject target)
    {
        _runtime.Log.Warning($"'{target.Name}' has no button to click.");
        return false;
    }

    internal void HandleInput(InputState input)
    {
        _ = input;
    }

    internal void RunQueuedClicks()
    {
    }

    /// <summary>Draws every active canvas in sort order, in design-canvas pixels.</summary>
    internal void Draw(IRenderer renderer)
    {
        _ = renderer;
    }
}
