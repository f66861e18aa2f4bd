/*
 * Plays the daily routines through a headless game. StartDaily loads the Daily scene, taps F for
 * floor or B for bars and waits for the routine's scene; the tests then win, leave, reload or
 * abandon it. Host and assertions share one SettingsStore, because a daily borrows the player's
 * own saved level keys while it runs and has to put them back afterwards. The replay tests add a
 * temporary folder and call Flush before they read a file from it.
 */
using Gymnast.Content.Daily;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Daily;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because DailyScene.Clock is reached through the type and so is shared between tests.
/// </summary>
[Collection(DailyClock.Name)]
public class DailySceneTests
{
    /// <summary>
    /// Worked out from the scene's own clock on each read, so expected seeds, levels and dates
    /// follow the day the scene sees and not a date written into the test.
    /// </summary>
    private static DailyRoutine Today => DailyRoutine.For(DailyRoutine.Today(DailyScene.Clock));

    /// <summary>
    /// The second of running before the tap lets the Daily scene settle, and the wait allows up to
    /// 120 frames for the change of scene. A key that leads elsewhere fails here and not later in
    /// the calling test.
    /// </summary>
    private static HeadlessHost StartDaily(SettingsStore store, Key key, string scene, int seed = 1, string? replayFolder = null)
    {
        var host = GameHost.Create(store, seed, replayFolder: replayFolder).Load(SceneMap.Daily.Name);
        host.RunFor(1f);
        host.Tap(key);
        Assert.True(host.RunUntil(() => host.ActiveScene == scene, maxFrames: 120));
        return host;
    }

    [Fact]
    public void The_days_floor_routine_plays_at_its_level_from_its_seed_and_gives_the_players_level_back()
    {
        var seeds = new List<int>();
        // Two runtime seeds give two separate games. If the routine drew on the runtime's seed,
        // the two recorded seeds compared at the end would differ.
        foreach (var runtimeSeed in new[] { 1, 99 })
        {
            var store = new SettingsStore();
            store.SetInt(SaveKeys.PlayerFloorLevel, 7);
            var host = StartDaily(store, Key.F, SceneMap.Floor.Name, runtimeSeed);
            // While the daily runs, the saved level is the day's and the player's 7 is set aside.
            // The check after the title has loaded shows it coming back.
            Assert.Equal(Today.FloorLevel, store.GetInt(SaveKeys.PlayerFloorLevel));
            seeds.Add(host.Runtime.Recorder!.Current!.Seed);
            Assert.NotNull(host.Runtime.Find(DailyBadge.ObjectName));
            host.RunFor(1f);
            host.Load(SceneMap.Title.Name);
            host.Step(2);
            Assert.Equal(7, store.GetInt(SaveKeys.PlayerFloorLevel));
            Assert.False(DailyRun.Playing(store));
            // Left after a second: a false start, no day played.
            Assert.Equal(0, DailyRun.Streak(store, Today.Date));
        }
        // The same routine whatever the runtime's own seed.
        Assert.Equal(seeds[0], seeds[1]);
    }

    [Fact]
    public void A_won_daily_bar_routine_sets_todays_best_and_leaves_the_levels_score_stars_and_level_alone()
    {
        var store = new SettingsStore();
        var level = Today.BarLevel;
        // The values to be protected: level 3, highest level 4, and for the day's level a score of
        // 500 with 3 stars. The win of 320 is lower, so a value left behind would be visible at
        // the end.
        store.SetInt(SaveKeys.PlayerBarLevel, 3);
        store.SetInt(SaveKeys.PlayerBarHighestLevel, 4);
        store.SetInt(SaveKeys.LevelScore(level), 500);
        store.SetInt(SaveKeys.Stars(level), 3);
        var host = StartDaily(store, Key.B, SceneMap.Bars.Name);
        var bars = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        Assert.Equal(level, bars.playerbarcurrentlevel);
        host.Step(2);
        (bars.playerbarscore, bars.playerlandedright) = (320, true);
        // The win writes the level's best and stars as ever, then the results come up.
        bars.endgamewin();
        // For the moment 320 stands in place of 500. The old score is back only after the results
        // scene has been left, so the order of the two loads below matters.
        Assert.Equal(320, store.GetInt(SaveKeys.LevelScore(level)));
        host.Load(SceneMap.BarResults.Name);
        host.RunFor(1f);
        host.Load(SceneMap.BarLevelSelect.Name);
        host.Step(2);

        // The 320 survives only as today's best, which is stored apart from the level's own score.
        Assert.Equal(320, DailyRun.Best(store, bars: true, Today.Date));
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerBarLevel));
        Assert.Equal(4, store.GetInt(SaveKeys.PlayerBarHighestLevel));
        Assert.Equal(500, store.GetInt(SaveKeys.LevelScore(level)));
        Assert.Equal(3, store.GetInt(SaveKeys.Stars(level)));
        Assert.False(DailyRun.Playing(store));
    }

    [Fact]
    public void A_game_killed_mid_daily_gives_the_players_level_back_when_it_starts_again()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 5);
        // The host is simply dropped in mid-routine. No other scene is loaded, so nothing has had
        // the chance to hand the level back.
        StartDaily(store, Key.F, SceneMap.Floor.Name).RunFor(1f);
        // What the progress file held at the kill, read by the next game.
        var saved = SettingsStore.WithValues(store.Snapshot());
        // The saved values still hold the day's level, so the 5 expected after the restart has to
        // come from something else the daily wrote to the store.
        Assert.Equal(Today.FloorLevel, saved.GetInt(SaveKeys.PlayerFloorLevel));
        GameHost.Create(saved).Load(SceneMap.Title.Name).Step(2);
        Assert.Equal(5, saved.GetInt(SaveKeys.PlayerFloorLevel));
        // Her own routine after that is no daily.
        var floor = GameHost.Create(saved).Load(SceneMap.Floor.Name);
        floor.Step(2);
        // With the daily cleared at the title, loading the same floor scene gives an ordinary
        // routine without the badge.
        Assert.Null(floor.Runtime.Find(DailyBadge.ObjectName));
        Assert.Equal(5, saved.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.False(DailyRun.Playing(saved));
    }

    // Straight into a routine or its outcome screen from the command line, the game that starts
    // after the kill is no daily either.
    [Theory]
    [InlineData("Floor")]
    [InlineData("FloorLose")]
    [InlineData("FloorWin")]
    [InlineData("Daily")]
    public void A_game_killed_mid_daily_gives_her_values_back_whichever_scene_it_starts_in(string first)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 5);
        StartDaily(store, Key.F, SceneMap.Floor.Name).RunFor(1f);
        var saved = SettingsStore.WithValues(store.Snapshot());

        // The scene under test is the first one this game loads, so the values must be given back
        // without any visit to the title.
        var next = GameHost.Create(saved).Load(first);
        next.Step(2);

        Assert.False(DailyRun.Playing(saved));
        Assert.Null(next.Runtime.Find(DailyBadge.ObjectName));
        Assert.Equal(5, saved.GetInt(SaveKeys.PlayerFloorLevel));
        // Asked only of the case that starts in the floor routine, where a recording is under way.
        if (first == SceneMap.Floor.Name) Assert.Equal("", next.Runtime.Recorder!.Current!.Occasion);
    }

    [Fact]
    public void A_daily_floor_routine_tried_again_from_the_pause_panel_starts_from_the_same_seed_and_level()
    {
        var store = new SettingsStore();
        var host = StartDaily(store, Key.F, SceneMap.Floor.Name);
        var first = host.Runtime.Recorder!.Current!.Seed;
        host.RunFor(2f);
        // Trying again is a plain reload of the floor scene, with no way round through Daily. The
        // daily must tell this from leaving, and so keep its seed, its level and its playing
        // state.
        host.Load(SceneMap.Floor.Name);
        host.Step(2);
        Assert.Equal(first, host.Runtime.Recorder!.Current!.Seed);
        Assert.Equal(Today.FloorLevel, store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.True(DailyRun.Playing(store));
    }

    [Fact]
    public void Todays_best_attempt_keeps_its_replay_and_the_next_attempt_races_its_ghost_alone()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore();
        var host = StartDaily(store, Key.B, SceneMap.Bars.Name, replayFolder: folder.Root);
        // No attempt has been won yet, so there is no run to race.
        Assert.Equal("", store.GetString(SaveKeys.DailyGhost));
        Win(host, 320);
        var kept = DailyReplays.PathOf(host.Runtime, bars: true, Today.Date)!;
        // Flush makes sure that replays still waiting to be written are on disk before the file is
        // looked for.
        host.Runtime.Replays!.Flush();
        Assert.True(File.Exists(kept));
        Assert.Equal(320, Gymnast.Platform.Replays.ReplayLibrary.Load(kept).Score);

        // A lower score keeps the best's replay; the next attempt's ghost is that run.
        host.Load(SceneMap.Daily.Name);
        host.RunFor(1f);
        host.Tap(Key.B);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Bars.Name, maxFrames: 120));
        // The second attempt is pointed at the file of the 320 run. The win of 100 that follows
        // must leave both that file and the best score as they are.
        Assert.Equal(kept, store.GetString(SaveKeys.DailyGhost));
        Win(host, 100);
        host.Runtime.Replays!.Flush();
        Assert.Equal(320, Gymnast.Platform.Replays.ReplayLibrary.Load(kept).Score);
        Assert.Equal(320, DailyRun.Best(store, bars: true, Today.Date));
    }

    /// <summary>
    /// Wins without playing: score and landing are set by hand, the routine's own ending is called,
    /// and the results scene is loaded and stepped so that its part of the work is done too.
    /// </summary>
    private static void Win(HeadlessHost host, int score)
    {
        var bars = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        host.Step(2);
        (bars.playerbarscore, bars.playerlandedright) = (score, true);
        bars.endgamewin();
        host.Load(SceneMap.BarResults.Name);
        host.Step(2);
    }

    [Fact]
    public void A_daily_floor_routine_shows_the_ghost_of_todays_best_and_no_other_run_of_its_level()
    {
        using var folder = new TempFolder();
        // A run of her own at the day's level, recorded as any floor routine is.
        var store = new SettingsStore();
        // Her own run is put at the day's level on purpose, since a ghost chosen by level alone
        // would pick it up in the daily.
        store.SetInt(SaveKeys.PlayerFloorLevel, Today.FloorLevel);
        var own = GameHost.Create(store, replayFolder: folder.Root).Load(SceneMap.Floor.Name);
        // One second past the short-run limit, so that the run counts as long enough to be kept.
        // Single below fails unless exactly one replay was written.
        own.RunFor(RoutineReplaysShortRun + 1f);
        own.Load(SceneMap.Title.Name);
        own.Runtime.Replays!.Flush();
        var run = Directory.GetFiles(Path.Combine(folder.Root, Gymnast.Platform.Replays.ReplayLibrary.FolderName)).Single();

        // No best today: no ghost, though the level has a run.
        var host = StartDaily(store, Key.F, SceneMap.Floor.Name, replayFolder: folder.Root);
        Assert.Null(host.Runtime.Find(ObjectNames.Ghost));
        // Today's best is that run: its ghost comes with the next attempt.
        DailyRun.Count(store, bars: false, Today.Date, 30);
        // Count records the score but no replay, so the file is put where the daily looks for the
        // best of this date. The folder is created first because File.Copy does not create it.
        var kept = DailyReplays.PathOf(host.Runtime, bars: false, Today.Date)!;
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(run, kept);
        // The ghost is looked up when the scene loads, so the routine has to be loaded again to
        // show it.
        host.Load(SceneMap.Floor.Name);
        Assert.NotNull(host.Runtime.Find(ObjectNames.Ghost));
    }

    private const float RoutineReplaysShortRun = Gymnast.Content.Replays.RoutineReplays.ShortRunSeconds;
}
