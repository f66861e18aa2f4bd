using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// The title's less-used buttons, grouped so the title keeps a few large ones: the gymnast
/// gallery and the reset of all progress, each on its own key as before, the modes the table puts
/// here (practice) above them, and Close on Esc.
/// </summary>
public static class MorePopup
{
    public const string ObjectName = "More";
    public const string GalleryName = "Gymnast gallery Button";
    public const string ResetName = "Reset progress Button";

    private static readonly Vector2 WindowSize = new(560f, 372f);
    private static readonly Vector2 ChoiceSize = new(400f, 64f);

    /// <summary>
    /// Opens the window; <paramref name="gallery"/> is null when the build has no gallery. The
    /// <paramref name="modes"/> come first, each opened by its entry scene's name through <paramref name="open"/>.
    /// </summary>
    public static Popup Open(SceneObject canvas, Action? gallery, Action resetProgress, IReadOnlyList<GameMode>? modes = null, Action<string>? open = null)
    {
        modes ??= [];
        var popup = Popup.Create(canvas, ObjectName, "More", "", WindowSize + new Vector2(0f, open is null ? 0f : modes.Count * (ChoiceSize.Y + 18f)));
        WindowCloseSound.On(canvas, popup);
        var window = popup.Owner;
        window.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);
        var menu = window.AddComponent<MenuNavigator>();
        var y = 104f;
        if (open is not null)
        {
            foreach (var mode in modes)
            {
                var button = Choice(window, mode.Menu.Label + " Button", mode.Menu.Label, mode.Menu.Key, mode.Menu.Face, y);
                button.OnClick(open, mode.Entry.Name);
                menu.Buttons.Add(button);
                y += ChoiceSize.Y + 18f;
            }
        }
        if (gallery is not null)
        {
            var show = Choice(window, GalleryName, "Gymnast gallery", Key.G, Palette.Button, y);
            show.OnClick(gallery);
            menu.Buttons.Add(show);
            y += ChoiceSize.Y + 18f;
        }
        var reset = Choice(window, ResetName, "Reset progress", Key.R, Palette.Danger, y);
        // The question comes in a window of its own; this one makes way for it.
        reset.OnClick(popup.Close);
        reset.OnClick(resetProgress);
        menu.Buttons.Add(reset);

        var close = window.FindChild("Close")!.GetComponent<Button>()!;
        MenuButton.Centre(close);
        menu.Buttons.Add(close);
        menu.Highlight(menu.Buttons[0]);
        return popup;
    }

    private static Button Choice(SceneObject window, string name, string text, Key key, Gymnast.Platform.Drawing.Color face, float y) =>
        MenuButton.Add(UiBuilder.AddChild(window, name, UiAnchor.Top, ChoiceSize, new Vector2(0f, y)), text, key, face, 30f);
}
