using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Freeplay;

/// <summary>Free play's row on the practice screen: the combo to start from, and the way in to try them one by one. Canvas pixels.</summary>
public static class ComboPracticeSection
{
    private static readonly Vector2 Size = new(900f, 76f);
    private static readonly Vector2 StepButton = new(130f, 50f);

    public static float Build(SceneObject canvas, MenuActions actions, ClickSound click, float top)
    {
        var section = UiBuilder.AddChild(canvas, "FreePlaySection", UiAnchor.Top, Size, new Vector2(0f, top));
        UiBuilder.AddPanel(section, Palette.Panel, 22f);
        var o = section.Owner;
        var menu = canvas.Add(new ComboPracticeMenu { Actions = actions });
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(o, "FreePlayHeading", UiAnchor.TopLeft, new Vector2(108f, 50f), new Vector2(20f, 13f)), "Free play", 22f, Palette.PanelEdge);
        (heading.Bold, heading.Align) = (true, Gymnast.Platform.Drawing.TextAlign.Left);

        Button Add(string name, string text, Key key, float x, Vector2 size, Gymnast.Platform.Drawing.Color face, Action handler)
        {
            var button = UiBuilder.AddButton(UiBuilder.AddChild(o, name, UiAnchor.TopLeft, size, new Vector2(x, 13f)), text, key, face);
            button.OnClick(click.Play);
            button.OnClick(handler);
            return button;
        }

        Add("Previous combo", "Combo -", Key.Z, 136f, StepButton, Palette.ButtonDark, menu.Previous);
        menu.ComboLabel = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeCombo", UiAnchor.TopLeft, new Vector2(300f, 50f), new Vector2(272f, 13f)), "", 24f, Palette.Text);
        (menu.ComboLabel.Bold, menu.ComboLabel.ShrinkToFit) = (true, true);
        Add("Next combo", "Combo +", Key.C, 578f, StepButton, Palette.ButtonDark, menu.Next);
        Add("Try the combos", "Try them", Key.G, 718f, new Vector2(160f, 50f), Palette.Good.Shade(-0.2f), menu.TryThem);
        return top + Size.Y;
    }
}
