using Gymnast.Content;
using Gymnast.Content.Sounds;
using Gymnast.Platform.Hosting;

namespace Gymnast.Bench;

/// <summary>
/// What frames allocate when drawn as the window draws them, counted on every thread: the floor
/// routine with its drops, catches and file store, and a steady stretch of every scene of the game.
/// </summary>
internal static class WindowAllocations
{
    // Fifty seconds run undrawn, so a course or a pool has grown to all it needs (floor practice
    // drops a ball only every few seconds), then a few drawn for the renderer's own caches; then
    // the counted stretch.
    private const int SettleFrames = 3000;
    private const int DrawnSettleFrames = 30;
    private const int CountedFrames = 150;

    public readonly record struct Result(double FloorBytesPerFrame, string WorstScene, double WorstSceneBytesPerFrame);

    /// <summary>The figures, or null with the reason when no window can open here.</summary>
    public static Result? Measure(out string? problem) => BenchWindow.Run<Result?>("Gymnast allocation bench", () => Run(), out problem);

    private static Result Run()
    {
        // As the window run does a moment after its start: every sound and song made, on a worker.
        GameSounds.WarmUp().Wait();
        using var frame = new WindowFrame();
        var floor = FloorRoutine.BytesPerFrame(frame.Draw);
        var (worst, worstBytes) = ("", -1.0);
        foreach (var scene in GameScenes.CreateCatalogue().Scenes)
        {
            var bytes = SteadyBytesPerFrame(scene.Name, frame);
            if (bytes > worstBytes) (worst, worstBytes) = (scene.Name, bytes);
        }
        return new Result(floor, worst, worstBytes);
    }

    // The scene left alone until it is steady, then counted; one that moves on by itself is counted where it went.
    private static double SteadyBytesPerFrame(string scene, WindowFrame frame)
    {
        var host = new HeadlessHost(GameRuntimes.Create(RuntimeRole.Headless, new GameBackends { Catalogue = GameScenes.CreateCatalogue() })).Load(scene);
        host.Step(SettleFrames);
        for (var i = 0; i < DrawnSettleFrames; i++) Frame(host, frame);
        // A frame's own garbage comes back in every stretch; a one-off of the .NET runtime's own
        // threads (a timer, the JIT's) lands in one of them, so the smaller of two is the scene's.
        return Math.Min(CountedStretch(host, frame), CountedStretch(host, frame));
    }

    private static double CountedStretch(HeadlessHost host, WindowFrame frame)
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < CountedFrames; i++) Frame(host, frame);
        return (double)(GC.GetTotalAllocatedBytes(precise: true) - before) / CountedFrames;
    }

    private static void Frame(HeadlessHost host, WindowFrame frame)
    {
        host.Step();
        frame.Draw(host.Runtime);
    }
}
