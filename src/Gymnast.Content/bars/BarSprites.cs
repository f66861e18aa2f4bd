using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Bars;

/// <summary>
/// Pictures of the bar screens, drawn in code into the unit box (y down): the round Land button
/// in its three window colours, and the padlock over a locked level.
/// </summary>
public static class BarSprites
{
    public static readonly Sprite LandGreen = Sprite.Vector("Land green", (r, tint) => DrawLandButton(r, Palette.Good, tint));
    public static readonly Sprite LandYellow = Sprite.Vector("Land yellow", (r, tint) => DrawLandButton(r, Palette.Warn, tint));
    public static readonly Sprite LandRed = Sprite.Vector("Land red", (r, tint) => DrawLandButton(r, Palette.Bad, tint));
    public static readonly Sprite Padlock = Sprite.Vector("Padlock", DrawPadlock);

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
