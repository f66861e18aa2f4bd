using Gymnast.Content;
using Gymnast.Content.Daily;
using Gymnast.Content.Kit;
using Gymnast.Content.Replays;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Content.Bars;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Daily;

/// <summary>
/// The routines of the day played through the Daily scene as a person plays them: keys pressed
/// 0.1–0.3 s (±0.1 s) after the screen asks, the routine played by the floor and bar bots, a
/// lost attempt tried again from its outcome screen, and the way out. On a date of their own,
/// so the routines are the same in every run.
/// </summary>
[Collection(DailyClock.Name)]
public sealed class DailyPlayTests : IDisposable
{
    private static readonly DateOnly Day = new(2027, 1, 4);
    private readonly TimeProvider _clock = DailyScene.Clock;
    private readonly DailyRoutine _day = DailyRoutine.For(Day);
    private readonly Random _hand = new(5);

    public DailyPlayTests() => DailyScene.Clock = new FixedDay(Day);

    public void Dispose() => DailyScene.Clock = _clock;

    [Fact]
    public void The_floor_daily_lost_then_tried_again_and_won_keeps_todays_best_and_leaves_her_on_her_own_level()
    {
        using var folder = new TempFolder();
        var store = Player();
        var host = GameHost.Create(store, seed: 3, replayFolder: folder.Root).Load(SceneMap.Daily.Name);
        var library = host.Runtime.Replays!;
        // Her own best at the day's level, a slow one the daily will beat.
        library.Save(OwnRun(SceneMap.Floor.Name, _day.FloorLevel, 5));
        var before = Guarded(store);

        Press(host, Key.F, SceneMap.Floor.Name);
        Assert.NotNull(host.Runtime.Find(DailyBadge.ObjectName));
        Assert.Equal(_day.FloorLevel, store.GetInt(SaveKeys.PlayerFloorLevel));
        var seed = host.Runtime.Recorder!.Current!.Seed;

        // The first attempt: she holds → and runs off the mat.
        React(host);
        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 20));
        host.Input.Release(Key.Right);
        Assert.Null(DailyRun.Best(store, bars: false, Day));
        Assert.NotNull(host.Runtime.Find(DailyBadge.ObjectName));
        var retry = host.Get("Try again").GetComponent<Button>()!;
        Assert.Equal(DailyOutcome.RetryFace, retry.Label!.Text);
        Assert.Equal("Try again: the same routine, costs 1 ♥ (4 left)", Text(host, "RetryCost"));
        Assert.Equal("Customise: costs 1 ♥ (4 left), back to your own level 7", Text(host, "CustomiseCost"));
        Assert.Equal(("Today's best", "none yet"), (Text(host, "Level best caption"), Text(host, "Level best value")));

        // Tried again: the same routine at the day's level, counted as an attempt.
        host.RunFor(1f);
        Press(host, retry.Shortcut, SceneMap.Floor.Name);
        Assert.Equal(seed, host.Runtime.Recorder!.Current!.Seed);
        Assert.Equal(_day.FloorLevel, store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.Equal(1, store.GetInt(SaveKeys.DailyAttempt));
        new FloorBot(host, turnAt: 45f) { HeldKeys = new Random(4) }.Play(maxFrames: 60 * 200);
        Assert.True(SceneMap.FloorWin.Name == host.ActiveScene, store.GetString(SaveKeys.ReasonToLose));

        var best = DailyRun.Best(store, bars: false, Day);
        Assert.True(best > 5, $"today's best {best}");
        Assert.Equal(1, DailyRun.Streak(store, Day));
        AssertKept(host, bars: false, best!.Value);
        Assert.Equal("Next routine: your own level 7, the daily is done", Text(host, "NextRoutine"));
        Assert.Equal(("Today's best", $"{best} s"), (Text(host, "Level best caption"), Text(host, "Level best value")));

        // The way on from the win is her own next routine, no daily.
        host.RunFor(1.5f);
        Press(host, Key.Enter, SceneMap.Floor.Name);
        Assert.Null(host.Runtime.Find(DailyBadge.ObjectName));
        Assert.False(DailyRun.Playing(store));
        Assert.Equal("", host.Runtime.Recorder!.Current!.Occasion);
        Assert.Equal(before, Guarded(store));
        // Her own best of the level is still hers, though the daily beat it and lies in the same library.
        Assert.Equal(5, library.Best(SceneMap.Floor.Name, _day.FloorLevel)!.Score);
        var daily = library.List().Where(r => !r.OwnPlay).ToList();
        Assert.Equal(2, daily.Count);
        Assert.All(daily, r => Assert.Equal("Routine of the day · 4 Jan", ReplayCaption.Routine(r)));
    }

    [Fact]
    public void The_bar_daily_mashed_then_tried_again_and_won_keeps_todays_best_and_its_ghost_and_changes_none_of_her_bests()
    {
        using var folder = new TempFolder();
        var store = Player();
        var level = _day.BarLevel;
        store.SetInt(SaveKeys.LevelScore(level), 500);
        store.SetInt(SaveKeys.Stars(level), 3);
        var host = GameHost.Create(store, seed: 4, replayFolder: folder.Root).Load(SceneMap.Daily.Name);
        var before = Guarded(store);

        // Mashing loses it: the bars' press rule holds in a daily as anywhere.
        Press(host, Key.B, SceneMap.Bars.Name);
        Assert.NotNull(host.Runtime.Find(DailyBadge.ObjectName));
        var seed = host.Runtime.Recorder!.Current!.Seed;
        var masher = new BarBot(host, BarBot.Style.Mash, seed: 1);
        Assert.True(masher.Play());
        Assert.Equal(SceneMap.BarLose.Name, host.ActiveScene);
        Assert.Null(DailyRun.Best(store, bars: true, Day));
        Assert.NotNull(host.Runtime.Find(DailyBadge.ObjectName));

        // "Try again" spends a heart and plays the day's routine again, not her level select.
        host.RunFor(1f);
        Press(host, Key.Enter, SceneMap.Bars.Name, maxFrames: 180);
        Assert.Equal(4, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal(seed, host.Runtime.Recorder!.Current!.Seed);
        Assert.Equal(level, host.Get("BarRoutine").GetComponent<barmovesgenerator>()!.playerbarcurrentlevel);
        var player = new BarBot(host, BarBot.Style.Clean, seed: 2);
        Assert.True(player.Play());
        Assert.Equal(SceneMap.BarResults.Name, host.ActiveScene);
        var best = DailyRun.Best(store, bars: true, Day);
        Assert.NotNull(best);
        var kept = AssertKept(host, bars: true, best!.Value);
        // The card speaks of today, not of a best of hers the attempt could never beat.
        Assert.Equal(("Today's best", best.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Text(host, "Best score caption"), Text(host, "Best score value")));
        Assert.Equal(DailyOutcome.BarResultsLine, Text(host, "StarsWhy"));

        // Continue leads to her own level select, with her own values back.
        host.RunFor(1.5f);
        Press(host, Key.Enter, SceneMap.BarLevelSelect.Name, maxFrames: 180);
        Assert.False(DailyRun.Playing(store));
        Assert.Equal(before, Guarded(store));
        Assert.Equal(1, DailyRun.Streak(store, Day));

        // Back for another go: its ghost is today's best attempt.
        host.Load(SceneMap.Daily.Name);
        host.RunFor(1f);
        Press(host, Key.B, SceneMap.Bars.Name);
        Assert.Equal(kept, store.GetString(SaveKeys.DailyGhost));
        host.Load(SceneMap.Title.Name);
        host.Step(2);
        Assert.Equal(before, Guarded(store));
    }

    [Theory]
    // The day's routine, the seconds she plays it before she pauses and quits, and the streak it gives.
    [InlineData(false, 1.5f, 0)]
    [InlineData(false, 12f, 1)]
    [InlineData(true, 1.5f, 0)]
    [InlineData(true, 12f, 1)]
    public void A_daily_quit_in_its_first_seconds_is_no_day_played_for_the_streak(bool bars, float played, int streak)
    {
        var store = Player();
        var routine = bars ? SceneMap.Bars.Name : SceneMap.Floor.Name;
        var host = GameHost.Create(store, seed: 3).Load(SceneMap.Daily.Name);
        host.RunFor(1f);
        Press(host, bars ? Key.B : Key.F, routine);
        host.RunFor(played);
        host.Tap(Key.Escape);
        React(host);
        host.Tap(Key.Q);
        Assert.True(host.RunUntil(() => host.ActiveScene != routine, maxFrames: 120));
        Assert.Equal(streak, DailyRun.Streak(store, Day));
        Assert.False(DailyRun.Playing(store));
    }

    [Fact]
    public void A_new_player_whose_first_routine_is_a_daily_has_her_hearts_and_tries_again_after_a_loss()
    {
        var store = new SettingsStore();
        var host = GameHost.Create(store, seed: 3).Load(SceneMap.Daily.Name);
        Press(host, Key.F, SceneMap.Floor.Name);
        Assert.Equal(Gymnast.Game.Progression.HeartManager.FullHearts, store.GetInt(SaveKeys.PlayerHeartCounter));

        React(host);
        host.Input.Press(Key.Right);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 20));
        host.Input.Release(Key.Right);
        Press(host, host.Get("Try again").GetComponent<Button>()!.Shortcut, SceneMap.Floor.Name);

        Assert.Equal(Gymnast.Game.Progression.HeartManager.FullHearts - 1, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.True(DailyRun.Playing(store));
    }

    // A player part way through her career, with a few hearts.
    private static SettingsStore Player()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 6);
        store.SetInt(SaveKeys.PlayerBarLevel, 3);
        store.SetInt(SaveKeys.PlayerBarHighestLevel, 4);
        store.SetInt(SaveKeys.PlayerBarScore, 240);
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        return store;
    }

    // Her level, highest level, bests and stars: what a daily must leave as it found them.
    private static string Guarded(SettingsStore store)
    {
        var keys = new List<string> { SaveKeys.PlayerFloorLevel, SaveKeys.PlayerBarLevel, SaveKeys.PlayerBarHighestLevel, SaveKeys.PlayerBarScore, SaveKeys.BarPreviousBest };
        for (var level = 0; level < barmovesgenerator.Levels; level++) keys.AddRange([SaveKeys.LevelScore(level), SaveKeys.Stars(level)]);
        // An absent key reads as 0 to every script, so 0 is as good as absent.
        return string.Join(", ", keys.Select(k => $"{k}={store.GetInt(k)}"));
    }

    // Today's best attempt's replay, kept beside the library and marked as the day's.
    private string AssertKept(HeadlessHost host, bool bars, int best)
    {
        var kept = DailyReplays.PathOf(host.Runtime, bars, Day)!;
        // Kept by the save folder's writer: wait for it as a reader of the file would.
        host.Runtime.Replays!.Flush();
        var replay = ReplayLibrary.Load(kept);
        Assert.Equal(best, replay.Score);
        Assert.Equal(DailyOccasion.Of(Day), replay.Occasion);
        Assert.Equal(bars ? _day.BarLevel : _day.FloorLevel, replay.Level);
        return kept;
    }

    private static Replay OwnRun(string scene, int level, int score)
    {
        var run = new Replay { Scene = scene, Level = level, Score = score, ScoreUnit = "s left", Result = RoutineRecording.Won, EndScene = SceneMap.FloorWin.Name, EndDigest = "0", Recorded = DateTime.UtcNow.AddDays(-1) };
        run.AddFrame();
        run.EndFrame();
        return run;
    }

    private static string Text(HeadlessHost host, string name) => host.Get(name).GetComponent<TextLabel>()!.Text;

    // A person's reaction to what the screen shows: 0.1–0.3 s, then up to 0.1 s either way.
    private void React(HeadlessHost host) => host.RunFor(MathF.Max(1f / 60f, 0.1f + 0.2f * _hand.NextSingle() + 0.2f * (_hand.NextSingle() - 0.5f)));

    private void Press(HeadlessHost host, Key key, string comesUp, int maxFrames = 120)
    {
        React(host);
        host.Tap(key);
        Assert.True(host.RunUntil(() => host.ActiveScene == comesUp, maxFrames), $"{key} left her in \"{host.ActiveScene}\", not \"{comesUp}\"");
    }

    private sealed class FixedDay(DateOnly day) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);
    }
}
