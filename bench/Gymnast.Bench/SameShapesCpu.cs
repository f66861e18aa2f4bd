using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Desktop.Rendering;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Bench;

/// <summary>
/// The bare side of the idle figure drawn from the game's own pictures: a scene's settled frame is
/// recorded and replayed with raylib's own calls, the same still picture every frame, raylib
/// pacing it; this process's CPU per wall second is the cost.
/// </summary>
internal static class SameShapesCpu
{
    private const int SettleFrames = 120;
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Weighed = TimeSpan.FromSeconds(3);

    /// <summary>Cores used drawing each scene's frame at that rate, or null where no window can open.</summary>
    public static double[]? Measure(string[] scenes, int framesPerSecond, out string? problem) =>
        BenchWindow.Run("Gymnast bare replay", () => Array.ConvertAll(scenes, scene => Cores(scene, framesPerSecond)), out problem);

    private static double Cores(string scene, int framesPerSecond)
    {
        var host = new HeadlessHost(GameRuntimes.Create(RuntimeRole.Headless, new GameBackends { Catalogue = GameScenes.CreateCatalogue() })).Load(scene);
        host.Step(SettleFrames);
        using var renderer = RaylibRenderer.Create(new GameLog());
        using var textures = new TextureCache();
        var recorder = new FrameRecorder(renderer.MeasureText, textures.Get);
        host.Runtime.Draw(recorder);
        var bare = new BareLoop(recorder.Calls, renderer.Font.Font);
        Raylib.SetTargetFPS(framesPerSecond);
        try
        {
            Run(bare, SettleTime);
            var process = Process.GetCurrentProcess();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Run(bare, Weighed);
            process.Refresh();
            return (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            Raylib.SetTargetFPS(0);
        }
    }

    private static void Run(BareLoop bare, TimeSpan length)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length) bare.DrawFrame();
    }
}
