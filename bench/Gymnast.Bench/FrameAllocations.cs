using System.Diagnostics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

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
        var renderer = new NullRenderer();
        for (var i = 0; i < WarmUpFrames; i++) Frame(runtime, renderer);
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) Frame(runtime, renderer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        return ((double)allocated / Frames, clock.Elapsed.TotalMilliseconds / Frames);
    }

    // A whole frame as a player gets it: the simulation, then the drawing (into a renderer that
    // draws nothing, so only the game's own work is counted).
    private static void Frame(GameRuntime runtime, NullRenderer renderer)
    {
        runtime.RunFrame(FrameSeconds);
        runtime.Draw(renderer);
    }
}
