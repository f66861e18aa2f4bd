using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// Asks before the wipe, since it takes every saved key with it. No is highlighted first, so
/// Enter alone never wipes; Yes needs its own key or a click.
/// </summary>
public static class ResetProgressPopup
{
    public const string ObjectName = "ResetProgress";
    public const string Question = "Reset all progress?";
    public const string YesName = "Yes";
    public const string NoName = "No";

    private static readonly Vector2 WindowSize = new(680f, 360f);
    private static readonly Vector2 ChoiceSize = new(220f, 64f);
    private static readonly Color KeepFace = Color.FromHex("#4A5A86");

    public static Popup Open(SceneObject canvas, Action yes)
    {
        var popup = Popup.Create(canvas, ObjectName, Question, "Floor and bar levels, scores, stars, hearts,\nyour look and your sound settings all start again.", WindowSize);
        var window = popup.Owner;
        window.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);

        // The window's own close button becomes No: it already closes on Esc.
        var no = window.FindChild("Close")!;
        no.Name = NoName;
        no.GetComponent<UiRect>()!.Anchor(UiAnchor.Bottom, ChoiceSize, new Vector2(130f, -28f));
        no.GetComponent<Button>()!.Label!.Text = NoName;
        no.GetComponent<ImageWidget>()!.Color = KeepFace;
        no.Add(new AlternateShortcut { Key = Key.N });

        var yesButton = UiBuilder.AddButton(UiBuilder.AddChild(window, YesName, UiAnchor.Bottom, ChoiceSize, new Vector2(-130f, -28f)), YesName, Key.Y, Palette.Bad);
        yesButton.OnClick(yes);
        yesButton.OnClick(popup.Close);

        var menu = window.AddComponent<MenuNavigator>();
        menu.UseLeftRight = true;
        menu.Buttons.Add(yesButton);
        menu.Buttons.Add(no.GetComponent<Button>()!);
        menu.Highlight(menu.Buttons[1]);
        return popup;
    }
}
