namespace Gymnast.Tests.Fixtures;

/// <summary>
/// Measures what work allocates on this thread. It takes the quietest of a few runs: a one-off
/// runtime stub or tier-up on this thread can't fail a test that way, while an allocation made on
/// every run still shows in every run.
/// </summary>
public static class Allocations
{
    public static long Quietest(Action work, int runs = 4)
    {
        var quietest = long.MaxValue;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
