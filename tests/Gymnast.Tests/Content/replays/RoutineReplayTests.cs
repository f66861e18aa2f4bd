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

    public void Dispose() => FolderCleanup.Remove(_folder);

    private (HeadlessHost Host, ReplayLibrary Library, List<Replay> Finished) Recording(SettingsStore store, int seed)
    {
        var host = GameHost.Create(store, seed, replayFolder: _folder);
        var library = host.Runtime.Replays!;
        var finished = new List<Replay>();
        var recorder = host.Runtime.Recorder!;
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
        library.Flush();
        var saved = Assert.Single(library.List());
        var replay = ReplayLibrary.Load(saved.Path);
        return GameHost.Playback(replay);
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

    // Closed mid-routine, the game keeps the routine as given up; its playback ends on the frame the
    // game closed on and stands there, rather than running on where the player never took her.
    [Fact]
    public void A_routine_the_game_closed_on_plays_back_to_where_it_was_left_and_stands_there()
    {
        var (host, library, finished) = Recording(new SettingsStore(), seed: 6);
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host, turnAt: 45f) { HeldKeys = new Random(2) }.Play(maxFrames: 60 * 12);
        host.Input.Press(Key.Right);
        host.Step(20);
        Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);

        host.Runtime.Recorder!.GameClosing();
        host.Runtime.Recorder.GameClosing();

        var recorded = Assert.Single(finished);
        Assert.Equal((ReplayRecorder.GameClosed, RoutineRecording.Quit), (recorded.EndScene, recorded.Result));
        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(ReplayRecorder.GameClosed, player.EndScene);
        Assert.Equal(recorded.FrameCount, player.FramesPlayed);
        var left = player.Runtime.Find(ObjectNames.Player)!.Transform.Position;
        Assert.Equal(host.Get(ObjectNames.Player).Transform.Position, left);
        player.Step();
        player.Step();
        Assert.Equal(left, player.Runtime.Find(ObjectNames.Player)!.Transform.Position);
        Assert.Equal(SceneMap.Floor.Name, player.Runtime.Scenes.ActiveSceneName);
    }

    // The routine hears the player from its first frame, fading in or not, as its playback (which
    // starts with no fade) always did: a pause pressed at once is the same pause played back.
    [Fact]
    public void A_pause_pressed_as_the_floor_fades_in_is_heard_and_plays_back_the_same()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        var (host, library, finished) = Recording(store, seed: 4);
        host.Load(SceneMap.Customization.Name);
        host.Step(30);
        host.Tap(Key.F);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Floor.Name, maxFrames: 60));
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(host.Runtime.FindScript<PauseMenu>()!.IsPaused);
        host.RunFor(0.5f);
        host.Tap(Key.Escape);
        host.RunFor(PauseMenu.CountStep * 3f + 0.2f);
        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 6));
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

    // One free-swing run: let go as she comes round to the angle after the flips, fly, then leave.
    private ReplaySummary? SwingRun(float releaseAngle, int flips)
    {
        var player = new Gymnast.Tests.Content.FreeSwing.SwingPlayer(replayFolder: _folder);
        player.ReleaseAt(releaseAngle, flips);
        player.Fly(3f);
        player.Host.Runtime.Scenes.LoadScene(SceneMap.Title.Name);
        player.Host.Step();
        player.Host.Runtime.Replays!.Flush();
        return new ReplayLibrary(_folder, new GameLog()).Best(SceneMap.FreeSwing.Name, 0);
    }

    [Fact]
    public void Only_a_free_swing_run_that_landed_can_be_its_levels_best_and_flips_beyond_what_the_level_asks_add_nothing()
    {
        // Let go on the way up: she falls. A fall is never the best, however many flips came first.
        Assert.Null(SwingRun(280f, flips: 4));
        Assert.Equal(Replay.NoScore, Assert.Single(new ReplayLibrary(_folder, new GameLog()).List()).Score);

        // Landed after two giants: the level asks one front flip and one release, and has both.
        var landed = SwingRun(210f, flips: 2);
        Assert.NotNull(landed);
        Assert.Equal(2, landed.Score);
        Assert.Equal("of 2 asked", landed.ScoreUnit);

        // Landed again after twice as many giants: no better than the first.
        Assert.Equal(2, SwingRun(210f, flips: 4)!.Score);
        Assert.Equal([Replay.NoScore, 2, 2], new ReplayLibrary(_folder, new GameLog()).List().Select(r => r.Score).Order());
    }

    // The header carries what the list shows, so it reads without the frames; a file written
    // before those lines still lists, judged by the scene it ended in, and still plays.
    [Fact]
    public void A_lost_routine_is_saved_with_its_result_reason_progress_and_length_and_an_older_file_still_lists_and_plays()
    {
        var (host, library, finished) = Recording(new SettingsStore(), seed: 5);
        host.Load(SceneMap.Floor.Name);
        host.Click("RunRight");
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 10));
        var recorded = Assert.Single(finished);
        library.Flush();

        var header = ReplayFormat.ReadHeader(File.ReadAllText(library.List()[0].Path));
        Assert.Equal(("lost", "Out of bounds!", "0 of 10 rungs"), (header.Result, header.Reason, header.Progress));
        Assert.Equal(recorded.Duration, header.HeaderLength);

        var path = library.List()[0].Path;
        var older = string.Join('\n', WithoutPad(File.ReadAllLines(path))
            .Where(l => !l.StartsWith("outcome ", StringComparison.Ordinal) && !l.StartsWith("progress ", StringComparison.Ordinal) && !l.StartsWith("length ", StringComparison.Ordinal))
            .Select(l => l == $"{ReplayFormat.Magic} {Replay.FormatVersion}" ? $"{ReplayFormat.Magic} 2" : l));
        File.WriteAllText(path, older);
        var listed = Assert.Single(library.List());
        Assert.Equal(("Lost", "", ""), (ReplayCaption.ResultWord(listed), listed.Reason, listed.Progress));
        Assert.Equal(recorded.Duration, listed.Seconds);
        var player = PlayFromDisk(library);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(SceneMap.FloorLose.Name, player.EndScene);
    }

    // A false start (quit within its first seconds) would push real runs out of the ten kept;
    // the Replays screen's K asks for them too.
    [Theory]
    [InlineData(3f, false, false)]
    [InlineData(3f, true, true)]
    [InlineData(RoutineReplays.ShortRunSeconds + 2f, false, true)]
    public void A_routine_quit_in_its_first_seconds_is_kept_only_when_asked(float playedFor, bool asked, bool kept)
    {
        var store = new SettingsStore();
        var (host, library, finished) = Recording(store, seed: 9);
        host.Load(SceneMap.Replays.Name);
        host.RunFor(0.5f);
        if (asked)
        {
            host.Tap(Key.K);
            host.Step();
            Assert.Equal(ReplayList.KeepOnNote, host.Get("KeepShortRunsBand").FindChild("Note")!.GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);
        }
        host.Runtime.Scenes.LoadScene(SceneMap.Floor.Name);
        host.Step();
        host.RunFor(playedFor);
        host.Tap(Key.Escape);
        host.Step();
        host.Tap(Key.Q);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));

        Assert.Equal("quit", Assert.Single(finished).Result);
        Assert.Equal(kept, library.List().Count == 1);
        Assert.Equal(!kept, host.Log.Contains("keeps no replay"));
    }

    /// <summary>The file's lines as a version before the pad wrote them: each frame loses the two pad numbers after its clock.</summary>
    internal static IEnumerable<string> WithoutPad(IEnumerable<string> lines)
    {
        var inFrames = false;
        foreach (var line in lines)
        {
            if (!inFrames || line.Length == 0 || line[0] == '*')
            {
                inFrames |= line.StartsWith("frames ", StringComparison.Ordinal);
                yield return line;
                continue;
            }
            var tab = line.IndexOf('\t');
            var main = (tab < 0 ? line : line[..tab]).Split(' ').ToList();
            main.RemoveRange(10, 2);
            yield return string.Join(' ', main) + (tab < 0 ? "" : line[tab..]);
        }
    }
}
