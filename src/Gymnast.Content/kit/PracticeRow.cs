using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// One row of the practice screen, as the floor and free play use it: a heading, a step back, what
/// is chosen, a step on, and the way in. Canvas pixels.
/// </summary>
public static class PracticeRow
{
    public static readonly Vector2 Size = new(900f, 76f);
    private static readonly Vector2 StepButton = new(130f, 50f);

    /// <summary>A button of the row: its object's name, its face's text, its key, and what it does.</summary>
    public readonly record struct Choice(string Name, string Text, Key Key, Action Handler);

    /// <summary>Builds the row at <paramref name="top"/>; the label between the steps shows what is chosen.</summary>
    public static TextLabel Build(SceneObject canvas, ClickSound click, float top, string name, string heading, float headingSize, Choice previous, Choice next, Choice go, string chosenName)
    {
        var section = UiBuilder.AddChild(canvas, name + "Section", UiAnchor.Top, Size, new Vector2(0f, top));
        UiBuilder.AddPanel(section, Palette.Panel, 22f);
        var row = section.Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(row, name + "Heading", UiAnchor.TopLeft, new Vector2(110f, 50f), new Vector2(22f, 13f)), heading, headingSize, Palette.PanelEdge);
        (title.Bold, title.Align) = (true, TextAlign.Left);
        Add(row, click, previous, 136f, StepButton, Palette.ButtonDark);
        var chosen = UiBuilder.AddLabel(UiBuilder.AddChild(row, chosenName, UiAnchor.TopLeft, new Vector2(300f, 50f), new Vector2(272f, 13f)), "", 24f, Palette.Text);
        (chosen.Bold, chosen.ShrinkToFit) = (true, true);
        Add(row, click, next, 578f, StepButton, Palette.ButtonDark);
        Add(row, click, go, 718f, new Vector2(160f, 50f), Palette.Good.Shade(-0.2f));
        return chosen;
    }

    private static void Add(SceneObject row, ClickSound click, Choice choice, float x, Vector2 size, Color face)
    {
        var button = UiBuilder.AddButton(UiBuilder.AddChild(row, choice.Name, UiAnchor.TopLeft, size, new Vector2(x, 13f)), choice.Text, choice.Key, face);
        button.OnClick(click.Play);
        button.OnClick(choice.Handler);
    }
}
