using Gymnast.Desktop.Window;

namespace Gymnast.Tests.Desktop;

public class FramePacerTests
{
    private TimeSpan _now;

    [Theory]
    [InlineData(0, null, 60)]
    [InlineData(-1, null, 60)]
    [InlineData(144, null, 144)]
    [InlineData(60, 120, 120)]
    [InlineData(0, 30, 30)]
    public void The_rate_is_the_one_asked_for_else_the_monitors_else_sixty(int monitor, int? asked, int expected) =>
        Assert.Equal(expected, FramePacer.RateFor(monitor, asked));

    [Fact]
    public void Frames_are_due_a_period_apart_from_when_the_last_was_due_and_a_late_one_moves_the_rest()
    {
        var pacer = new FramePacer(50, () => _now);
        Frame(pacer, TimeSpan.FromMilliseconds(5));
        Assert.Equal(TimeSpan.FromMilliseconds(15), pacer.TakeWait());
        // A frame that woke a little late still aims at the next due time, so the rate holds.
        _now = TimeSpan.FromMilliseconds(21);
        Frame(pacer, TimeSpan.FromMilliseconds(3));
        Assert.Equal(TimeSpan.FromMilliseconds(16), pacer.TakeWait());
        // One that ran long is not made up for with a burst of frames.
        _now = TimeSpan.FromMilliseconds(40);
        Frame(pacer, TimeSpan.FromMilliseconds(70));
        Assert.Equal(TimeSpan.Zero, pacer.TakeWait());
        Assert.Equal(TimeSpan.FromMilliseconds(20), pacer.TakeWait());
    }

    [Fact]
    public void The_frame_time_is_the_real_time_since_the_last_frame_began()
    {
        var pacer = new FramePacer(60, () => _now);
        _now = TimeSpan.FromMilliseconds(17);
        Assert.Equal(0.017f, pacer.BeginFrame(), 4);
        _now = TimeSpan.FromMilliseconds(50);
        Assert.Equal(0.033f, pacer.BeginFrame(), 4);
    }

    [Fact]
    public void Resting_draws_a_few_frames_a_second_but_input_is_drawn_at_once_and_keeps_every_frame_drawn_a_moment()
    {
        var pacer = new FramePacer(60, () => _now);
        var drawn = DrawnOver(pacer, seconds: 2, resting: false, inputAt: null);
        Assert.Equal(120, drawn.Count);

        drawn = DrawnOver(pacer, seconds: 2, resting: true, inputAt: null);
        Assert.InRange(drawn.Count, 2 * FramePacer.RestingDrawsPerSecond - 1, 2 * FramePacer.RestingDrawsPerSecond + 1);

        // A key pressed while resting: that very frame is drawn, and all for a moment after.
        drawn = DrawnOver(pacer, seconds: 2, resting: true, inputAt: 30);
        Assert.Contains(30, drawn);
        var lively = (int)(FramePacer.Lively.TotalSeconds * 60);
        for (var frame = 30; frame < 30 + lively; frame++) Assert.Contains(frame, drawn);
        Assert.True(drawn.Count < 120 / 2, $"{drawn.Count} frames drawn while resting");
    }

    private List<int> DrawnOver(FramePacer pacer, int seconds, bool resting, int? inputAt)
    {
        var drawn = new List<int>();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            pacer.BeginFrame();
            if (pacer.ShouldDraw(resting, frame == inputAt)) drawn.Add(frame);
            _now += pacer.TakeWait();
        }
        return drawn;
    }

    // A frame that begins now and takes this long before the pacer is asked how long to wait.
    private void Frame(FramePacer pacer, TimeSpan length)
    {
        pacer.BeginFrame();
        pacer.ShouldDraw(resting: false, input: false);
        _now += length;
    }
}
