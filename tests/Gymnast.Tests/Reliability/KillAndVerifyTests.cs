/*
 * Runs the kill harness and requires each of its failure counts to be zero; the tally is written
 * out before the asserts, so a failing run still shows its numbers.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Gymnast.Tests.Reliability;

[Trait("Category", "Slow")]
[Collection(RunsAlone.Name)]
public sealed class KillAndVerifyTests(ITestOutputHelper output)
{
    // The suite kills a couple of dozen times; GYMNAST_KILLS=1000 makes it the long run.
    private static int Kills => int.TryParse(Environment.GetEnvironmentVariable("GYMNAST_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 20;

    [Fact]
    public void Hard_kills_at_random_moments_never_leave_a_damaged_save_or_lose_more_than_a_second()
    {
        // Progress is reported per kill only above 100 kills; the seed fixes the scenes and delays
        // picked, not the processes' timing.
        var tally = KillAndVerify.Run(Kills, seed: 20261223, Kills > 100 ? output.WriteLine : null);
        output.WriteLine(tally.ToString());

        Assert.Equal(0, tally.CorruptLoads);
        Assert.Equal(0, tally.LostKeys);
        Assert.Equal(0, tally.StampsGoingBack);
        Assert.Equal(0, tally.OverASecond);
    }
}
