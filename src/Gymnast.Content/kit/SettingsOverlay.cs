using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// The settings window opened over a paused routine: the routine's scene stays loaded and paused
/// under it, and Back (Esc) takes the window away again, the routine still paused under its pause
/// panel. The window is built fresh on each opening, so it reads every setting as it stands then,
/// and nothing of it costs a frame while it is shut. Its full-screen shade keeps the pointer and
/// the keys from reaching anything under it.
/// </summary>
public sealed class SettingsOverlay : Behaviour
{
    public const string CanvasName = "SettingsOverlay";

    /// <summary>Above the pause panel's canvas.</summary>
    public const int SortOrder = 60;

    /// <summary>Told when the window has been taken away (the pause panel comes back).</summary>
    public Action? Closed;

    private SceneObject? _canvas;
    private long _closedFrame = -1;

    public bool IsOpen => _canvas is not null;

    /// <summary>Open now, or shut in this very frame: the key that shut it is spent.</summary>
    public bool TookInputThisFrame => IsOpen || _closedFrame == Time.FrameCount;

    public void Open()
    {
        if (IsOpen) return;
        _canvas = UiBuilder.CreateCanvas(Runtime, CanvasName, SortOrder).Owner;
        var shade = UiBuilder.AddChild(_canvas, "Shade").Stretch();
        shade.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.7f), CornerRadius = 0f });
        SettingsWindow.Build(_canvas, offerControls: false).Overlay = this;
    }

    public void Close()
    {
        if (_canvas is not { } canvas) return;
        _canvas = null;
        _closedFrame = Time.FrameCount;
        canvas.Destroy();
        Closed?.Invoke();
    }
}
