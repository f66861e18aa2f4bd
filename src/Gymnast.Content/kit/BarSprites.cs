using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// Pictures of the bar screens, drawn in code into the unit box (y down): the Land button in its
/// three window colours, each with a shape of its own so it reads without colour too (a round
/// green button, an orange diamond, a red stop octagon), the padlock over a locked level, and the
/// stars a level has earned: gold and solid when earned, an empty outline for one still to earn.
/// </summary>
public static class BarSprites
{
    public static readonly Sprite LandGreen = Sprite.Vector("Land green", (r, tint) => DrawLandButton(r, Palette.Good, tint));
    public static readonly Sprite LandYellow = Sprite.Vector("Land yellow", (r, tint) => DrawShapedButton(r, Palette.Warn, tint, corners: 4, turn: 0f, 0.5f));
    public static readonly Sprite LandRed = Sprite.Vector("Land red", (r, tint) => DrawShapedButton(r, Palette.Bad, tint, corners: 8, turn: MathF.PI / 8f, 0.47f));
    public static readonly Sprite Padlock = Sprite.Vector("Padlock", DrawPadlock);

    /// <summary>The how-to-play picture of the Land button: its green, orange and red faces side by side.</summary>
    public static readonly Sprite LandGuide = Sprite.Vector("Land guide", (r, tint) =>
    {
        r.Push(Matrix3x2.CreateScale(0.36f) * Matrix3x2.CreateTranslation(-0.32f, 0.12f));
        DrawShapedButton(r, Palette.Bad, tint, corners: 8, turn: MathF.PI / 8f, 0.47f);
        r.Pop();
        r.Push(Matrix3x2.CreateScale(0.36f) * Matrix3x2.CreateTranslation(0.32f, 0.12f));
        DrawShapedButton(r, Palette.Warn, tint, corners: 4, turn: 0f, 0.5f);
        r.Pop();
        r.Push(Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(0f, -0.18f));
        DrawLandButton(r, Palette.Good, tint);
        r.Pop();
    });

    /// <summary>The count-in's disc: dark, with a green rim for the window it counts down to.</summary>
    public static readonly Sprite CountRing = Sprite.Vector("Count ring", (r, tint) =>
    {
        r.FillCircle(Vector2.Zero, 0.5f, Palette.Good.Times(tint));
        r.FillCircle(Vector2.Zero, 0.42f, Palette.Outline.WithAlpha(0.9f).Times(tint));
    });

    // A domed arcade button: a dark rim, the coloured face, a darker lower half and a shine.
    private static void DrawLandButton(IRenderer r, Color colour, Color tint)
    {
        var face = colour.Times(tint);
        r.FillCircle(Vector2.Zero, 0.5f, Palette.Outline.Times(tint));
        r.FillCircle(Vector2.Zero, 0.45f, face.Shade(-0.35f));
        r.FillCircle(new Vector2(0f, -0.02f), 0.41f, face);
        r.FillEllipse(new Vector2(0f, 0.17f), new Vector2(0.34f, 0.2f), 0f, face.Shade(-0.12f));
        r.FillEllipse(new Vector2(-0.1f, -0.22f), new Vector2(0.2f, 0.09f), -20f, Color.White.WithAlpha(0.35f * tint.A));
    }

    // The same button cut to a regular polygon: rim, face, a darker lower band and a shine.
    private static void DrawShapedButton(IRenderer r, Color colour, Color tint, int corners, float turn, float radius)
    {
        var face = colour.Times(tint);
        Span<Vector2> points = stackalloc Vector2[corners];
        Regular(points, Vector2.Zero, radius, turn);
        r.FillPolygon(points, Palette.Outline.Times(tint));
        Regular(points, Vector2.Zero, radius * 0.88f, turn);
        r.FillPolygon(points, face.Shade(-0.35f));
        Regular(points, new Vector2(0f, -0.02f), radius * 0.8f, turn);
        r.FillPolygon(points, face);
        r.FillEllipse(new Vector2(-0.08f, -0.2f), new Vector2(0.17f, 0.07f), -20f, Color.White.WithAlpha(0.3f * tint.A));
    }

    private static void Regular(Span<Vector2> points, Vector2 centre, float radius, float turn)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(turn + 2f * MathF.PI * i / points.Length);
            points[i] = centre + new Vector2(sin * radius, -cos * radius);
        }
    }

    // A star's rim, pointing up in the sprite's y-down box.
    private static void DrawPadlock(IRenderer r, Color tint)
    {
        var metal = Palette.TextDim.Times(tint);
        var ink = Palette.Outline.Times(tint);
        DrawShackle(r, 0.075f, ink);
        DrawShackle(r, 0.04f, metal);
        r.FillRoundedRect(new Rect(-0.33f, -0.05f, 0.66f, 0.52f), 0.09f, ink);
        r.FillRoundedRect(new Rect(-0.28f, 0f, 0.56f, 0.42f), 0.06f, metal);
        r.FillCircle(new Vector2(0f, 0.16f), 0.065f, ink);
        r.FillRect(new Rect(-0.026f, 0.16f, 0.052f, 0.14f), ink);
    }

    // The shackle: two legs and an arch over the top, as a chain of capsules.
    private static void DrawShackle(IRenderer r, float radius, Color colour)
    {
        const float width = 0.19f;
        const float shoulder = -0.12f;
        r.FillCapsule(new Vector2(-width, 0.02f), new Vector2(-width, shoulder), radius, radius, colour);
        r.FillCapsule(new Vector2(width, 0.02f), new Vector2(width, shoulder), radius, radius, colour);
        var previous = new Vector2(-width, shoulder);
        for (var i = 1; i <= 10; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI + MathF.PI * i / 10f);
            var point = new Vector2(width * cos, shoulder + width * sin);
            r.FillCapsule(previous, point, radius, radius, colour);
            previous = point;
        }
    }
}
