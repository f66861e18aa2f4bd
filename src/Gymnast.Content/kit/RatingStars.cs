using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// The stars a routine's results card rates it with, the bars' and the floor's alike: a gold star
/// won, and for one not won only its outline over a faint fill, which can't be taken for a star.
/// </summary>
public static class RatingStars
{
    public static readonly Sprite Earned = Sprite.Vector("Star earned", DrawEarnedStar);
    public static readonly Sprite Empty = Sprite.Vector("Star empty", DrawEmptyStar);

    private static void StarRim(Span<Vector2> rim, float outer, float inner)
    {
        for (var i = 0; i < rim.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + i * MathF.PI / 5f);
            rim[i] = new Vector2(cos, sin) * (i % 2 == 0 ? outer : inner);
        }
    }

    // Gold on a dark rim, with a paler upper half and a glint: a star that was won.
    private static void DrawEarnedStar(IRenderer r, Color tint)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        StarRim(rim, 0.5f, 0.22f);
        r.FillPolygon(rim, Palette.Outline.Times(tint));
        StarRim(rim, 0.42f, 0.18f);
        r.FillPolygon(rim, Palette.StarGold.Shade(-0.12f).Times(tint));
        StarRim(rim, 0.32f, 0.135f);
        for (var i = 0; i < rim.Length; i++) rim[i] += new Vector2(0f, -0.03f);
        r.FillPolygon(rim, Palette.StarGold.Shade(0.12f).Times(tint));
        r.FillEllipse(new Vector2(-0.08f, -0.12f), new Vector2(0.06f, 0.035f), -30f, Color.White.WithAlpha(0.7f * tint.A));
    }

    // Only the outline, over a faint fill: the place of a star not yet won, which can't be taken for one.
    private static void DrawEmptyStar(IRenderer r, Color tint)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        StarRim(rim, 0.44f, 0.19f);
        r.FillPolygon(rim, Color.White.WithAlpha(0.07f * tint.A));
        Polygons.Outline(r, rim, 0.028f, Palette.TextDim.WithAlpha(0.85f).Times(tint));
    }
}
