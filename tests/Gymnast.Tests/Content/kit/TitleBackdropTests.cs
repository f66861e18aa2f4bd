/*
 * Draws the title backdrop into a RecordingRenderer and checks its soft shapes: how many there
 * are, that Inside finds each core point within its rim, and that the light fades from a visible
 * core to a clear edge.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Kit;

public class TitleBackdropTests
{
    [Fact]
    public void Each_spotlight_is_a_soft_beam_and_a_soft_pool_whose_cores_lie_inside_their_rims_and_fade_to_clear()
    {
        var recorder = new RecordingRenderer();

        new TitleBackdrop().Draw(recorder);

        var soft = recorder.OfKind("soft");
        // A beam and a pool for each light, so six shapes make three spotlights.
        Assert.Equal(6, soft.Count);
        foreach (var shape in soft)
        {
            // The core's points fill the first half of the array and the rim's the second; the two
            // colours follow the same order.
            var half = shape.Points.Length / 2;
            var core = shape.Points.AsSpan(0, half);
            var rim = shape.Points.AsSpan(half);
            foreach (var point in core) Assert.True(Inside(rim, point), $"core point {point} lies outside its rim");
            Assert.InRange(shape.Colors![0].A, 0.1f, 0.5f);
            Assert.Equal(0f, shape.Colors[1].A);
        }
        // The light is those shapes, not stacks of faint ones.
        Assert.DoesNotContain(recorder.Shapes, s => s.Kind is "polygon" or "ellipse" && s.Color.A < 0.05f);
        Assert.True(recorder.Shapes.Count < 400, $"{recorder.Shapes.Count} shapes");
    }

    // Inside or on the edge of a convex outline, whichever way round it goes.
    private static bool Inside(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        int above = 0, below = 0;
        // j trails i by one and starts at the last point, so the edge that closes the outline is
        // tested too.
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var edge = outline[i] - outline[j];
            // The sign tells which side of the edge the point is on: for an edge (1, 0) from the
            // origin, the point (0, 1) gives 1. Values within 1e-4 of zero count for neither side.
            var cross = edge.X * (p.Y - outline[j].Y) - edge.Y * (p.X - outline[j].X);
            if (cross > 1e-4f) above++;
            else if (cross < -1e-4f) below++;
        }
        return above == 0 || below == 0;
    }
}
