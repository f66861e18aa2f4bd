using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Builds the outlines of round shapes with as many segments as their size on screen needs for
/// the straight pieces to stay within a fraction of a pixel of the true curve.
/// </summary>
internal static class Tessellation
{
    /// <summary>How far, in screen pixels, a segment may fall inside the curve.</summary>
    public const float TolerancePixels = 0.2f;

    public const int MaxSegments = 512;

    /// <summary>Segments for an arc of this radius in screen pixels turning by sweep radians.</summary>
    public static int Segments(float radiusPixels, float sweep)
    {
        var fraction = MathF.Abs(sweep) / MathF.Tau;
        var least = Math.Max(1, (int)MathF.Ceiling(8 * fraction));
        if (!(radiusPixels > TolerancePixels)) return least;
        var step = 2f * MathF.Acos(1f - TolerancePixels / radiusPixels);
        var needed = (int)MathF.Ceiling(MathF.Abs(sweep) / step);
        return Math.Clamp(needed, least, MaxSegments);
    }

    /// <summary>A full ellipse, turned by rotation radians; pixelScale is screen pixels per unit.</summary>
    public static void Ellipse(Outline into, Vector2 center, Vector2 radii, float rotation, float pixelScale)
    {
        var segments = Segments(MathF.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y)) * pixelScale, MathF.Tau);
        var (sin, cos) = MathF.SinCos(rotation);
        into.Clear();
        // The last point would repeat the first; an outline is closed anyway.
        into.AddArc(center, radii, 0f, MathF.Tau * (segments - 1) / segments, segments - 1, cos, sin);
    }

    /// <summary>
    /// Two circles and the straight edges that touch both: the convex outline of a tapered limb.
    /// When one circle holds the other, just the larger circle.
    /// </summary>
    public static void Capsule(Outline into, Vector2 a, Vector2 b, float radiusA, float radiusB, float pixelScale)
    {
        radiusA = MathF.Abs(radiusA);
        radiusB = MathF.Abs(radiusB);
        var span = Vector2.Distance(a, b);
        if (span <= MathF.Abs(radiusA - radiusB) || span < 1e-6f)
        {
            var (center, radius) = radiusA >= radiusB ? (a, radiusA) : (b, radiusB);
            Ellipse(into, center, new Vector2(radius), 0f, pixelScale);
            return;
        }
        var heading = MathF.Atan2(b.Y - a.Y, b.X - a.X);
        // The edge normal leans towards the larger end: cos(turn) = (rA - rB) / distance.
        var turn = MathF.Acos((radiusA - radiusB) / span);
        var backSweep = MathF.Tau - 2f * turn;
        var frontSweep = 2f * turn;
        into.Clear();
        into.AddArc(a, new Vector2(radiusA), heading + turn, backSweep, Segments(radiusA * pixelScale, backSweep));
        into.AddArc(b, new Vector2(radiusB), heading - turn, frontSweep, Segments(radiusB * pixelScale, frontSweep));
    }

    /// <summary>A rectangle with quarter-circle corners; segments is per corner, so an inner and outer edge can match.</summary>
    public static void RoundedRect(Outline into, Rect rect, float radius, int segments)
    {
        var r = ClampRadius(rect, radius);
        var radii = new Vector2(r);
        into.Clear();
        into.AddArc(new Vector2(rect.Right - r, rect.Y + r), radii, -MathF.PI / 2f, MathF.PI / 2f, segments);
        into.AddArc(new Vector2(rect.Right - r, rect.Bottom - r), radii, 0f, MathF.PI / 2f, segments);
        into.AddArc(new Vector2(rect.X + r, rect.Bottom - r), radii, MathF.PI / 2f, MathF.PI / 2f, segments);
        into.AddArc(new Vector2(rect.X + r, rect.Y + r), radii, MathF.PI, MathF.PI / 2f, segments);
    }

    /// <summary>A corner radius no larger than half the shorter side, and not negative.</summary>
    public static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2f));
}
