using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.DressUp;

/// <summary>
/// Asks before coins are spent. No is highlighted first, so Enter alone never buys; Yes needs its
/// own key or a click.
/// </summary>
public static class BuyLeotardPopup
{
    public const string ObjectName = "BuyLeotard";
    public const string YesName = "Yes";
    public const string NoName = "No";

    private static readonly Vector2 WindowSize = new(640f, 340f);
    private static readonly Vector2 ChoiceSize = new(220f, 64f);
    private static readonly Color KeepFace = Color.FromHex("#4A5A86");

    public static Popup Open(SceneObject canvas, int leotard, int price, int coins, Action yes)
    {
        var body = $"Leotard #{leotard} costs {price} coins.\nYou have {coins}; {coins - price} will be left.";
        var popup = Popup.Create(canvas, ObjectName, "Buy this leotard?", body, WindowSize);
        var window = popup.Owner;
        window.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);

        // The window's own close button becomes No: it already closes on Esc.
        var no = window.FindChild("Close")!;
        no.Name = NoName;
        no.GetComponent<UiRect>()!.Anchor(UiAnchor.Bottom, ChoiceSize, new Vector2(130f, -28f));
        no.GetComponent<Button>()!.Label!.Text = NoName;
        no.GetComponent<ImageWidget>()!.Color = KeepFace;
        no.Add(new AlternateShortcut { Key = Key.N });

        var yesButton = UiBuilder.AddButton(UiBuilder.AddChild(window, YesName, UiAnchor.Bottom, ChoiceSize, new Vector2(-130f, -28f)), YesName, Key.Y, Palette.Good.Shade(-0.2f));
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
