/*
 * Opens the combo list in a scene with a running clock, taps moves for ten seconds, closes the
 * list and checks that time and score stood still meanwhile.
 */
using Gymnast.Content.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Input;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Freeplay;

public class RoutineClockTests
{
    [Theory]
    [InlineData("Tournament")]
    [InlineData("Balance_Beam")]
    public void Reading_the_combo_list_costs_no_time_and_the_clock_goes_on_once_it_is_closed(string scene)
    {
        var host = GameHost.Create().Load(scene);
        host.RunFor(1f);
        var clock = host.Runtime.FindScript<RoutineClock>()!;
        host.Tap(Key.D1);
        host.Step(2);
        Assert.True(host.Get("Level_1_Canvas").ActiveSelf, "the list is open");
        var opened = clock.Remaining;
        // Nor can she score while the clock waits: the list keeps the taps from the moves.
        var score = host.Runtime.FindScript<ScoreManager>()!;
        for (var i = 0; i < 10; i++)
        {
            host.Tap(Key.B);
            host.RunFor(1f);
        }
        // Exact equality is intended: even one counted frame would be a failure.
        Assert.Equal(opened, clock.Remaining);
        Assert.Equal(0, score.scoreCount);

        host.Tap(Key.Enter);
        host.Step(2);
        host.RunFor(2f);
        // Two frames and two seconds have passed since the list was closed, about 2.03 seconds, so
        // the range leaves room for a few frames either way.
        Assert.InRange(opened - clock.Remaining, 1.9f, 2.2f);
    }
}
