using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>The floor's row on the practice screen: a move of the ladder, its combo, and the way in. Canvas pixels.</summary>
public static class FloorPracticeSection
{
    private static readonly Vector2 Size = new(900f, 76f);
    private static readonly Vector2 StepButton = new(130f, 50f);

    public static float Build(SceneObject canvas, MenuActions actions, ClickSound click, float top)
    {
        var section = UiBuilder.AddChild(canvas, "FloorSection", UiAnchor.Top, Size, new Vector2(0f, top));
        UiBuilder.AddPanel(section, Palette.Panel, 22f);
        var o = section.Owner;
        var menu = canvas.Add(new FloorPracticeMenu { Actions = actions });
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(o, "FloorHeading", UiAnchor.TopLeft, new Vector2(110f, 50f), new Vector2(24f, 13f)), "Floor", 32f, Palette.PanelEdge);
        (heading.Bold, heading.Align) = (true, Gymnast.Platform.Drawing.TextAlign.Left);

        Button Add(string name, string text, Key key, float x, Vector2 size, Gymnast.Platform.Drawing.Color face, Action handler)
        {
            var button = UiBuilder.AddButton(UiBuilder.AddChild(o, name, UiAnchor.TopLeft, size, new Vector2(x, 13f)), text, key, face);
            button.OnClick(click.Play);
            button.OnClick(handler);
            return button;
        }

        Add("Previous move", "Move -", Key.Q, 136f, StepButton, Palette.ButtonDark, menu.PreviousMove);
        menu.MoveLabel = UiBuilder.AddLabel(UiBuilder.AddChild(o, "PracticeFloorMove", UiAnchor.TopLeft, new Vector2(300f, 50f), new Vector2(272f, 13f)), "", 24f, Palette.Text);
        (menu.MoveLabel.Bold, menu.MoveLabel.ShrinkToFit) = (true, true);
        Add("Next move", "Move +", Key.E, 578f, StepButton, Palette.ButtonDark, menu.NextMove);
        Add("Practise the move", "Practise it", Key.F, 718f, new Vector2(160f, 50f), Palette.Good.Shade(-0.2f), menu.Practise);
        return top + Size.Y;
    }
}
