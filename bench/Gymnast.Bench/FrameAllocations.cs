using System.Diagnostics;

namespace Gymnast.Bench;

/// <summary>What a steady frame of the bench scene allocates, and how long it takes.</summary>
internal static class FrameAllocations
{
    public const float FrameSeconds = 1f / 60f;

    private const int WarmUpFrames = 600;
    private const int Frames = 10_000;

    public static (double BytesPerFrame, double MsPerFrame) Measure()
    {
        var runtime = BenchScene.StartRuntime();
        for (var i = 0; i < WarmUpFrames; i++) runtime.RunFrame(FrameSeconds);
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) runtime.RunFrame(FrameSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        return ((double)allocated / Frames, clock.Elapsed.TotalMilliseconds / Frames);
    }
}
