/*
 * Checks how `Letterbox` fits the 1280x720 canvas into a window of another shape, centred between
 * bars, and converts points both ways. Mouse positions outside the canvas are not clamped, so they
 * map to coordinates beyond its edges.
 */
using System.Numerics;
using Gymnast.Desktop.Window;

namespace Gymnast.Tests.Desktop;

public class LetterboxTests
{
    /// <summary>
    /// A 1920x1200 window scales by 1.5, the smaller of 1920/1280 and 1200/720, which gives
    /// 1920x1080 with bars of 60. Window y 30 is therefore (30 - 60) / 1.5 = -20.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 640, 360)]      // exact fit
    [InlineData(1920, 1200, 960, 600, 640, 360)]     // bars above and below
    [InlineData(1920, 1200, 0, 60, 0, 0)]
    [InlineData(1920, 1200, 1920, 1140, 1280, 720)]
    [InlineData(1920, 1200, 960, 30, 640, -20)]      // on the top bar: outside the canvas
    [InlineData(1600, 1000, 800, 500, 640, 360)]
    [InlineData(2560, 1080, 320, 0, 0, 0)]           // bars left and right
    [InlineData(2560, 1080, 2240, 1080, 1280, 720)]
    [InlineData(640, 360, 320, 180, 640, 360)]       // smaller than the canvas
    public void A_window_point_maps_to_its_canvas_pixel(int width, int height, float windowX, float windowY, float canvasX, float canvasY)
    {
        var box = new Letterbox(width, height);

        var canvas = box.WindowToCanvas(new Vector2(windowX, windowY));

        Assert.Equal(canvasX, canvas.X, 3);
        Assert.Equal(canvasY, canvas.Y, 3);
        Assert.Equal(new Vector2(windowX, windowY), box.CanvasToWindow(canvas));
    }

    [Fact]
    public void The_same_canvas_point_clicked_in_two_window_sizes_is_the_same_pixel()
    {
        var canvasPoint = new Vector2(1000, 150);
        var small = new Letterbox(1280, 720);
        var large = new Letterbox(1920, 1200);

        var clickSmall = small.CanvasToWindow(canvasPoint);
        var clickLarge = large.CanvasToWindow(canvasPoint);

        // The windows must disagree for the test to mean anything: (1000, 150) in the small one,
        // (1500, 285) in the large.
        Assert.NotEqual(clickSmall, clickLarge);
        Assert.Equal(canvasPoint, small.WindowToCanvas(clickSmall));
        Assert.Equal(canvasPoint, large.WindowToCanvas(clickLarge));
    }

    [Theory]
    [InlineData(1921, 1081)]
    [InlineData(1366, 768)]
    [InlineData(333, 999)]
    public void The_canvas_is_centred_in_whole_pixels_and_fills_one_side(int width, int height)
    {
        var box = new Letterbox(width, height);

        Assert.Equal(MathF.Floor(box.Offset.X), box.Offset.X);
        Assert.Equal(MathF.Floor(box.Offset.Y), box.Offset.Y);
        Assert.True(MathF.Abs(box.Size.X - width) <= 1 || MathF.Abs(box.Size.Y - height) <= 1, $"{box.Size} fills neither side");
        // The offset is a whole number, so an odd leftover cannot be split evenly and one side may
        // get a pixel more.
        Assert.InRange(width - box.Size.X - 2 * box.Offset.X, 0, 1);
        Assert.InRange(height - box.Size.Y - 2 * box.Offset.Y, 0, 1);
    }
}
