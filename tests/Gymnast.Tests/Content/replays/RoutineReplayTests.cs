using Gymnast.Content;
using Gymnast.Content.Kit;
using Gymnast.Content.Replays;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

/// <summary>Routines recorded as a player plays them, written to disk, read back and played in a runtime of their own.</summary>
public sealed class RoutineReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gymnast-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (HeadlessHost Host, ReplayLibrary Library, List<Replay> Finished) Recording(SettingsStore store, int seed)
    {
        var host = GameHost.Create(store, seed);
        var library = new ReplayLibrary(_folder, host.Log);
        var finished = new List<Replay>();
        var recorder = RoutineReplays.Install(host.Runtime, library);
        var save = recorder.Finished!;
        recorder.Finished = r =>
        {
            save(r);
            finished.Add(r);
        };
        return (host, library, finished);
    }

    private static ReplayPlayer PlayFromDisk(ReplayLibrary library)
    {
        var saved = Assert.Single(library.List());
        var replay = ReplayLibrary.Load(saved.Path);
        return ReplayPlayer.Start(replay, new RuntimeOptions { Catalogue = GameScenes.CreateCatalogue(), Strings = GameScenes.Strings });
    }

    [Fact]
    public void A_floor_routine_won_by_the_bot_after_time_on_the_title_plays_back_to_the_same_win_and_saved_values()
    {
        var store = new SettingsStore();
        var (host, library, finished) = Recording(store, seed: 7);
        host.Load(SceneMap.Title.Name);
        host.Step(37);
        host.Runtime.Scenes.LoadScene(SceneMap.Floor.Name);
        host.Step();
        new FloorBot(host).Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
        var recorded = Assert.Single(finished);
        var endValues = recorded.EndDigest;
        Assert.True(recorded.Score > 0);

        // Set this to draw the title's attract routine again: src/Gymnast.Content/replays/attract.replay.
        if (Environment.GetEnvironmentVariable("GYMNAST_ATTRACT_REPLAY") is { Length: > 0 } keep) File.Copy(library.List()[0].Path, keep, overwrite: true);

        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(SceneMap.FloorWin.Name, player.EndScene);
        Assert.Equal(endValues, player.EndDigest);
        Assert.Equal(1, player.Runtime.Store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(recorded.FrameCount, player.FramesPlayed);
    }

    [Fact]
    public void A_floor_routine_run_with_held_arrow_keys_plays_back_to_the_same_win()
    {
        var (host, library, finished) = Recording(new SettingsStore(), seed: 7);
        host.Load(SceneMap.Floor.Name);
        var bot = new FloorBot(host, turnAt: 45f) { HeldKeys = new Random(4) };
        bot.Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
        var recorded = Assert.Single(finished);

        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(recorded.EndDigest, player.EndDigest);
        Assert.Equal(recorded.FrameCount, player.FramesPlayed);
    }

    [Fact]
    public void A_routine_recorded_before_run_keys_were_held_still_plays_back_as_it_was_played()
    {
        var (host, library, _) = Recording(new SettingsStore(), seed: 2);
        host.Load(SceneMap.Floor.Name);
        // The game as it was: a key press toggles the run, and nothing follows its release.
        host.Runtime.FindScript<HoldToRun>()!.Enabled = false;
        host.Tap(Key.Right);
        host.RunFor(0.5f);
        host.Tap(Key.Right);
        host.RunFor(0.3f);
        host.Tap(Key.Right);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 6));

        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(SceneMap.FloorLose.Name, player.EndScene);
    }

    [Fact]
    public void A_bar_routine_played_with_uneven_frame_times_plays_back_to_the_same_score_without_touching_progress()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 4);
        var (host, library, _) = Recording(store, seed: 3);
        host.Load(SceneMap.BarLevelSelect.Name);
        host.Tap(Key.Enter);
        host.Step(3);
        Assert.Equal(SceneMap.Bars.Name, host.ActiveScene);
        var sequencer = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        var pressed = 0;
        // A window's frames are never quite even; the recording keeps each one's length.
        float[] lengths = [0.016f, 0.0171f, 0.0158f, 0.0333f, 0.0166f, 0.012f];
        for (var frame = 0; frame < 60 * 40 && host.ActiveScene == SceneMap.Bars.Name; frame++)
        {
            if (!sequencer.lastbuttonwaspressed && sequencer.buttonname.Length > 0 && sequencer.distancefromgoal <= 50f && pressed == sequencer.currentimage
                && host.Runtime.Find("Move " + sequencer.buttonname) is not null)
            {
                pressed++;
                host.Click("Move " + sequencer.buttonname);
            }
            if (sequencer.lastbuttonwaspressed && timing.GreenLanding && !timing.Landbuttonpressed) host.Click("LandButton");
            host.Runtime.RunFrame(lengths[frame % lengths.Length]);
        }
        Assert.Equal(SceneMap.BarResults.Name, host.ActiveScene);
        var score = store.GetInt(SaveKeys.PlayerBarScore);
        var progress = store.Snapshot();

        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(score, player.Runtime.Store.GetInt(SaveKeys.PlayerBarScore));
        Assert.Equal(score, library.List()[0].Score);
        Assert.Equal(progress, store.Snapshot());
    }
}
