using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Menus;

/// <summary>The how-to-play pictures of the key-tap scenes, in their HUD's colours. Unit boxes, y down.</summary>
public static class FreePlayGuideArt
{
    private static readonly Color TapFace = Color.FromHex("#7A4FD0");
    private static readonly Color Paper = Color.FromHex("#FFF8EC");
    private static readonly Color Wood = Color.FromHex("#D9B382");

    /// <summary>Three tap keys, the middle one pressed, with the wait bar filling under them.</summary>
    public static readonly Sprite Taps = Sprite.Vector("Guide taps", (r, t) =>
    {
        for (var i = 0; i < 3; i++)
        {
            var centre = new Vector2((i - 1) * 0.32f, i == 1 ? -0.1f : -0.14f);
            r.FillRoundedRect(Rect.FromCenter(centre, new Vector2(0.28f, 0.3f)), 0.06f, (i == 1 ? TapFace.Shade(0.25f) : TapFace).Times(t));
            r.FillCircle(centre, 0.05f, Paper.Times(t));
        }
        r.FillRoundedRect(new Rect(-0.44f, 0.22f, 0.88f, 0.1f), 0.05f, Color.White.WithAlpha(0.18f).Times(t));
        r.FillRoundedRect(new Rect(-0.44f, 0.22f, 0.55f, 0.1f), 0.05f, Palette.PanelEdge.Times(t));
    });

    /// <summary>The experience bar with an arrow up: points fill it, a level opens combos.</summary>
    public static readonly Sprite Experience = Sprite.Vector("Guide experience", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.44f, 0.16f, 0.88f, 0.14f), 0.07f, Color.White.WithAlpha(0.18f).Times(t));
        r.FillRoundedRect(new Rect(-0.44f, 0.16f, 0.62f, 0.14f), 0.07f, Palette.Good.Times(t));
        r.FillRoundedRect(new Rect(-0.05f, -0.2f, 0.1f, 0.3f), 0.03f, Palette.PanelEdge.Times(t));
        r.FillTriangle(new Vector2(-0.18f, -0.18f), new Vector2(0.18f, -0.18f), new Vector2(0f, -0.42f), Palette.PanelEdge.Times(t));
    });

    /// <summary>The beam with a leaning figure and the arrow that rights her.</summary>
    public static readonly Sprite Balance = Sprite.Vector("Guide balance", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.46f, 0.2f, 0.92f, 0.1f), 0.04f, Wood.Times(t));
        r.Line(new Vector2(0f, 0.2f), new Vector2(0.16f, -0.22f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.2f, -0.32f), 0.08f, Palette.Bad.Times(t));
        r.Line(new Vector2(-0.1f, -0.3f), new Vector2(-0.38f, -0.3f), 0.045f, Palette.Good.Times(t));
        r.FillTriangle(new Vector2(-0.36f, -0.4f), new Vector2(-0.36f, -0.2f), new Vector2(-0.47f, -0.3f), Palette.Good.Times(t));
    });

    /// <summary>A figure on the mat under the beam, with the clock: a fall costs time.</summary>
    public static readonly Sprite Fall = Sprite.Vector("Guide fall", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.46f, -0.1f, 0.6f, 0.08f), 0.04f, Wood.Times(t));
        r.FillRoundedRect(new Rect(-0.48f, 0.32f, 0.96f, 0.1f), 0.04f, Palette.Mat.Times(t));
        r.Line(new Vector2(-0.3f, 0.28f), new Vector2(0.06f, 0.28f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.12f, 0.26f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.3f, -0.2f), 0.16f, Paper.Times(t));
        r.Line(new Vector2(0.3f, -0.2f), new Vector2(0.3f, -0.31f), 0.035f, Palette.Outline.Times(t));
        r.Line(new Vector2(0.3f, -0.2f), new Vector2(0.38f, -0.16f), 0.035f, Palette.Outline.Times(t));
    });

    /// <summary>A run over a gap: two blocks of floor and the arc of a jump between them.</summary>
    public static readonly Sprite Gap = Sprite.Vector("Guide gap", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.48f, 0.2f, 0.34f, 0.22f), 0.03f, Palette.Mat.Times(t));
        r.FillRoundedRect(new Rect(0.14f, 0.2f, 0.34f, 0.22f), 0.03f, Palette.Mat.Times(t));
        for (var i = 0; i < 6; i++)
        {
            var x = -0.3f + i * 0.12f;
            var y = 0.08f - 0.42f * (1f - MathF.Pow((x - 0.0f) / 0.32f, 2f)) * 0.8f;
            r.FillCircle(new Vector2(x, y), 0.025f, Paper.WithAlpha(0.5f + i * 0.08f).Times(t));
        }
        r.Line(new Vector2(0.32f, 0.18f), new Vector2(0.32f, -0.06f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.32f, -0.14f), 0.07f, Palette.Bad.Times(t));
    });

    /// <summary>A box on the course with a figure climbing onto it.</summary>
    public static readonly Sprite Climb = Sprite.Vector("Guide climb", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.48f, 0.3f, 0.96f, 0.12f), 0.03f, Palette.Mat.Times(t));
        r.FillRoundedRect(new Rect(0f, -0.04f, 0.42f, 0.34f), 0.05f, Wood.Times(t));
        r.Line(new Vector2(-0.2f, 0.3f), new Vector2(-0.04f, -0.04f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(-0.02f, -0.14f), 0.07f, Palette.Bad.Times(t));
        r.Line(new Vector2(-0.06f, 0.02f), new Vector2(0.08f, -0.06f), 0.045f, Palette.Bad.Times(t));
    });

    /// <summary>The bar with a ring of arrows round it: swing into circles.</summary>
    public static readonly Sprite Swing = Sprite.Vector("Guide swing", (r, t) =>
    {
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 12f;
            r.FillCircle(new Vector2(MathF.Cos(a) * 0.34f, MathF.Sin(a) * 0.34f), 0.04f, Palette.PanelEdge.WithAlpha(0.4f + i * 0.06f).Times(t));
        }
        r.FillCircle(Vector2.Zero, 0.07f, Color.FromHex("#C9CDD8").Times(t));
        r.Line(Vector2.Zero, new Vector2(0.24f, -0.24f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.3f, -0.3f), 0.07f, Palette.Bad.Times(t));
    });

    /// <summary>A figure leaning into a run, with the lines of her speed behind her.</summary>
    public static readonly Sprite Run = Sprite.Vector("Guide run", (r, t) =>
    {
        r.FillRoundedRect(new Rect(-0.48f, 0.3f, 0.96f, 0.12f), 0.03f, Palette.Mat.Times(t));
        r.Line(new Vector2(0.02f, 0.28f), new Vector2(0.16f, -0.16f), 0.07f, Palette.Bad.Times(t));
        r.FillCircle(new Vector2(0.2f, -0.26f), 0.07f, Palette.Bad.Times(t));
        for (var i = 0; i < 3; i++)
        {
            var y = -0.14f + i * 0.14f;
            r.Line(new Vector2(-0.42f + i * 0.06f, y), new Vector2(-0.1f, y), 0.035f, Paper.WithAlpha(0.7f - i * 0.15f).Times(t));
        }
    });

    /// <summary>A gold coin: what a run or a landing earns.</summary>
    public static readonly Sprite Coin = Sprite.Vector("Guide coin", (r, t) =>
    {
        r.FillCircle(Vector2.Zero, 0.4f, Palette.Outline.Times(t));
        r.FillCircle(Vector2.Zero, 0.35f, Palette.StarGold.Shade(-0.25f).Times(t));
        r.FillCircle(new Vector2(-0.02f, -0.02f), 0.3f, Palette.StarGold.Times(t));
        Shapes.Star(r, new Vector2(-0.02f, 0f), 0.17f, 0.08f, Palette.StarGold.Shade(-0.3f).Times(t), 180f);
    });
}
