/*
 * Tests the replay library, the replays screen, the attract mode and replay audio, using headless
 * hosts and a temporary folder. Several tests load the bundled routine anew for each save and
 * overwrite its time, score or end scene to build the list they need. Save hands a replay to the
 * library's writer, and Flush waits until its file is written. Screen tests tap a key, step the
 * host, then read a label or take the replay request that the screen left on the runtime.
 */
using Gymnast.Content.Replays;
using Gymnast.Content.Menus;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Replays;

/// <summary>The replays list, the title's attract mode, and files that must not be played.</summary>
public sealed class ReplayScreensTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and no list
    /// holds another case's replays.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gymnast-replay-screens-").FullName;

    public void Dispose() => FolderCleanup.Remove(_folder);

    /// <summary>
    /// Looked up beside the test binaries, so the build has to copy the routine there.
    /// </summary>
    private static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    /// <summary>
    /// Finds the row by its object name, then the column as its child; a missing child or label
    /// throws and fails the test.
    /// </summary>
    private static string Cell(Gymnast.Platform.Hosting.HeadlessHost host, string row, string column) =>
        host.Get(row).FindChild(column)!.GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text;

    [Fact]
    public void The_routine_that_ships_for_the_attract_mode_still_plays_to_its_recorded_win()
    {
        // When this fails the floor's rules changed: draw the routine again as RoutineReplayTests says.
        var player = GameHost.Playback(ReplayLibrary.Load(Bundled));
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));
        Assert.Equal(SceneMap.FloorWin.Name, player.EndScene);
    }

    [Fact]
    public void A_replay_is_heard_through_its_effects_alone_leaves_the_games_volume_be_and_still_reaches_its_recorded_win()
    {
        // Neither silent nor full, so a playback that set the volume to 0 or 1 would be caught
        // below.
        var device = new FakeAudioBackend { MasterVolume = 0.35f };
        var heard = new ReplayAudio(device);
        var player = GameHost.Playback(ReplayLibrary.Load(Bundled), heard);
        Assert.True(player.PlayToEnd(), string.Join("\n", player.Runtime.Log.Lines));

        // Proves that effects do get through; on a silent playback the check for looping voices
        // would pass without meaning anything.
        Assert.Contains(device.Voices, v => v.Clip.Name.Contains("whoosh", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(device.Voices, v => v.Loop);
        Assert.Equal(0.35f, device.MasterVolume);
        heard.StopAll();
        Assert.Empty(device.Sounding);
    }

    /// <summary>
    /// Each row pairs a file's text with words its refusal must contain. "frames 5" followed by one
    /// frame is "cut short", "sixteen" where a number belongs is "damaged", and text that lacks the
    /// gymnast-replay line, the empty file included, is "not a replay file".
    /// </summary>
    [Theory]
    [InlineData("gymnast-replay 5\nscene Floor\nframes 0\n", "format version 5")]
    [InlineData("gymnast-replay 3\nscene Floor\nlength -2\nframes 0\n", "damaged")]
    [InlineData("gymnast-replay 2\nscene Floor\nlength 3\nframes 0\n", "damaged")]
    [InlineData("gymnast-replay 2\nscene Floor\npose 3\nframes 1\n0.016 -1 -1 16 NaN 0 0 0 1 0.016 5 0.5\n", "damaged")]
    [InlineData("gymnast-replay 2\nscene Floor\npose 99\nframes 0\n", "damaged")]
    [InlineData("gymnast-replay 1\nscene Floor\npose 3\nframes 0\n", "damaged")]
    [InlineData("{\"playerfloorlevel\": 3}\n", "not a replay file")]
    [InlineData("", "not a replay file")]
    [InlineData("gymnast-replay 1\nscene Floor\nframes 5\n0.016 -1 -1 16 NaN 0 0 0 1\n", "cut short")]
    [InlineData("gymnast-replay 1\nscene Floor\nframes 1\n0.016 -1 -1 sixteen NaN 0 0 0 1\n", "damaged")]
    [InlineData("gymnast-replay 1\nscene Floor\nframes 2\n*1\n", "damaged")]
    public void A_damaged_or_foreign_replay_is_refused_with_one_line_and_progress_is_left_alone(string text, string reason)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 3);
        var host = GameHost.Create(store, replayFolder: _folder);
        var library = host.Runtime.Replays!;
        // Nothing has been saved yet, and WriteAllText does not create a missing folder.
        Directory.CreateDirectory(library.Folder);
        // Given the replay extension, so its name alone is no reason for List to leave it out.
        var path = Path.Combine(library.Folder, "bad" + ReplayFormat.Extension);
        File.WriteAllText(path, text);
        var before = store.Snapshot();

        // A refusal comes back as a null session with the reason in problem, not as an exception.
        var session = ReplaySession.Open(new ReplayRequest(path, false, "Replay"), replay => GameHost.Playback(replay), out var problem);

        Assert.Null(session);
        Assert.Contains(reason, problem);
        Assert.DoesNotContain("\n", problem!, StringComparison.Ordinal);
        Assert.Empty(library.List());
        Assert.Equal(before, store.Snapshot());
        // Refusing a file must not delete it.
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Left_alone_on_the_title_the_attract_mode_plays_and_the_first_key_ends_it()
    {
        var host = GameHost.Create(new SettingsStore(), replayFolder: _folder);
        host.Load(SceneMap.Title.Name);
        // With an idle time of T seconds, the key comes at T - 2 and the first check T - 1 later.
        // That is 2T - 3 on the title but only T - 1 since the key, so a null request shows that
        // the key restarted the count. Another 1.5 seconds brings it to T + 0.5, and the request
        // is there.
        host.RunFor(AttractMode.IdleSeconds - 2f);
        host.Tap(Key.Down);
        host.RunFor(AttractMode.IdleSeconds - 1f);
        Assert.Null(host.Runtime.PendingReplay);

        host.RunFor(1.5f);
        var request = host.Runtime.TakeReplayRequest();
        Assert.NotNull(request);
        Assert.True(request.Attract);
        var session = ReplaySession.Open(request, replay => GameHost.Playback(replay), out _)!;
        // The watcher's own input, apart from the recorded one; with no key in it, the first 30
        // steps just play.
        var live = new InputState();
        for (var i = 0; i < 30; i++) session.Step(live, 1f / 60f);
        Assert.False(session.Done);
        Assert.Equal(SceneMap.Floor.Name, session.Player.Runtime.Scenes.ActiveSceneName);

        live.Tap(Key.A);
        session.Step(live, 1f / 60f);
        Assert.True(session.Done);
        // Still 30: the step that sees the key ends the session without playing another frame.
        Assert.Equal(30, session.Player.FramesPlayed);
        Assert.Equal(SceneMap.Title.Name, host.ActiveScene);
    }

    [Fact]
    public void The_list_shows_saved_replays_newest_first_and_enter_asks_for_the_highlighted_one()
    {
        var host = GameHost.Create(new SettingsStore(), replayFolder: _folder);
        var library = host.Runtime.Replays!;
        var replay = ReplayLibrary.Load(Bundled);
        replay.Recorded = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        library.Save(replay);
        // A saved replay is the writer's: the next one is a replay of its own.
        var lost = ReplayLibrary.Load(Bundled);
        // One minute later than the first, which puts this one in row 1 and the won routine in row
        // 2.
        lost.Recorded = replay.Recorded.AddMinutes(1);
        lost.Score = Replay.NoScore;
        lost.EndScene = SceneMap.FloorLose.Name;
        var newest = library.Save(lost);

        host.Load(SceneMap.Replays.Name);
        host.Step();
        // The file that ships predates the outcome line: its end scene tells the result.
        Assert.Equal("Lost", Cell(host, "Replay 1", "Result"));
        Assert.Equal("Won", Cell(host, "Replay 2", "Result"));
        // The score is not overwritten for this replay, so the 77 belongs to the bundled routine
        // and may change when that is drawn again.
        Assert.Equal("77 s left", Cell(host, "Replay 2", "Measure"));
        // Rows are named from 1 and the list counts from 0, so "Replay 2" is List()[1].
        Assert.Equal(ReplayCaption.Length(library.List()[1]), Cell(host, "Replay 2", "Length"));
        // The check above uses the caption code itself for its expected text; this one pins the
        // minutes:seconds shape independently.
        Assert.Matches(@"^\d+:\d\d$", Cell(host, "Replay 2", "Length"));
        // Enter without moving first: the highlight starts on the newest replay.
        host.Tap(Key.Enter);
        host.Step();
        Assert.Equal(newest, host.Runtime.TakeReplayRequest()?.Path);
        host.Tap(ReplayList.VideoKey);
        host.Step();
        // With no request the tuple is (null, false), so the assertion fails plainly instead of on
        // a null.
        Assert.Equal((newest, true), host.Runtime.TakeReplayRequest() is { } video ? (video.Path, video.Video) : default);

        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }

    // More replays than fit: the window over the rows follows the highlight down and back up,
    // and says how many wait beyond it.
    [Fact]
    public void A_long_list_scrolls_with_the_highlight_and_says_how_many_more_wait()
    {
        var host = GameHost.Create(new SettingsStore());
        var library = new ReplayLibrary(_folder, host.Log);
        RoutineReplays.Install(host.Runtime, library);
        // Ten is as many as the library keeps by age, so none is dropped and the list has rows 0
        // to 9.
        for (var i = 0; i < 10; i++)
        {
            var replay = ReplayLibrary.Load(Bundled);
            replay.Recorded = new DateTime(2026, 1, 1, 0, i, 0, DateTimeKind.Utc);
            library.Save(replay);
        }
        host.Load(SceneMap.Replays.Name);
        host.Step();
        var list = host.Runtime.FindScript<ReplayList>()!;
        // A row counts as shown while its Y lies strictly between 0 and 720; rows outside the
        // window are placed beyond that.
        bool Shown(int row) => list.Places[row].Rect.Y is > 0f and < 720f;
        Assert.True(Shown(0));
        // list.Shown is the number of rows that fit, so as an index it is the first row below the
        // window. If 7 fit, row 7 is hidden and the label reads "↓ 3 more".
        Assert.False(Shown(list.Shown));
        Assert.Equal($"↓ {10 - list.Shown} more", host.Get("MoreBelow").GetComponent<Gymnast.Platform.UI.TextLabel>()!.Text);

        // Nine presses take the highlight from row 0 to row 9, the last.
        for (var i = 0; i < 9; i++)
        {
            host.Tap(Key.Down);
            host.Step();
        }
        Assert.True(Shown(9));
        Assert.False(Shown(0));
        // At the end of the list the label's object is gone, not just blank.
        Assert.Null(host.Runtime.Find("MoreBelow"));
        host.Tap(Key.Enter);
        host.Step();
        // Shows that the highlight itself moved to the last row, not only the window over the
        // rows.
        Assert.Equal(list.Rows[9].Path, host.Runtime.TakeReplayRequest()?.Path);

        for (var i = 0; i < 9; i++)
        {
            host.Tap(Key.Up);
            host.Step();
        }
        Assert.True(Shown(0));
    }

    [Fact]
    public void Saving_keeps_the_ten_newest_and_each_levels_best()
    {
        var library = new ReplayLibrary(_folder, new GameLog());
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The oldest is the level's best by far; fourteen weaker ones follow it.
        for (var i = 0; i < 15; i++)
        {
            var replay = ReplayLibrary.Load(Bundled);
            replay.Recorded = start.AddMinutes(i);
            replay.Score = i == 0 ? 99 : i;
            library.Save(replay);
        }
        library.Flush();
        var kept = library.List();
        // Fifteen are saved. The ten newest have scores 5 to 14, and the oldest stays as its
        // level's best with 99, which makes 11.
        Assert.Equal(11, kept.Count);
        Assert.Equal(99, kept[^1].Score);
        Assert.Equal(14, kept[0].Score);
        Assert.Equal(99, library.Best(SceneMap.Floor.Name, 0)?.Score);
    }

    [Fact]
    public void A_routine_played_for_an_occasion_is_never_its_levels_best_nor_kept_as_one()
    {
        var library = new ReplayLibrary(_folder, new GameLog());
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Her own best, then a routine of the day far above it, then ten weaker runs of her own.
        for (var i = 0; i < 12; i++)
        {
            // A saved replay is the writer's until its file is there: each save gets one of its own.
            var replay = ReplayLibrary.Load(Bundled);
            replay.Recorded = start.AddMinutes(i);
            replay.Score = i switch { 0 => 20, 1 => 99, _ => i };
            // The occasion travels in the replay's start values, and ReadSummary below reads it
            // back from the written file.
            replay.StartValues[Replay.OccasionKey] = StoredValue.Of(i == 1 ? "daily 2026-01-01" : "");
            var path = library.Save(replay)!;
            // Asked before Flush and again after it, so the rule is checked both for a replay just
            // handed over and for one whose file is written.
            Assert.Equal(20, library.Best(SceneMap.Floor.Name, 0)?.Score);
            library.Flush();
            Assert.Equal(i == 1 ? "daily 2026-01-01" : "", ReplayLibrary.ReadSummary(path).Occasion);
            Assert.Equal(20, library.Best(SceneMap.Floor.Name, 0)?.Score);
        }
        var kept = library.List();
        // Of twelve saved, the ten newest score 2 to 11, and the first stays as best with 20. The
        // daily routine is older than those ten and its 99 earns it no place, so 11 remain.
        Assert.Equal(11, kept.Count);
        Assert.Equal(20, kept[^1].Score);
        Assert.DoesNotContain(kept, r => !r.OwnPlay);
    }
}
