using Gymnast.Content.Menus;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

/// <summary>A routine's replay goes to the disk on the save folder's writer; the game never waits for it.</summary>
public sealed class ReplayLibraryWritingTests : IDisposable
{
    private static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    private readonly TempFolder _save = new();
    private readonly GameLog _log = new();
    private readonly ManualResetEventSlim _disk = new();

    public void Dispose()
    {
        _disk.Set();
        _disk.Dispose();
        _save.Dispose();
    }

    // A writer held up by a slow file ahead of the replays, until the disk is let go.
    private SaveFolderWriter BusyWriter()
    {
        var writer = new SaveFolderWriter(_log);
        writer.Submit(new FileWrite(_save.PathOf("stats.json"), _ => _disk.Wait()));
        return writer;
    }

    private static Replay Run(int minute, int score)
    {
        var replay = ReplayLibrary.Load(Bundled);
        (replay.Recorded, replay.Score) = (new DateTime(2026, 3, 1, 9, minute, 0, DateTimeKind.Utc), score);
        return replay;
    }

    [Fact]
    public void A_just_saved_replay_is_listed_is_its_levels_best_and_plays_before_its_file_is_there()
    {
        var writer = BusyWriter();
        var library = new ReplayLibrary(_save.Root, _log, writer);
        var older = Run(0, 40);
        var newer = Run(0, 90);
        var first = library.Save(older);
        // Saved within the same millisecond: a name of its own, though neither file is there yet.
        var path = library.Save(newer);
        Assert.NotEqual(first, path);
        Assert.False(File.Exists(path));

        Assert.Equal(new[] { first, path }.Order(), library.List().Select(r => r.Path).Order());
        Assert.Equal(path, library.Best(newer.Scene, newer.Level)?.Path);
        Assert.Same(newer, library.Read(path));
        var ghost = library.Open(path);
        Assert.True(ghost.WaitFor(newer.FrameCount - 1));
        Assert.Equal(newer.FrameCount, ghost.Frames);
        var listed = library.List().Single(r => r.Path == path);

        _disk.Set();
        library.Flush();
        Assert.True(File.Exists(path));
        // Once there, the file is what the list showed, listed once.
        Assert.Equal(new[] { first, path }.Order(), library.List().Select(r => r.Path).Order());
        Assert.Equal(listed, ReplayLibrary.ReadSummary(path));
        Assert.Equal(ReplayLibrary.Load(path).FrameCount, newer.FrameCount);
        Assert.Equal(2, new ReplayLibrary(_save.Root, new GameLog()).List().Count);
    }

    [Fact]
    public void A_replay_the_disk_refused_stays_listed_and_is_written_with_the_next_once_the_disk_takes_it()
    {
        var library = new ReplayLibrary(_save.Root, _log);
        // The replays folder made impossible: a file where it should be.
        File.WriteAllText(library.Folder, "");
        var refused = library.Save(Run(1, 10));
        library.Flush();
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal([refused], library.List().Select(r => r.Path));

        File.Delete(library.Folder);
        var next = library.Save(Run(2, 20));
        library.Flush();

        Assert.True(File.Exists(refused) && File.Exists(next));
        Assert.Equal([next, refused], new ReplayLibrary(_save.Root, new GameLog()).List().Select(r => r.Path));
    }

    [Fact]
    public void A_routine_won_while_the_disk_is_busy_is_its_levels_best_and_the_next_routine_races_its_ghost_at_once()
    {
        var writer = BusyWriter();
        var library = new ReplayLibrary(_save.Root, _log, writer);
        var store = new SettingsStore();
        var host = GameHost.Create(store, seed: 11);
        Gymnast.Content.Replays.RoutineReplays.Install(host.Runtime, library);
        host.Load(SceneMap.Floor.Name);
        new Gymnast.Tests.Content.Floor.FloorBot(host).Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);

        var best = library.Best(SceneMap.Floor.Name, Assert.Single(library.List()).Level);
        Assert.NotNull(best);
        Assert.False(File.Exists(best.Path));
        // The same level again (the win moved her on to the next).
        store.SetInt(SaveKeys.PlayerFloorLevel, best.Level);
        host.Load(SceneMap.Floor.Name);
        // Racing the run just won: its ghost is there though its file is not.
        Assert.NotNull(host.Runtime.Find(ObjectNames.Ghost));
        _disk.Set();
        library.Flush();
        Assert.True(File.Exists(best.Path));
    }
}
