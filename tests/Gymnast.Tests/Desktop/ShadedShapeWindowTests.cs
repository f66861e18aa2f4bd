/*
 * Draws shapes through the window renderer with OwnWindow.Draw, then reads single pixels back and
 * compares them with colours worked out by hand. A pixel is sampled at its centre, so pixel 105
 * stands for x = 105.5. When no canvas comes back, a test writes the reason and returns before any
 * check.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>The window renderer's shaded polygons and soft shapes, drawn into a real canvas and read back.</summary>
[Collection(OwnWindow.Name)]
[Trait("Category", "Slow")]
public class ShadedShapeWindowTests(ITestOutputHelper output)
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    [Fact]
    public void A_shaded_polygon_runs_between_its_corners_colours_and_fades_each_one_out_at_its_own_edge()
    {
        // Edges half-way across pixels, so each edge pixel is half covered.
        Vector2[] box = [new(100.5f, 100.5f), new(300.5f, 100.5f), new(300.5f, 200.5f), new(100.5f, 200.5f)];
        // Colours pair with corners by index: both left corners are red and both right ones blue,
        // so the blend depends on x alone.
        Color[] colours = [Red, Blue, Blue, Red];
        var canvas = OwnWindow.Draw(r => r.FillPolygon(box, colours), out var skip);
        if (canvas is null)
        {
            output.WriteLine(skip);
            return;
        }

        // (105.5 - 100.5) / 200 = 0.025 of the way across, so about 0.98 red and 0.02 blue.
        AssertNear(canvas(105, 150), 0.98f, 0f, 0.02f, "near the red side");
        AssertNear(canvas(200, 150), 0.5f, 0f, 0.5f, "half-way");
        AssertNear(canvas(295, 150), 0.02f, 0f, 0.98f, "near the blue side");
        // The fringe is the colour the edge has there, half covered over black: no colour from the far side.
        AssertNear(canvas(100, 150), 0.5f, 0f, 0f, "the red edge");
        AssertNear(canvas(300, 150), 0f, 0f, 0.5f, "the blue edge");
        // Both effects meet here: the half-way blend of 0.5 and 0.5, halved again by the
        // half-covered edge.
        AssertNear(canvas(200, 100), 0.25f, 0f, 0.25f, "the top edge half-way");
        AssertNear(canvas(99, 150), 0f, 0f, 0f, "outside");
        AssertNear(canvas(200, 202), 0f, 0f, 0f, "below");
    }

    [Fact]
    public void A_soft_shape_is_solid_in_its_core_and_fades_evenly_to_nothing_at_its_rim()
    {
        var white = new Color(1f, 1f, 1f, 1f);
        Vector2[] core = [new(390f, 140f), new(410f, 140f), new(410f, 160f), new(390f, 160f)];
        Vector2[] rim = [new(350f, 100f), new(450f, 100f), new(450f, 200f), new(350f, 200f)];
        // A rim that is seen, beside it: a soft shape with a hard edge that still gets the fringe.
        Vector2[] solid = [new(600.5f, 100.5f), new(700.5f, 100.5f), new(700.5f, 200.5f), new(600.5f, 200.5f)];
        var canvas = OwnWindow.Draw(r =>
        {
            r.FillSoft(core, rim, white, white.WithAlpha(0f));
            // With core and rim the same there is no band to fade across, so only the edge fringe
            // softens it.
            r.FillSoft(solid, solid, white, white);
        }, out var skip);
        if (canvas is null)
        {
            output.WriteLine(skip);
            return;
        }

        AssertNear(canvas(400, 150), 1f, 1f, 1f, "the core");
        // The fade spans 40 pixels, from x = 390 down to 350: (370.5 - 350) / 40 is about 0.51.
        AssertNear(canvas(370, 150), 0.5f, 0.5f, 0.5f, "half-way out");
        AssertNear(canvas(351, 150), 0.03f, 0.03f, 0.03f, "at the rim");
        AssertNear(canvas(348, 150), 0f, 0f, 0f, "outside");
        // Starts above any possible level, so the first pixel passes. The 1/255 allowance below
        // forgives one step of 8-bit rounding.
        var previous = 2f;
        for (var x = 390; x >= 350; x--)
        {
            var level = canvas(x, 150).R;
            Assert.True(level <= previous + 1f / 255f, $"the fade brightens again at x = {x}");
            previous = level;
        }
        AssertNear(canvas(650, 150), 1f, 1f, 1f, "the hard-edged one's inside");
        AssertNear(canvas(600, 150), 0.5f, 0.5f, 0.5f, "its edge pixel");
        AssertNear(canvas(599, 150), 0f, 0f, 0f, "beyond its edge");
    }

    private static void AssertNear(Color seen, float r, float g, float b, string where)
    {
        // About ten steps of an 8-bit channel. Alpha is not compared.
        const float tolerance = 0.04f;
        var near = MathF.Abs(seen.R - r) <= tolerance && MathF.Abs(seen.G - g) <= tolerance && MathF.Abs(seen.B - b) <= tolerance;
        Assert.True(near, $"{where}: expected ({r:0.00}, {g:0.00}, {b:0.00}), saw ({seen.R:0.00}, {seen.G:0.00}, {seen.B:0.00})");
    }
}
