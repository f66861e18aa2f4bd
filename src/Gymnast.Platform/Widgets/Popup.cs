using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Widgets;

/// <summary>
/// A pop-up window. While it is open the gymnast ("Player") is hidden, so she never stands in
/// front of the window; closing shows her again before the window goes.
/// </summary>
public class Popup : Behaviour
{
    public const string PlayerName = "Player";

    private SceneObject? _hiddenPlayer;

    /// <summary>True from creation until <see cref="Close"/>.</summary>
    public bool IsOpen { get; private set; }

    protected internal override void OnCreated()
    {
        IsOpen = true;
        _hiddenPlayer = Find(PlayerName);
        _hiddenPlayer?.SetActive(false);
    }

    /// <summary>Shows the gymnast again (if one was hidden), then lets the window go.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _hiddenPlayer?.SetActive(true);
        _hiddenPlayer = null;
        Dismiss();
    }

    /// <summary>Takes the window away; the default destroys it at the end of the frame.</summary>
    protected virtual void Dismiss() => Owner.Destroy();
}
