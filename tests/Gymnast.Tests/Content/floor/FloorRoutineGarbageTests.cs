/*
 * Checks that the floor scene, run and drawn with a file-backed store, allocates no managed memory
 * once warm. The same Frame helper drives an uncounted warm-up and then the counted stretch, and
 * the difference between two allocation readings must be exactly zero.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

public class FloorRoutineGarbageTests
{
    // Long enough for the dropper's pools to hold every ball that is ever out at once.
    private const int WarmUpFrames = 1_500;
    private const int Frames = 1_000;

    [Fact]
    public void A_thousand_frames_of_a_floor_routine_with_drops_and_the_file_store_allocate_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("gymnast-floor-garbage").FullName;
        try
        {
            using var store = new FileSettingsStore(folder, new GameLog());
            var host = GameHost.Create(store).Load(SceneMap.Floor.Name);
            var renderer = new NullRenderer();
            for (var i = 0; i < WarmUpFrames; i++) Frame(host, renderer);

            // Every frame counted, not the quietest of a few.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The counter covers the current thread only, so these frames must run on the thread
            // that took the first reading.
            for (var i = 0; i < Frames; i++) Frame(host, renderer);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Had the routine ended, the zero below would describe some other scene's frames.
            Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);
            Assert.Equal(0, allocated);
        }
        finally
        {
            // The store is disposed when the try block is left, before this runs, so the folder is
            // deleted after its user is done.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Frame(HeadlessHost host, NullRenderer renderer)
    {
        host.Runtime.RunFrame(HeadlessHost.DefaultFrameSeconds);
        host.Runtime.Draw(renderer);
    }
}
