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

    /// <summary>A vertical gradient for skies and walls, as one shape: one colour along rect.Y, the other along rect.Bottom.</summary>
    public static void VerticalGradient(IRenderer r, Rect rect, Color atY, Color atBottom)
    {
        Span<Vector2> corners = [rect.Min, new(rect.Right, rect.Y), new(rect.Right, rect.Bottom), new(rect.X, rect.Bottom)];
        Span<Color> colours = [atY, atY, atBottom, atBottom];
        r.FillPolygon(corners, colours);
    }

    /// <summary>
    /// A glow on an ellipse: solid out to core × radii, fading to nothing at rim × radii, as one
    /// shape (a spotlight's pool, a lamp's halo).
    /// </summary>
    public static void SoftEllipse(IRenderer r, Vector2 centre, Vector2 radii, float core, float rim, Color colour)
    {
        const int points = 48;
        Span<Vector2> inner = stackalloc Vector2[points];
        Span<Vector2> outer = stackalloc Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / points);
            var along = new Vector2(radii.X * cos, radii.Y * sin);
            inner[i] = centre + along * core;
            outer[i] = centre + along * rim;
        }
        r.FillSoft(inner, outer, colour, colour.WithAlpha(0f));
    }
}
