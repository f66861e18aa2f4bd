/*
 * Feeds made-up stick positions to StickArrows and checks the arrow presses and analogue values
 * that come out. The press test passes the stick's state through an InputState, one frame for each
 * reading, so it counts new presses and not frames held.
 */
using Gymnast.Desktop.Input;
using Gymnast.Platform.Input;

namespace Gymnast.Tests.Desktop;

public class StickArrowsTests
{
    [Theory]
    [InlineData("0.6 0.45 0.55 0.4 0.6", 1)]   // wobbling near the edge: one press
    [InlineData("0.6 0.2 0.6", 2)]             // back through the middle: a second press
    [InlineData("0.4 0.49 0.5", 0)]            // never quite far enough
    [InlineData("-0.9 0.9", 1)]                // left then right: one press to the right
    public void A_stick_pushed_right_presses_Right_once_per_deliberate_push(string xs, int presses)
    {
        var stick = new StickArrows();
        var input = new InputState();
        var count = 0;

        foreach (var x in xs.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)))
        {
            input.BeginFrame();
            stick.Update(x, 0f);
            // Right is a state that must be passed on in both directions: without the release, a
            // second push could not count as a new press.
            if (stick.Right) input.Press(Key.Right);
            else input.Release(Key.Right);
            if (input.WasPressed(Key.Right)) count++;
        }

        Assert.Equal(presses, count);
    }

    [Fact]
    public void Stick_y_points_down_as_pads_report_it()
    {
        var stick = new StickArrows();

        stick.Update(0f, -0.8f);

        Assert.True(stick.Up);
        Assert.False(stick.Down);
    }

    /// <summary>
    /// The cases fit a dead zone of 0.15 with the rest stretched to full range: (0.575 - 0.15) /
    /// 0.85 = 0.5. Readings beyond 1 are held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.2f, 1f)]
    public void The_analogue_reading_cuts_the_dead_zone_and_keeps_the_full_range(float axis, float expected)
    {
        Assert.Equal(expected, StickArrows.Analogue(axis), 3);
    }
}
