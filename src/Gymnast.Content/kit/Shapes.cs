using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// Drawing helpers for the flat, softly outlined style: every filled shape can carry an outline
/// drawn as the same shape grown by the outline width, behind the fill.
/// </summary>
public static class Shapes
{
    /// <summary>A limb segment with an outline behind it.</summary>
    public static void OutlinedCapsule(IRenderer r, Vector2 a, Vector2 b, float ra, float rb, Color fill, float outline)
    {
        r.FillCapsule(a, b, ra + outline, rb + outline, Palette.Outline);
        r.FillCapsule(a, b, ra, rb, fill);
    }

    public static void OutlinedCircle(IRenderer r, Vector2 centre, float radius, Color fill, float outline)
    {
        r.FillCircle(centre, radius + outline, Palette.Outline);
        r.FillCircle(centre, radius, fill);
    }

    public static void OutlinedEllipse(IRenderer r, Vector2 centre, Vector2 radii, float rotation, Color fill, float outline)
    {
        r.FillEllipse(centre, radii + new Vector2(outline), rotation, Palette.Outline);
        r.FillEllipse(centre, radii, rotation, fill);
    }

    /// <summary>A five-pointed star (pointing up in a y-up space, down in a y-down one).</summary>
    public static void Star(IRenderer r, Vector2 centre, float outer, float inner, Color fill, float rotationDegrees = 0f)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (rotationDegrees + 90f + i * 36f) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? outer : inner;
            rim[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        r.FillPolygon(rim, fill);
    }

    /// <summary>A cross made of two rounded bars.</summary>
    public static void Cross(IRenderer r, Vector2 centre, float size, float thickness, Color fill)
    {
        var d = size * 0.5f;
        r.FillCapsule(centre + new Vector2(-d, -d), centre + new Vector2(d, d), thickness, thickness, fill);
        r.FillCapsule(centre + new Vector2(-d, d), centre + new Vector2(d, -d), thickness, thickness, fill);
    }

    /// <summary>A heart centred on a point, in a y-down space.</summary>
    public static void Heart(IRenderer r, Vector2 centre, float size, Color fill)
    {
        var lobe = size * 0.27f;
        r.FillCircle(centre + new Vector2(-lobe, -lobe * 0.6f), lobe * 1.05f, fill);
        r.FillCircle(centre + new Vector2(lobe, -lobe * 0.6f), lobe * 1.05f, fill);
        r.FillTriangle(centre + new Vector2(-size * 0.52f, -lobe * 0.35f), centre + new Vector2(size * 0.52f, -lobe * 0.35f), centre + new Vector2(0, size * 0.5f), fill);
    }

    /// <summary>A vertical gradient made of bands, for skies and walls: one colour along rect.Y, the other along rect.Bottom.</summary>
    public static void VerticalGradient(IRenderer r, Rect rect, Color atY, Color atBottom, int bands = 24)
    {
        var h = rect.Height / bands;
        for (var i = 0; i < bands; i++)
        {
            var t = bands == 1 ? 0f : i / (float)(bands - 1);
            r.FillRect(new Rect(rect.X, rect.Y + i * h, rect.Width, h + 0.5f), atY.Lerp(atBottom, t));
        }
    }
}
