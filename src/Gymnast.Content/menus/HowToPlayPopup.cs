using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>The how-to-play window: each routine in four pictured lines, side by side.</summary>
public static class HowToPlayPopup
{
    public const string ObjectName = "HowToPlay";

    private static readonly Vector2 WindowSize = new(1120f, 680f);
    private static readonly Vector2 ColumnSize = new(500f, 420f);
    private const float IconSize = 76f;
    private const float LineStep = 96f;

    private static readonly (Sprite Icon, string Text)[] Floor =
    [
        (GuideArt.Catch, "Run under the falling balls\nto catch them (◀ ▶ keys)."),
        (GuideArt.Combo, "Press three symbols to spend\nyour balls on a move (S O X)."),
        (GuideArt.Ladder, "Perform the ten moves of the\nroutine, in order, top to bottom."),
        (GuideArt.Clock, "Stay inside the white lines and\nfinish before the clock runs out."),
    ];

    private static readonly (Sprite Icon, string Text)[] Bars =
    [
        (GuideArt.Scroll, "Press each lit move (keys 1-9) as\nit scrolls by: earlier scores more."),
        (GuideArt.Missed, "A wrong key, or one too soon, costs\nthe move; miss the last and it's over."),
        (BarSprites.LandGuide, "All done? Press LAND (Space) on\ngreen. Orange: late. Red: a fall."),
        (GuideArt.Stars, "3 stars: land on green and beat\nyour best. Less of either: fewer."),
    ];

    public static Popup Open(SceneObject canvas)
    {
        var popup = Popup.Create(canvas, ObjectName, "How to play", "", WindowSize);
        WindowCloseSound.On(canvas, popup);
        popup.Owner.GetComponent<ImageWidget>()!.Color = Palette.Panel.WithAlpha(1f);
        Column(popup.Owner, "Floor routine", Floor, UiAnchor.TopLeft, new Vector2(48f, 100f));
        Column(popup.Owner, "Uneven bars", Bars, UiAnchor.TopRight, new Vector2(-48f, 100f));
        var hearts = UiBuilder.AddChild(popup.Owner, "Hearts note", UiAnchor.Bottom, new Vector2(WindowSize.X - 96f, 34f), new Vector2(0f, -106f));
        var note = UiBuilder.AddLabel(hearts, "A lost routine costs a heart. Out of hearts? Watch a video to refill them.", 22f, Palette.TextDim);
        note.Bold = true;
        return popup;
    }

    private static void Column(SceneObject window, string heading, (Sprite Icon, string Text)[] lines, UiAnchor anchor, Vector2 offset)
    {
        var column = UiBuilder.AddChild(window, heading, anchor, ColumnSize, offset).Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(column, "Heading", UiAnchor.Top, new Vector2(ColumnSize.X, 40f)), heading, 32f, Palette.PanelEdge);
        title.Bold = true;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = UiBuilder.AddChild(column, $"Line {i + 1}", UiAnchor.Top, new Vector2(ColumnSize.X, IconSize), new Vector2(0f, 52f + i * LineStep)).Owner;
            var icon = UiBuilder.AddChild(line, "Icon", UiAnchor.Left, new Vector2(IconSize));
            UiBuilder.AddPanel(icon, new Color(1f, 1f, 1f, 0.08f), 16f);
            UiBuilder.AddChild(icon.Owner, "Picture").Stretch(6f).Owner.Add(new ImageWidget { Sprite = lines[i].Icon, PreserveAspect = true, BlocksPointer = false });
            var text = UiBuilder.AddLabel(UiBuilder.AddChild(line, "Text").Stretch(IconSize + 18f, 0f, 0f, 0f), lines[i].Text, 23f, Palette.Text);
            text.Align = TextAlign.Left;
        }
    }
}
