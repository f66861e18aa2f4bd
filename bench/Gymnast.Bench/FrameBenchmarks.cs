using BenchmarkDotNet.Attributes;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>One frame of the bench scene once it has settled into its steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchScene.StartRuntime();
        for (var i = 0; i < 600; i++) _runtime.RunFrame(FrameAllocations.FrameSeconds);
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame(FrameAllocations.FrameSeconds);
}
