using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// A menu button that reads at a glance: its key stands inside the right end, clear of the
/// border, and its label keeps the same room on both sides, so it sits in the middle of the face.
/// </summary>
public static class MenuButton
{
    public static Button Add(UiRect place, string text, Key key, Color face, float? textSize = null)
    {
        var button = UiBuilder.AddButton(place, text, key, face);
        Centre(button);
        if (textSize is float size) button.Label!.Size = size;
        return button;
    }

    /// <summary>Gives a button built elsewhere (a pop-up's Close) the same look.</summary>
    public static void Centre(Button button)
    {
        button.KeycapMiddle = true;
        var height = button.Owner.GetComponent<UiRect>()!.Size.Y;
        var room = MathF.Max(14f, Button.KeycapMiddleReach(button.BoundKey, height));
        button.Label!.Owner.GetComponent<UiRect>()!.Stretch(room, 6f, room, 6f);
    }
}
