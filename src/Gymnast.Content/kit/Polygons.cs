using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>Small polygon tools for the figure: outlines, fans from a centre, and clipping by a line.</summary>
public static class Polygons
{
    /// <summary>Fills a polygon that every point of which can be seen from its centroid (torso shapes, clipped bands).</summary>
    public static void FillStarShaped(IRenderer r, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length >= 3) r.FillPolygon(points, color);
    }

    /// <summary>A soft outline: round-capped strokes along every edge.</summary>
    public static void Outline(IRenderer r, ReadOnlySpan<Vector2> points, float halfWidth, Color color)
    {
        for (var i = 0; i < points.Length; i++) r.FillCapsule(points[i], points[(i + 1) % points.Length], halfWidth, halfWidth, color);
    }

    /// <summary>
    /// Keeps the part of a polygon on the side of the line through <paramref name="a"/> and
    /// <paramref name="b"/> where the cross product is positive (left of a→b). Returns the count written.
    /// </summary>
    public static int ClipLeftOf(ReadOnlySpan<Vector2> polygon, Vector2 a, Vector2 b, Span<Vector2> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            var sp = Side(a, b, p);
            var sq = Side(a, b, q);
            if (sp >= 0) output[count++] = p;
            if ((sp >= 0) != (sq >= 0)) output[count++] = p + (q - p) * (sp / (sp - sq));
        }
        return count;
    }

    /// <summary>The part of a polygon between two parallel lines, given as a line and an offset along its normal.</summary>
    public static int ClipBand(ReadOnlySpan<Vector2> polygon, Vector2 a, Vector2 b, Vector2 shift, Span<Vector2> scratch, Span<Vector2> output)
    {
        var n = ClipLeftOf(polygon, a, b, scratch);
        return ClipLeftOf(scratch[..n], b + shift, a + shift, output);
    }

    public static Vector2 Centroid(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Length;
    }

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
