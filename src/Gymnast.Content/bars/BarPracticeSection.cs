/*
 * Lays out the bars' panel and wires it to a BarPracticeMenu, which holds the behaviour. Build
 * creates the menu first, because the buttons take its methods as handlers, then hands it the
 * labels and the drill button it writes to. The local Add and the Label helper keep the buttons
 * and texts alike.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>The bars' panel on the practice screen: level and speed, then the drill and why each of its moves is in. Canvas pixels.</summary>
public static class BarPracticeSection
{
    private static readonly Vector2 Size = new(900f, 414f);
    private static readonly Vector2 SmallButton = new(200f, 54f);

    /// <summary>
    /// Returns the y of the panel's bottom edge: a top of 100 gives 100 + 414 = 514.
    /// </summary>
    public static float Build(SceneObject canvas, MenuActions actions, ClickSound click, float top)
    {
        var section = UiBuilder.AddChild(canvas, "BarsSection", UiAnchor.Top, Size, new Vector2(0f, top));
        UiBuilder.AddPanel(section, Palette.Panel, 22f);
        var o = section.Owner;
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(o, "BarsHeading", UiAnchor.Top, new Vector2(700f, 44f), new Vector2(0f, 12f)), "Uneven bars", 34f, Palette.PanelEdge);
        heading.Bold = true;
        // The menu's OnCreated fills the labels, drill lines and drill button, so all of them must
        // be assigned before it runs.
        var menu = canvas.Add(new BarPracticeMenu { Actions = actions });

        // Gives every button of the panel the click sound as well as its own action, with the
        // sound registered first.
        Button Add(string name, string text, Key key, Vector2 at, Vector2 size, Color face, Action handler)
        {
            var button = UiBuilder.AddButton(UiBuilder.AddChild(o, name, UiAnchor.Top, size, at), text, key, face);
            button.OnClick(click.Play);
            button.OnClick(handler);
            return button;
        }

        // The level buttons wrap round: going back from the first level leads to the highest
        // unlocked one, and forward from there to the first.
        Add("Previous level", "Level -", Key.Left, new Vector2(-300f, 58f), SmallButton, Palette.ButtonDark, menu.PreviousLevel);
        Add("Next level", "Level +", Key.Right, new Vector2(300f, 58f), SmallButton, Palette.ButtonDark, menu.NextLevel);
        menu.LevelLabel = Label(o, "PracticeLevel", new Vector2(0f, 58f), new Vector2(360f, 54f), 28f, Palette.Text);
        Add("Speed", "Speed", Key.S, new Vector2(-300f, 116f), SmallButton, Palette.ButtonDark, menu.NextSpeed);
        menu.SpeedLabel = Label(o, "PracticeSpeed", new Vector2(0f, 116f), new Vector2(360f, 54f), 28f, Palette.Text);
        Add("Practise the bars", "Practise the level", Key.Enter, new Vector2(300f, 116f), new Vector2(260f, 54f), Palette.Good.Shade(-0.2f), menu.PractiseBars);

        var rule = UiBuilder.AddChild(o, "DrillRule", UiAnchor.Top, new Vector2(840f, 3f), new Vector2(0f, 180f));
        rule.Owner.Add(new ImageWidget { Color = Palette.TextDim.WithAlpha(0.4f), CornerRadius = 1f, BlocksPointer = false });
        var drill = UiBuilder.AddLabel(UiBuilder.AddChild(o, "DrillTitle", UiAnchor.Top, new Vector2(700f, 40f), new Vector2(0f, 186f)), "Drill", 32f, Palette.PanelEdge);
        drill.Bold = true;
        menu.DrillHeading = Label(o, "DrillHeading", new Vector2(0f, 224f), new Vector2(840f, 30f), 21f, Palette.TextDim);
        menu.DrillHeading.ShrinkToFit = true;
        // One label per possible pick; when the drill has fewer moves, ShowDrill blanks the rest.
        menu.DrillLines = new TextLabel[BarDrill.Picks];
        for (var i = 0; i < BarDrill.Picks; i++)
        {
            // Rows step by 32. The third runs from 318 to 354, just above the button at 358; a
            // fourth would start at 350 and run into it, so raising BarDrill.Picks past three
            // means moving the button and enlarging Size.
            menu.DrillLines[i] = Label(o, $"DrillMove {i + 1}", new Vector2(0f, 254f + i * 32f), new Vector2(800f, 36f), 25f, Palette.Text);
        }
        // Kept on the menu because ShowDrill makes it clickable only when the drill has moves.
        menu.DrillButton = Add("Start the drill", "Start the drill", Key.D, new Vector2(0f, 358f), new Vector2(320f, 46f), Color.FromHex("#1F9E9A"), menu.StartDrill);
        return top + Size.Y;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector2 at, Vector2 size, float textSize, Color colour)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(parent, name, UiAnchor.Top, size, at), "", textSize, colour);
        label.Bold = true;
        return label;
    }
}
