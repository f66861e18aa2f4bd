using Gymnast.Desktop;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Store;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// A link planted where any file of the save folder belongs, pointing at someone's file or folder
/// elsewhere: the game opens, writes, prunes and closes as it always does, and what the link
/// pointed at is exactly as it was. A link found where a file is opened is moved aside, in one line.
/// </summary>
public sealed class SaveFolderLinkTests : IDisposable
{
    private readonly TempFolder _save = new();
    private readonly TempFolder _elsewhere = new();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        _save.Dispose();
        _elsewhere.Dispose();
    }

    public enum Said
    {
        // One line: the link was moved aside.
        MovedAside,

        // Nothing: the file is only ever replaced by a rename, which replaces the link itself.
        Nothing,

        // The store's own line: what the link pointed at is no save, so the link is kept aside as damaged.
        Damaged,
    }

    public static TheoryData<string, Said> Cases() => new()
    {
        { "gymnast.log", Said.MovedAside },
        { SaveFolderLock.FileName, Said.MovedAside },
        { KeyBindingsFile.FileName, Said.MovedAside },
        { WindowPlacementFile.FileName, Said.MovedAside },
        { ReplayLibrary.FolderName, Said.MovedAside },
        { "progress.json", Said.Damaged },
        { "progress.json.bak", Said.Damaged },
        { "progress.json.tmp", Said.Nothing },
        { KeyBindingsFile.FileName + ".tmp", Said.Nothing },
        { WindowPlacementFile.FileName + ".tmp", Said.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_link_in_place_of_a_save_folder_file_is_never_followed(string name, Said said)
    {
        var target = name == ReplayLibrary.FolderName ? PlantFolder() : _elsewhere.PathOf("precious.txt");
        if (target.EndsWith(".txt", StringComparison.Ordinal)) _elsewhere.Write("precious.txt", "untouched");
        File.CreateSymbolicLink(_save.PathOf(name), target);
        var before = Snapshot(_elsewhere.Root);

        PlayASession();

        Assert.Equal(before, Snapshot(_elsewhere.Root));
        var problems = _log.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
        if (said == Said.Nothing)
        {
            Assert.Empty(problems);
            return;
        }
        var line = Assert.Single(problems);
        if (said == Said.Damaged) return;
        Assert.Contains($"{name} was a link to {target}", line.Text, StringComparison.Ordinal);
        Assert.True(new FileInfo(Assert.Single(Directory.GetFileSystemEntries(_save.Root, name + ".link-*"))).LinkTarget is not null);
    }

    [Fact]
    public void A_dangling_link_as_the_lock_file_makes_nothing_where_it_points()
    {
        File.CreateSymbolicLink(_save.PathOf(SaveFolderLock.FileName), _elsewhere.PathOf("made.lock"));

        using (SaveFolderLock.TryTake(_save.Root, new FrozenTime(), out var moved)) Assert.NotNull(moved);

        Assert.Empty(Directory.GetFileSystemEntries(_elsewhere.Root));
        Assert.True(File.Exists(_save.PathOf(SaveFolderLock.FileName)));
    }

    private string PlantFolder()
    {
        _elsewhere.Write("20200101T000000000-Floor-0.replay", "someone's replay");
        _elsewhere.Write("notes.txt", "untouched");
        return _elsewhere.Root;
    }

    // Everything a session does with its folder: lock, log, progress saved twice (so a backup is
    // made), keys rebound, the window remembered, replays saved past the library's limit.
    private void PlayASession()
    {
        using (var folderLock = SaveFolderLock.TryTake(_save.Root, TimeProvider.System, out var moved))
        {
            if (moved is not null) _log.Warning(moved);
            using var logFile = LogFile.Open(_save.Root, _log, verbose: false);
            using (var store = new FileSettingsStore(_save.Root, _log))
            {
                store.SetInt("playerfloorlevel", 1);
                store.Flush();
                store.SetInt("playerfloorlevel", 2);
            }
            var bindings = new KeyBindings();
            bindings.Define(new("floor.jump", "Floor", "Jump", Key.Space, PadButton.FaceDown));
            new KeyBindingsFile(_save.Root, _log).Attach(bindings);
            bindings.BindKey("floor.jump", Key.J);
            var window = new WindowPlacementFile(_save.Root, _log);
            window.Load();
            window.Save(new WindowPlacement(10, 20, 1280, 720, false));
            var replays = new ReplayLibrary(_save.Root, _log);
            for (var i = 0; i < 12; i++) replays.Save(OneFrameReplay(i));
            replays.Flush();
        }
        // The game's own files are in the save folder, whole.
        using var reopened = new FileSettingsStore(_save.Root, new GameLog());
        Assert.Equal(2, reopened.GetInt("playerfloorlevel"));
        Assert.Contains("\"J\"", File.ReadAllText(_save.PathOf(KeyBindingsFile.FileName)), StringComparison.Ordinal);
    }

    private static Replay OneFrameReplay(int second)
    {
        var replay = new Replay { Scene = "Floor", EndScene = "Floor", EndDigest = "0", Recorded = new DateTime(2026, 1, 1, 0, 0, second, DateTimeKind.Utc) };
        replay.AddFrame().Seconds = 0.02f;
        replay.EndFrame();
        return replay;
    }

    private static List<(string, string)> Snapshot(string root) =>
        [.. Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => (p, File.Exists(p) ? File.ReadAllText(p) : "folder"))];
}
