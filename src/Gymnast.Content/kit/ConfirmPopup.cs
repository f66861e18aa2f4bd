using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Kit;

/// <summary>
/// A yes-or-no question before something that cannot be taken back (a reset, quitting, spending
/// coins). No is highlighted first and answers Esc and N, so Enter alone never does it; Yes needs
/// Y or a click, and wears the danger colour unless the caller gives another.
/// </summary>
public static class ConfirmPopup
{
    public const string YesName = "Yes";
    public const string NoName = "No";

    private static readonly Vector2 WindowSize = new(680f, 360f);
    private static readonly Vector2 ChoiceSize = new(220f, 64f);

    public static Popup Open(SceneObject canvas, string name, string question, string body, Action yes, Color? yesColour = null, Vector2? size = null)
    {
        var popup = Popup.Create(canvas, name, question, body, size ?? WindowSize);
        WindowCloseSound.On(canvas, popup);
        var window = popup.Owner;
        window.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);

        // The window's own close button becomes No: it already closes on Esc.
        var no = window.FindChild("Close")!;
        no.Name = NoName;
        no.GetComponent<UiRect>()!.Anchor(UiAnchor.Bottom, ChoiceSize, new Vector2(130f, -28f));
        no.GetComponent<Button>()!.Label!.Text = NoName;
        no.GetComponent<ImageWidget>()!.Color = Palette.Button;
        no.Add(new AlternateShortcut { Key = Key.N });

        var yesButton = UiBuilder.AddButton(UiBuilder.AddChild(window, YesName, UiAnchor.Bottom, ChoiceSize, new Vector2(-130f, -28f)), YesName, Key.Y, yesColour ?? Palette.Danger);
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
