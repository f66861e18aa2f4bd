using System.Globalization;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Daily;

/// <summary>
/// Plays a routine of the day through the mode's own scenes. The player's level keys stand aside
/// (kept under a key of ours) while the day's level plays over them. Each time the routine's scene
/// is about to build, from the Daily scene, its pause panel or its lose screen, an attempt begins:
/// the day's level, the random source from the day's seed, today's best as the ghost; its result
/// goes to today's best and, unless it was quit at once, the streak. Once play leaves the routine and its outcome screens (the
/// way on from a win included), or the game starts again after a kill, the player's own values
/// come back before the next scene reads them, so a daily changes no level, star or best.
/// </summary>
public static class DailyRun
{
    /// <summary>Watches the runtime's recorded routines and scene loads for a daily in play.</summary>
    public static void Install(GameRuntime runtime)
    {
        if (runtime.Recorder is { } recorder)
        {
            var finished = recorder.Finished;
            recorder.Finished = replay =>
            {
                finished?.Invoke(replay);
                Finished(runtime, replay);
            };
        }
        runtime.Scenes.Building += scene => Building(runtime, scene);
        runtime.Scenes.Built += scene => Built(runtime, scene);
    }

    /// <summary>Starts the day's floor routine, or its bar routine when <paramref name="bars"/>.</summary>
    public static void Start(GameRuntime runtime, DailyRoutine day, bool bars)
    {
        var store = runtime.Store;
        Restore(store);
        // A new player may come here before the screen that hands out the first hearts; a lost
        // daily spends one like any routine, so she starts with them here too.
        Game.Progression.HeartManager.GiveFirstHearts(store);
        var scene = bars ? SceneMap.Bars : SceneMap.Floor;
        HeldValues.Hold(store, SaveKeys.DailyHeld, HeldKeys(bars, LevelOf(day, bars)));
        store.SetString(SaveKeys.DailyPlaying, scene.Name);
        store.SetString(SaveKeys.DailyDate, DailyRoutine.Text(day.Date));
        // The attempt itself begins as the routine builds (see Building).
        runtime.Scenes.LoadScene(scene.Name);
    }

    /// <summary>True while a daily (its routine or its outcome screens) is in play.</summary>
    public static bool Playing(SettingsStore store) => store.GetString(SaveKeys.DailyPlaying).Length > 0;

    /// <summary>Puts the player's own values back, when a daily left them aside.</summary>
    public static void Restore(SettingsStore store)
    {
        HeldValues.Restore(store, SaveKeys.DailyHeld);
        store.SetString(SaveKeys.DailyPlaying, "");
        store.SetString(SaveKeys.DailyDate, "");
        store.SetInt(SaveKeys.DailyAttempt, 0);
        store.SetString(SaveKeys.DailyGhost, "");
        store.SetString(SaveKeys.ReplayOccasion, "");
    }

    /// <summary>Today's best of the floor (or the bars), or null when none was scored today.</summary>
    public static int? Best(SettingsStore store, bool bars, DateOnly today)
    {
        var saved = store.GetString(bars ? SaveKeys.DailyBarBest : SaveKeys.DailyFloorBest).Split(' ');
        return saved.Length == 2 && saved[0] == DailyRoutine.Text(today) && int.TryParse(saved[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var best) ? best : null;
    }

    /// <summary>Days in a row with a daily played, up to today; 0 once a day was missed.</summary>
    public static int Streak(SettingsStore store, DateOnly today) =>
        DateOnly.TryParseExact(store.GetString(SaveKeys.DailyLastDay), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last) && last.AddDays(1) >= today
            ? store.GetInt(SaveKeys.DailyStreak)
            : 0;

    /// <summary>Counts an attempt of <paramref name="date"/>'s daily: its score (null when it scored none) against the day's best, and the day towards the streak.</summary>
    public static void Count(SettingsStore store, bool bars, DateOnly date, int? score)
    {
        var key = bars ? SaveKeys.DailyBarBest : SaveKeys.DailyFloorBest;
        if (score is int s && (Best(store, bars, date) is not int best || s > best)) store.SetString(key, $"{DailyRoutine.Text(date)} {s.ToString(CultureInfo.InvariantCulture)}");
        var streak = Streak(store, date);
        var playedToday = store.GetString(SaveKeys.DailyLastDay) == DailyRoutine.Text(date);
        store.SetInt(SaveKeys.DailyStreak, playedToday ? Math.Max(streak, 1) : streak + 1);
        store.SetString(SaveKeys.DailyLastDay, DailyRoutine.Text(date));
    }

    // An attempt starts from the day's seed at the day's level; the recorder draws the routine's own seed from it.
    private static void Begin(GameRuntime runtime, DailyRoutine day, bool bars)
    {
        var store = runtime.Store;
        var level = LevelOf(day, bars);
        store.SetInt(bars ? SaveKeys.PlayerBarLevel : SaveKeys.PlayerFloorLevel, level);
        if (bars)
        {
            // Today's level plays as if for the first time: no best to beat, no stars.
            store.SetInt(SaveKeys.LevelScore(level), 0);
            store.SetInt(SaveKeys.Stars(level), 0);
        }
        store.SetInt(SaveKeys.DailyAttempt, 1);
        // Its replay says it was the day's routine, so the library never takes it for her own level's best.
        store.SetString(SaveKeys.ReplayOccasion, DailyOccasion.Of(day.Date));
        // The ghost is today's best attempt, when there is one: no other run of the level.
        var ghost = Best(store, bars, day.Date) is not null ? DailyReplays.PathOf(runtime, bars, day.Date) : null;
        store.SetString(SaveKeys.DailyGhost, ghost is not null && File.Exists(ghost) ? ghost : "");
        runtime.Random.Reseed(bars ? day.BarSeed : day.FloorSeed);
    }

    private static void Finished(GameRuntime runtime, Replay replay)
    {
        var store = runtime.Store;
        var playing = store.GetString(SaveKeys.DailyPlaying);
        if (playing.Length == 0 || playing != replay.Scene || store.GetInt(SaveKeys.DailyAttempt) != 1) return;
        store.SetInt(SaveKeys.DailyAttempt, 0);
        // An attempt quit at once is no day played: the streak asks for a routine played.
        if (RoutineRecording.IsFalseStart(replay) || DateOf(store) is not DateOnly date) return;
        var bars = playing == SceneMap.Bars.Name;
        var before = Best(store, bars, date);
        Count(store, bars, date, replay.Score >= 0 ? replay.Score : null);
        if (Best(store, bars, date) != before) DailyReplays.Keep(runtime, replay, bars, date);
    }

    // The scene about to be built decides what the day's values do, before it reads them: the
    // routine built again from anywhere but its win screen is another attempt (tried again from
    // the pause panel or the lose screen, or started from the Daily scene); the way on from a win
    // is her own next routine; any scene outside the routine and its outcome screens, and the
    // first scene of a game that was killed mid-daily, gets her own values back.
    private static void Building(GameRuntime runtime, IScene scene)
    {
        var store = runtime.Store;
        var playing = store.GetString(SaveKeys.DailyPlaying);
        var leaving = runtime.Scenes.ActiveScene?.Name;
        if (playing.Length == 0 || leaving is null)
        {
            if (playing.Length > 0 || store.GetString(SaveKeys.DailyHeld).Length > 0) Restore(store);
            return;
        }
        var bars = playing == SceneMap.Bars.Name;
        if (scene.Name == playing && leaving != WinScreen(bars) && DateOf(store) is DateOnly date) Begin(runtime, DailyRoutine.For(date), bars);
        else if (scene.Name == playing || !InChain(bars, scene.Name)) Restore(store);
    }

    private static void Built(GameRuntime runtime, IScene scene)
    {
        var store = runtime.Store;
        var playing = store.GetString(SaveKeys.DailyPlaying);
        if (playing.Length == 0) return;
        var bars = playing == SceneMap.Bars.Name;
        if (scene.Name == playing) DailyBadge.Build(runtime, bars ? BarBadgeAt : FloorBadgeAt);
        else if (DateOf(store) is DateOnly date) DailyOutcome.Show(runtime, scene.Name, HeldLevel(store, bars), Best(store, bars, date));
    }

    private static DateOnly? DateOf(SettingsStore store) =>
        DateOnly.TryParseExact(store.GetString(SaveKeys.DailyDate), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    private static string WinScreen(bool bars) => bars ? SceneMap.BarResults.Name : SceneMap.FloorWin.Name;

    // Her own level (0-based) of the routine, as it stands aside while the daily plays.
    private static int HeldLevel(SettingsStore store, bool bars) =>
        HeldValues.Of(store, SaveKeys.DailyHeld, bars ? SaveKeys.PlayerBarLevel : SaveKeys.PlayerFloorLevel);

    // Clear of each routine's own HUD: under the floor's level badge, and in the bars' free top strip.
    private static readonly System.Numerics.Vector2 FloorBadgeAt = new(225f, 60f);
    private static readonly System.Numerics.Vector2 BarBadgeAt = new(0f, 12f);

    // The routine and its outcome screens: the day's values stand while play is among them.
    private static bool InChain(bool bars, string scene) => bars
        ? scene == SceneMap.Bars.Name || scene == SceneMap.BarResults.Name || scene == SceneMap.BarLose.Name
        : scene == SceneMap.Floor.Name || scene == SceneMap.FloorWin.Name || scene == SceneMap.FloorLose.Name;

    private static int LevelOf(DailyRoutine day, bool bars) => bars ? day.BarLevel : day.FloorLevel;

    private static string[] HeldKeys(bool bars, int level) => bars
        ? [SaveKeys.PlayerBarLevel, SaveKeys.PlayerBarHighestLevel, SaveKeys.PlayerBarScore, SaveKeys.BarPreviousBest, SaveKeys.LevelScore(level), SaveKeys.Stars(level)]
        : [SaveKeys.PlayerFloorLevel];
}
