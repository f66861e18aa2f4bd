/*
 * Checks that GameRandom's draws stay in range, repeat for a seed and reach each value of a small
 * range.
 */
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Platform.Runtime;

public class GameRandomTests
{
    [Fact]
    public void The_three_draws_stay_in_their_ranges_and_repeat_for_a_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 10_000; i++)
        {
            var v = a.Value01();
            Assert.InRange(v, 0f, 1f);
            Assert.Equal(v, b.Value01());
            Assert.InRange(a.Below(7), 0, 6);
            // Makes the same draws as a, so both generators stay in step for the next Value01
            // comparison.
            b.Below(7);
            Assert.InRange(a.Range(-3f, 5f), -3f, 5f);
            b.Range(-3f, 5f);
        }
    }

    [Fact]
    public void Below_covers_every_value_and_gives_zero_for_empty_ranges()
    {
        var r = new GameRandom(7);
        var seen = new bool[7];
        // A draw outside 0 to 6 would throw here.
        for (var i = 0; i < 1000; i++) seen[r.Below(7)] = true;
        Assert.All(seen, Assert.True);
        Assert.Equal(0, r.Below(0));
    }
}
