using Gymnast.Content.Sounds;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// The soft close of the windows opened on a canvas: a window put away with its own Close (or No,
/// in a question), by a click, Esc or N, closes with it. One per canvas, made with the first
/// window, playing as a screen's click does, so the saved volume and the sound switch reach it.
/// A window's Yes, or a choice in it that moves on, makes no close sound of its own.
/// </summary>
public sealed class WindowCloseSound : Component
{
    public ClickSound Sound = null!;

    /// <summary>Makes the window's own Close button (No, once a question renames it) close with the sound.</summary>
    public static void On(SceneObject canvas, Popup popup)
    {
        var close = canvas.GetComponent<WindowCloseSound>() ?? canvas.Add(new WindowCloseSound { Sound = ClickSound.Build(canvas, GameSounds.WindowClose) });
        popup.Owner.FindChild("Close")?.GetComponent<Button>()?.OnClick(close.Sound.Play);
    }
}
