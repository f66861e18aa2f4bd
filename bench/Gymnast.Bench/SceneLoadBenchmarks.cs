using BenchmarkDotNet.Attributes;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;

namespace Gymnast.Bench;

/// <summary>Loading the bench scene over itself: a thousand bodies leave and a thousand join.</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup() => _runtime = BenchScene.StartRuntime();

    [Benchmark]
    public bool Load() => _runtime.Start(SceneRef.ByName(BenchScene.SceneName));
}
