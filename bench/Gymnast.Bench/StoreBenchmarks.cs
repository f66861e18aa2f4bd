using BenchmarkDotNet.Attributes;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Bench;

/// <summary>Saving progress through the file store, into a folder of its own under the temp directory.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private FileSettingsStore _store = null!;
    private int _score;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "gymnast-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _store = new FileSettingsStore(_folder, new GameLog());
        for (var i = 0; i < 40; i++) _store.SetInt($"level{i}.stars", i % 4);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A frame that changed one value: the snapshot goes to the background writer.</summary>
    [Benchmark]
    public void WriteAtEndOfFrame()
    {
        _store.SetInt("best.score", ++_score);
        _store.EndFrame();
    }

    /// <summary>The same, waiting until it is on disk, as on quitting.</summary>
    [Benchmark]
    public void WriteAndFlush()
    {
        _store.SetInt("best.score", ++_score);
        _store.EndFrame();
        _store.Flush();
    }
}
