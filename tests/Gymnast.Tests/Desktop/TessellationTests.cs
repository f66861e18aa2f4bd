/*
 * Checks the outlines that Tessellation builds by their geometry, not against stored points, so
 * the number and order of points may change as long as the shape holds. The circle tests measure
 * the gap between chord and curve. The capsule and rounded rectangle tests fill an Outline and
 * pass its points to the helpers at the end, which test for convexity and for circles sticking
 * out.
 */
using System.Numerics;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Desktop;

public class TessellationTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(40f)]
    [InlineData(400f)]
    [InlineData(2000f)]
    public void A_circle_gets_enough_segments_to_stay_within_tolerance_of_the_curve(float radiusPixels)
    {
        var segments = Tessellation.Segments(radiusPixels, MathF.Tau);

        // The widest gap between a chord and its arc, at the chord's middle. With radius 4 and 8
        // segments it is 4 * (1 - cos 22.5°), about 0.3 pixels.
        var gap = radiusPixels * (1f - MathF.Cos(MathF.PI / segments));
        Assert.InRange(segments, 8, Tessellation.MaxSegments);
        Assert.True(gap <= Tessellation.TolerancePixels + 1e-4f, $"{segments} segments leave {gap} px");
    }

    [Fact]
    public void Bigger_on_screen_means_more_segments_up_to_the_cap()
    {
        Assert.True(Tessellation.Segments(20f, MathF.Tau) < Tessellation.Segments(200f, MathF.Tau));
        Assert.Equal(Tessellation.MaxSegments, Tessellation.Segments(1e7f, MathF.Tau));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 2f, 2f)]    // even limb
    [InlineData(0f, 0f, 10f, 0f, 3f, 1f)]    // tapering
    [InlineData(5f, -2f, -3f, 4f, 0.5f, 2f)] // tapering the other way, on a slant
    public void A_capsule_outline_lies_on_its_two_circles_and_is_convex(float ax, float ay, float bx, float by, float ra, float rb)
    {
        var outline = new Outline();
        Vector2 a = new(ax, ay), b = new(bx, by);

        Tessellation.Capsule(outline, a, b, ra, rb, pixelScale: 50f);

        var points = outline.Points;
        foreach (var p in points)
        {
            // A point need only lie on one of the circles; the straight sides add no points of
            // their own between them.
            var onA = MathF.Abs(Vector2.Distance(p, a) - ra) < 1e-3f;
            var onB = MathF.Abs(Vector2.Distance(p, b) - rb) < 1e-3f;
            Assert.True(onA || onB, $"{p} is on neither circle");
        }
        AssertConvex(points);
        AssertNothingOutside(points, a, ra);
        AssertNothingOutside(points, b, rb);
    }

    [Fact]
    public void A_capsule_whose_small_end_sits_inside_the_big_one_is_just_the_big_circle()
    {
        var outline = new Outline();

        // The small circle reaches 1 + 1 = 2 from the origin, inside the big radius of 3, so no
        // straight sides exist to join the two.
        Tessellation.Capsule(outline, Vector2.Zero, new Vector2(1f, 0f), 3f, 1f, pixelScale: 50f);

        foreach (var p in outline.Points) Assert.Equal(3f, p.Length(), 3);
    }

    [Fact]
    public void A_rounded_rect_touches_all_four_sides_and_stays_inside()
    {
        var outline = new Outline();
        var rect = new Rect(10f, 20f, 100f, 40f);

        // The radius of 60 is more than half of either side (50 and 20), so it has to be cut down
        // for the corners to fit.
        Tessellation.RoundedRect(outline, rect, radius: 60f, segments: 8);

        var points = outline.Points;
        foreach (var p in points) Assert.True(rect.Inflate(1e-3f).Contains(p), $"{p} is outside");
        Assert.Contains(points.ToArray(), p => MathF.Abs(p.X - rect.X) < 1e-3f);
        Assert.Contains(points.ToArray(), p => MathF.Abs(p.X - rect.Right) < 1e-3f);
        Assert.Contains(points.ToArray(), p => MathF.Abs(p.Y - rect.Y) < 1e-3f);
        Assert.Contains(points.ToArray(), p => MathF.Abs(p.Y - rect.Bottom) < 1e-3f);
        AssertConvex(points);
    }

    // Every turn goes the same way round.
    private static void AssertConvex(ReadOnlySpan<Vector2> points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // The indices wrap round, so the turns across the closing edge are tested too.
            var q = points[(i + 1) % points.Length];
            var r = points[(i + 2) % points.Length];
            var cross = (q.X - p.X) * (r.Y - q.Y) - (q.Y - p.Y) * (r.X - q.X);
            // Repeated points and points in a straight line give a cross product near zero, which
            // has no direction to compare.
            if (MathF.Abs(cross) < 1e-6f) continue;
            var turn = Math.Sign(cross);
            // The first real turn sets the direction, so outlines may run either way round.
            if (sign == 0) sign = turn;
            Assert.True(turn == sign, $"the outline turns back at point {i + 1}");
        }
    }

    // The outline is the hull: no part of either circle may stick out past its edges.
    private static void AssertNothingOutside(ReadOnlySpan<Vector2> points, Vector2 center, float radius)
    {
        // The sign of the first turn tells on which side of the edges the inside lies. It needs
        // three first points that make a real turn: a sign of 0 would make every side 0 and fail
        // the check for a positive radius.
        var inward = Math.Sign(Cross(points[1] - points[0], points[2] - points[1]));
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var edge = points[(i + 1) % points.Length] - p;
            if (edge.Length() < 1e-6f) continue;
            // The signed distance from the edge's line to the centre, positive inwards. The circle
            // stays inside when this is at least its radius, less 0.01 for rounding.
            var side = Cross(edge, center - p) / edge.Length() * inward;
            Assert.True(side >= radius - 1e-2f, $"the circle crosses the edge after point {i}");
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
