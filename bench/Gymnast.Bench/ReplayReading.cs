using System.Diagnostics;
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Bench;

/// <summary>
/// What a folder of replays costs the screens that read it: 200 two-minute floor routines (the
/// routine that ships with the game, its frames run on to two minutes), the Replays screen opened
/// and drawn on a library that has read nothing yet, and the floor's start (its ghost found and
/// read) with and without them, on the session's library as the game has it by then.
/// </summary>
internal static class ReplayReading
{
    public const int FileCount = 200;

    private const int TwoMinutes = 60 * 120;
    private const int Rounds = 15;

    // The floor level played; the level counts from 0 in the saved values.
    private const int Level = 3;

    /// <summary>
    /// The list's time, and the floor's start with no replays, with 200 none of which is its
    /// level's best (the reading alone), and with 200 among them its level's best (the reading,
    /// and the ghost built and run).
    /// </summary>
    public static (double ListMs, double FloorAloneMs, double FloorNoBestMs, double FloorWithGhostMs) Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "gymnast-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var empty = Path.Combine(root, "empty");
            var others = Path.Combine(root, "others");
            var full = Path.Combine(root, "full");
            Directory.CreateDirectory(empty);
            WriteFiles(others, level => level == Level ? Level + 1 : level);
            WriteFiles(full, level => level);
            var list = Median(() => ListMs(full));
            ReplayLibrary[] libraries = [new(empty, new GameLog()), new(others, new GameLog()), new(full, new GameLog())];
            var times = new double[libraries.Length][];
            for (var l = 0; l < libraries.Length; l++)
            {
                // The game reads the headers on a thread of its own while the title comes up.
                libraries[l].ListInBackground().Wait();
                FloorStartMs(libraries[l]);
                times[l] = new double[Rounds];
            }
            // Taken in turns, so a machine busy for a moment weighs on all alike.
            for (var i = 0; i < Rounds; i++)
            {
                for (var l = 0; l < libraries.Length; l++) times[l][i] = FloorStartMs(libraries[l]);
            }
            return (list, MedianOf(times[0]), MedianOf(times[1]), MedianOf(times[2]));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // The screen built and its first frame drawn, from a library that has read no header yet.
    private static double ListMs(string folder)
    {
        var library = new ReplayLibrary(folder, new GameLog());
        var host = Host(library, new SettingsStore());
        var clock = Stopwatch.StartNew();
        host.Load(SceneMap.Replays.Name);
        host.Step();
        host.Runtime.Draw(new NullRenderer());
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double FloorStartMs(ReplayLibrary library)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, Level);
        var host = Host(library, store);
        var clock = Stopwatch.StartNew();
        host.Load(SceneMap.Floor.Name);
        host.Step();
        host.Runtime.Draw(new NullRenderer());
        return clock.Elapsed.TotalMilliseconds;
    }

    private static HeadlessHost Host(ReplayLibrary library, SettingsStore store) =>
        new(GameRuntimes.Create(RuntimeRole.Headless, new GameBackends { Catalogue = GameScenes.CreateCatalogue(), Store = store, Replays = library }));

    private static void WriteFiles(string saveFolder, Func<int, int> level)
    {
        var shipped = ReplayLibrary.Load(Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, "attract" + ReplayFormat.Extension));
        var run = TwoMinutesOf(shipped);
        var folder = Path.Combine(saveFolder, ReplayLibrary.FolderName);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < FileCount; i++)
        {
            (run.Level, run.Score, run.Recorded) = (level(i % 15), i, new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
            using var file = File.Create(Path.Combine(folder, $"run-{i:000}{ReplayFormat.Extension}"));
            ReplayFormat.Write(run, file);
        }
        // Written in an earlier session, as a player's replays are.
        Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow.AddHours(-1));
    }

    // The routine's frames over and over, the clock running on, till it is two minutes long.
    private static Replay TwoMinutesOf(Replay shipped)
    {
        var run = new Replay(TwoMinutes)
        {
            Scene = shipped.Scene, Seed = shipped.Seed, StartValues = shipped.StartValues, EndScene = shipped.EndScene, EndDigest = shipped.EndDigest,
            StartTime = shipped.StartTime, StartRealTime = shipped.StartRealTime, StartFrame = shipped.StartFrame, StartTimeScale = shipped.StartTimeScale, ScoreUnit = shipped.ScoreUnit,
        };
        run.SetPoseWidth(shipped.PoseWidth);
        var clock = 0f;
        for (var i = 0; i < TwoMinutes; i++)
        {
            var from = i % shipped.FrameCount;
            ref var frame = ref run.AddFrame();
            frame = shipped.Frame(from) with { KeyStart = 0, KeyCount = 0, ClickStart = 0, ClickCount = 0 };
            clock += frame.Seconds;
            frame.Clock = clock;
            shipped.Pose(from).CopyTo(run.Pose(i));
            run.EndFrame();
        }
        return run;
    }

    private static double Median(Func<double> measure)
    {
        measure();
        var times = new double[Rounds];
        for (var i = 0; i < Rounds; i++) times[i] = measure();
        return MedianOf(times);
    }

    private static double MedianOf(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
