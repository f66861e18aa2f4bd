/*
 * Opens and closes the green and orange landing windows by setting the timing script's flags
 * directly, then presses the button or runs a frame. The results are read from the gymnast's
 * animator flags, the Land button's picture and the visibility of the move buttons.
 */
using Gymnast.Game.Bars;

namespace Gymnast.Tests.Game.Bars;

/// <summary>The landing timing: which press lands how, the Land button's colour, and when moves can be pressed.</summary>
public class LandingTimingTests
{
    /// <summary>
    /// Green wins when both windows are open, orange alone gives a late landing, and with neither
    /// open she falls.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, true, false, false)]
    public void The_open_window_decides_the_landing_and_only_the_first_press_counts(bool green, bool orange, bool lands, bool late, bool falls)
    {
        var bars = BarFixture.Create();
        bars.Host.Step();
        (bars.Timing.GreenLanding, bars.Timing.OrangeLanding) = (green, orange);

        bars.Timing.ReleaseButtonpress();
        (bars.Timing.GreenLanding, bars.Timing.OrangeLanding) = (!green, !orange);
        // The windows are flipped first, so a second press that counted would set another flag:
        // after a fall both would be open and Lands would be set too.
        bars.Timing.ReleaseButtonpress();

        Assert.Equal((lands, late, falls), (bars.Gymnast.GetBool("Lands"), bars.Gymnast.GetBool("Late"), bars.Gymnast.GetBool("Falls")));
    }

    [Fact]
    public void The_Land_button_shows_the_open_window_until_it_is_pressed_then_keeps_that_colour()
    {
        var bars = BarFixture.Create();
        var face = bars.Timing.LandButton.Face!;
        bars.Host.Step();
        Assert.Same(bars.Timing.redbutton, face.Sprite);
        (bars.Timing.GreenLanding, bars.Timing.OrangeLanding) = (true, true);
        bars.Host.Step();
        Assert.Same(bars.Timing.greenbutton, face.Sprite);
        bars.Timing.GreenLanding = false;
        bars.Host.Step();
        Assert.Same(bars.Timing.yellowbutton, face.Sprite);

        bars.Timing.ReleaseButtonpress();
        (bars.Timing.GreenLanding, bars.Timing.OrangeLanding) = (true, false);
        // Only green is open now, so a face that still followed the windows would turn from yellow
        // to green.
        bars.Host.Step();
        Assert.Same(bars.Timing.yellowbutton, face.Sprite);
    }

    /// <summary>
    /// Takes its rows from the controller's own list, so a swing state added there is tested too.
    /// </summary>
    public static TheoryData<string> SwingStates() => [.. buttontimingcontroller.SwingStates];

    [Theory]
    [MemberData(nameof(SwingStates))]
    public void Move_buttons_show_in_every_swing_state_and_hide_in_a_dismount(string state)
    {
        var bars = BarFixture.Create();
        bars.Gymnast.Play(state);
        bars.Host.Step();
        Assert.All(bars.MoveButtons, b => Assert.True(b.ActiveSelf));

        bars.Gymnast.Play("highlanding");
        bars.Host.Step();
        Assert.All(bars.MoveButtons, b => Assert.False(b.ActiveSelf));
    }
}
