/*
 * Plays scenes with a scripted or random DeviceMonkey, passes each recording through the replay
 * text format in memory, and plays back what was read. Some tests check that the playback reaches
 * the recorded end. The others go through AssertWatchingChangesNoFile, which fills a temporary
 * save folder, plays the recording over the same store, bindings and library, and compares the
 * folder's bytes before and after.
 */
using Gymnast.Content;
using Gymnast.Content.Settings;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

/// <summary>
/// Any scene, played with every device the game reads, replays to the end it reached; and
/// watching a replay of any scene leaves every file of the player's save folder as it was.
/// </summary>
[Trait("Category", "Slow")]
public sealed class ReplayOfEverySceneTests : IDisposable
{
    private const int Frames = 900;

    private readonly TempFolder _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Reads the game's own catalogue, so a scene added there is covered without a change here;
    /// each scene gives three cases, one per seed.
    /// </summary>
    public static TheoryData<string, int> ScenesAndSeeds()
    {
        var cases = new TheoryData<string, int>();
        foreach (var scene in GameScenes.CreateCatalogue().Scenes)
        {
            foreach (var seed in new[] { 3, 41, 20270104 }) cases.Add(scene.Name, seed);
        }
        return cases;
    }

    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string>();
        foreach (var scene in GameScenes.CreateCatalogue().Scenes) scenes.Add(scene.Name);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSeeds))]
    public void Random_input_of_every_device_replays_to_the_end_it_reached(string scene, int seed)
    {
        var replay = ThroughAFile(new DeviceMonkey(scene, seed).Record(Frames));

        var player = GameHost.Playback(replay);
        Assert.True(player.PlayToEnd(), $"{scene}, seed {seed}:\n" + string.Join("\n", player.Runtime.Log.Lines));
    }

    [Fact]
    public void A_pad_routine_paused_with_start_and_left_with_q_replays_to_the_lose_it_reached()
    {
        // What is done on the monkey's host before Record is part of the recording too, so the
        // pause and the Q come first and the 300 frames follow.
        var monkey = new DeviceMonkey(SceneMap.Floor.Name, 1);
        var host = monkey.Host;
        host.Step(30);
        host.TapPad(PadButton.Start);
        host.Step(20);
        host.Tap(Key.Q);
        var replay = ThroughAFile(monkey.Record(300));
        // Guards the test itself: a recording that stopped mid-routine would have no lose to
        // compare.
        Assert.NotEqual(DeviceMonkey.StillInTheRoutine, replay.EndScene);

        var player = GameHost.Playback(replay);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(replay.EndScene, player.EndScene);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Watching_a_replay_of_any_scene_leaves_every_file_of_the_save_folder_byte_identical(string scene)
    {
        var replay = ThroughAFile(new DeviceMonkey(scene, 7).Record(Frames));
        AssertWatchingChangesNoFile(replay);
    }

    [Fact]
    public void A_replay_that_rebinds_and_resets_the_controls_leaves_the_players_keybindings_file_alone()
    {
        var monkey = new DeviceMonkey(SceneMap.Controls.Name, 1);
        monkey.Host.Step(5);
        monkey.Host.Click(ControlsScene.ResetButtonName);
        monkey.Host.Step(5);
        var replay = ThroughAFile(monkey.Record(30));
        // Without the reset click in the recording, the bindings file would stay the same for want
        // of anything to change it.
        Assert.Contains(ControlsScene.ResetButtonName, replay.Clicks);

        AssertWatchingChangesNoFile(replay);
    }

    private void AssertWatchingChangesNoFile(Replay replay)
    {
        var log = new GameLog();
        using var store = new FileSettingsStore(_save.Root, log);
        store.SetInt(SaveKeys.PlayerFloorLevel, 2);
        // Settings must be on disk before the snapshot, or a late write would look like a change
        // made by watching.
        store.Flush();
        var bindings = GameControls.CreateBindings();
        new KeyBindingsFile(_save.Root, log).Attach(bindings);
        var moved = bindings.Actions[^1];
        Assert.Equal(BindingResult.Bound, bindings.BindKey(moved.Id, Key.K));
        new WindowPlacementFile(_save.Root, log).Save(new WindowPlacement(40, 30, 1280, 720, false));
        var library = new ReplayLibrary(_save.Root, log);
        library.Save(replay);
        library.Flush();
        var before = Contents();

        // Playback gets the player's real store, bindings and library, so anything it let through
        // would reach this folder.
        var backends = GameHost.Backends(store, replays: library) with { Bindings = bindings, Log = log };
        var player = GameRuntimes.Playback(replay, backends);
        player.PlayToEnd();
        // Pushes out settings still waiting, so that a value leaked by the playback shows in the
        // comparison.
        store.Flush();

        Assert.Equal(Key.K, bindings.KeyOf(moved.Id));
        var after = Contents();
        // A file added or removed fails here, which also makes the lookup by name in the next loop
        // sure to succeed.
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (file, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(after[file]), $"{file} changed");
    }

    private SortedDictionary<string, byte[]> Contents()
    {
        // Ordinal order makes two snapshots with the same names list them alike, so their keys
        // compare as sequences.
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(_save.Root, "*", SearchOption.AllDirectories)) files[Path.GetRelativePath(_save.Root, file)] = File.ReadAllBytes(file);
        return files;
    }

    // The replay as a file holds it: what is not written down cannot be played back.
    private static Replay ThroughAFile(Replay replay)
    {
        using var stream = new MemoryStream();
        ReplayFormat.Write(replay, stream);
        // Writing leaves the stream at its end; unless rewound, the reader would find nothing.
        stream.Position = 0;
        using var reader = new StreamReader(stream);
        return ReplayFormat.Read(reader, ReplayParts.Whole);
    }
}
