using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Menus;

/// <summary>
/// The small pictures of the how-to-play guide, one per instruction, drawn in the game's own
/// shapes and colours so each looks like the thing it explains. Unit boxes, y down.
/// </summary>
public static class GuideArt
{
    private static readonly Color Ink = Palette.Outline;
    private static readonly Color Paper = Color.FromHex("#FFF8EC");
    private static readonly Color Bar = Color.FromHex("#8A8FA8");

    /// <summary>Three balls falling towards an arrow: catch them.</summary>
    public static readonly Sprite Catch = Sprite.Vector("Guide catch", (r, t) =>
    {
        SymbolArt.DrawBall(r, SymbolKind.Star, new Vector2(-0.28f, -0.26f), 0.17f, yUp: false, t);
        SymbolArt.DrawBall(r, SymbolKind.Circle, new Vector2(0.02f, -0.02f), 0.17f, yUp: false, t);
        SymbolArt.DrawBall(r, SymbolKind.Cross, new Vector2(0.3f, -0.3f), 0.17f, yUp: false, t);
        r.FillRoundedRect(new Rect(-0.46f, 0.3f, 0.92f, 0.12f), 0.05f, Palette.Mat.Times(t));
        r.Line(new Vector2(-0.4f, 0.31f), new Vector2(-0.4f, 0.41f), 0.03f, Palette.MatLine.Times(t));
        r.Line(new Vector2(0.4f, 0.31f), new Vector2(0.4f, 0.41f), 0.03f, Palette.MatLine.Times(t));
    });

    /// <summary>Three symbol buttons in a row: a combo.</summary>
    public static readonly Sprite Combo = Sprite.Vector("Guide combo", (r, t) =>
    {
        var kinds = (ReadOnlySpan<SymbolKind>)[SymbolKind.Star, SymbolKind.Circle, SymbolKind.Cross];
        for (var i = 0; i < 3; i++)
        {
            var centre = new Vector2((i - 1) * 0.32f, 0f);
            r.FillRoundedRect(Rect.FromCenter(centre, new Vector2(0.3f, 0.36f)), 0.06f, SymbolArt.ColourOf(kinds[i]).Shade(-0.35f).Times(t));
            SymbolArt.DrawSymbol(r, kinds[i], centre, 0.11f, yUp: false, t);
        }
    });

    /// <summary>A ladder of moves with the first ticked off: perform them in order.</summary>
    public static readonly Sprite Ladder = Sprite.Vector("Guide ladder", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.34f, -0.46f, 0.68f, 0.92f), 0.08f, Palette.Panel.Times(t));
        for (var i = 0; i < 3; i++)
        {
            var y = -0.3f + i * 0.3f;
            r.FillRoundedRect(new Rect(-0.27f, y - 0.1f, 0.54f, 0.2f), 0.05f, (i == 0 ? Palette.Good : Color.White.WithAlpha(0.2f)).Times(t));
            r.FillCircle(new Vector2(-0.16f, y), 0.05f, (i == 0 ? Paper : Color.White.WithAlpha(0.5f)).Times(t));
            r.FillRoundedRect(new Rect(-0.06f, y - 0.025f, 0.26f, 0.05f), 0.02f, (i == 0 ? Paper : Color.White.WithAlpha(0.5f)).Times(t));
        }
        r.FillTriangle(new Vector2(-0.47f, -0.38f), new Vector2(-0.47f, -0.22f), new Vector2(-0.37f, -0.3f), Palette.StarGold.Times(t));
    });

    /// <summary>The clock over the mat's white edge: stay on, beat the time.</summary>
    public static readonly Sprite Clock = Sprite.Vector("Guide clock", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.46f, 0.26f, 0.92f, 0.14f), 0.05f, Palette.Mat.Times(t));
        r.Line(new Vector2(0.32f, 0.27f), new Vector2(0.32f, 0.39f), 0.04f, Palette.MatLine.Times(t));
        r.FillTriangle(new Vector2(0.38f, 0.14f), new Vector2(0.48f, 0.2f), new Vector2(0.38f, 0.26f), Palette.Bad.Times(t));
        SymbolArt.DrawBall(r, SymbolKind.Time, new Vector2(-0.06f, -0.12f), 0.3f, yUp: false, t);
    });

    /// <summary>A move button sliding towards the goal line: press it as it passes.</summary>
    public static readonly Sprite Scroll = Sprite.Vector("Guide scroll", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.48f, -0.05f, 0.96f, 0.1f), 0.05f, Bar.WithAlpha(0.5f).Times(t));
        r.FillRoundedRect(new Rect(0.26f, -0.38f, 0.08f, 0.76f), 0.04f, Palette.Good.Times(t));
        r.FillRoundedRect(new Rect(-0.2f, -0.2f, 0.4f, 0.4f), 0.08f, Palette.Button.Times(t));
        r.FillTriangle(new Vector2(-0.07f, -0.1f), new Vector2(-0.07f, 0.1f), new Vector2(0.1f, 0f), Paper.Times(t));
        for (var i = 0; i < 2; i++)
        {
            var x = -0.3f - i * 0.1f;
            r.Line(new Vector2(x, -0.12f), new Vector2(x, 0.12f), 0.025f, Paper.WithAlpha(0.6f - i * 0.25f).Times(t));
        }
    });

    /// <summary>Three stars in an arc: a good routine earns up to three.</summary>
    public static readonly Sprite Stars = Sprite.Vector("Guide stars", (r, t) =>
    {
        Shapes.Star(r, new Vector2(-0.3f, 0.06f), 0.17f, 0.075f, Palette.StarGold.Times(t), 180f);
        Shapes.Star(r, new Vector2(0f, -0.12f), 0.22f, 0.095f, Palette.StarGold.Times(t), 180f);
        Shapes.Star(r, new Vector2(0.3f, 0.06f), 0.17f, 0.075f, Palette.StarGold.Times(t), 180f);
    });

    /// <summary>A button past the goal, crossed out: a move let go by is skipped.</summary>
    public static readonly Sprite Missed = Sprite.Vector("Guide missed", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.48f, -0.05f, 0.96f, 0.1f), 0.05f, Bar.WithAlpha(0.5f).Times(t));
        r.FillRoundedRect(new Rect(-0.16f, -0.38f, 0.08f, 0.76f), 0.04f, Palette.Good.Times(t));
        r.FillRoundedRect(new Rect(0.04f, -0.2f, 0.4f, 0.4f), 0.08f, Palette.Button.Shade(-0.45f).Times(t));
        Shapes.Cross(r, new Vector2(0.24f, 0f), 0.22f, 0.045f, Palette.Bad.Times(t));
    });
}
