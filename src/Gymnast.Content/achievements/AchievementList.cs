using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Achievements;

/// <summary>
/// Every achievement, in the order the list shows them: first wins, then mastery, then the long
/// roads. Each is measured by a count of the book, the press history or a saved key the game
/// already keeps, so progress made before achievements existed counts too.
/// </summary>
public static class AchievementList
{
    /// <summary>How many leotards there are; the first is hers from the start.</summary>
    public const int Leotards = 15;

    /// <summary>Bar levels, each with its own best score and stars.</summary>
    public const int BarLevels = 15;

    // The bar levels' keys, spelled once so the checks each half second make no strings.
    private static readonly string[] ScoreKeys = [.. Enumerable.Range(0, BarLevels).Select(SaveKeys.LevelScore)];
    private static readonly string[] StarKeys = [.. Enumerable.Range(0, BarLevels).Select(SaveKeys.Stars)];

    public static readonly IReadOnlyList<Achievement> All =
    [
        new("first_floor", "First floor win", "Win a floor routine", 1, AchievementIcon.FloorMat, r => Count(r, AchievementCounts.FloorWins)),
        new("first_bars", "First bar win", "Win a bar routine", 1, AchievementIcon.Bars, r => Count(r, AchievementCounts.BarWins)),
        new("first_landing", "Stuck it", "Land a free-swing run on the mat", 1, AchievementIcon.Landing, r => Count(r, AchievementCounts.SwingLandings)),
        new("clean_floor", "Not a foot wrong", "Clear a floor level with no wrong move", 1, AchievementIcon.Ribbon, r => Count(r, AchievementCounts.CleanFloor)),
        new("clean_bars", "Flawless set", "Every move in time, then a clean landing", 1, AchievementIcon.Ribbon, r => Count(r, AchievementCounts.CleanBars)),
        new("giants_10", "Ten giants", "Swing ten giant circles in time", 10, AchievementIcon.GiantCircle, r => r.History.Of("Giant").InTime),
        new("bar_900", "Nine hundred", "Score 900 on a bar level", 900, AchievementIcon.Trophy, BestBarScore) { OfHerProgress = true },
        new("floor_level_5", "Halfway up", "Reach floor level 5", 5, AchievementIcon.Ladder, r => Shown(r.Store.GetInt(SaveKeys.PlayerFloorLevel))) { OfHerProgress = true },
        new("bar_level_5", "Higher bars", "Open bar level 5", 5, AchievementIcon.Bars, r => Shown(r.Store.GetInt(SaveKeys.PlayerBarHighestLevel))) { OfHerProgress = true },
        new("three_stars", "Three stars", "Earn three stars on a bar level", 3, AchievementIcon.Stars, MostStars) { OfHerProgress = true },
        new("stars_30", "Star collector", "Earn 30 stars on the bars", 30, AchievementIcon.Stars, AllStars) { OfHerProgress = true },
        new("floor_10", "Floor regular", "Win ten floor routines", 10, AchievementIcon.FloorMat, r => Count(r, AchievementCounts.FloorWins)),
        new("bars_10", "Bar regular", "Win ten bar routines", 10, AchievementIcon.Bars, r => Count(r, AchievementCounts.BarWins)),
        new("runner_100", "On the run", "Run 100 m on the runner", 100, AchievementIcon.Flag, r => r.Store.GetInt(SaveKeys.RunnerBestDistance)),
        new("runner_1000", "Kilometre", "Run 1,000 m on the runner", 1000, AchievementIcon.Flag, r => r.Store.GetInt(SaveKeys.RunnerBestDistance)),
        new("coins_500", "Nest egg", "Have 500 coins at once", 500, AchievementIcon.Coin, r => r.Store.GetInt(SaveKeys.Coins)),
        new("leotard_1", "New look", "Buy a leotard", 1, AchievementIcon.Leotard, r => r.Store.GetInt(SaveKeys.LeotardUnlockedNumber)),
        new("leotards_all", "Full wardrobe", "Own every leotard", Leotards - 1, AchievementIcon.Leotard, r => r.Store.GetInt(SaveKeys.LeotardUnlockedNumber)),
        new("daily_7", "Week of dailies", "Play a daily seven days in a row", 7, AchievementIcon.Calendar, r => r.Store.GetInt(SaveKeys.DailyStreak)),
        new("routines_50", "Dedicated", "Play 50 routines", 50, AchievementIcon.Medal, r => Count(r, AchievementCounts.Routines)),
    ];

    /// <summary>The achievement saved under <paramref name="id"/>, or null for one this build doesn't have.</summary>
    public static Achievement? Find(string id)
    {
        foreach (var a in All)
        {
            if (a.Id == id) return a;
        }
        return null;
    }

    private static int Count(GameRuntime runtime, string name) => runtime.Achievements.Count(name);

    // Levels are saved from 0 and every screen shows them from 1 ("Level: 5" for a saved 4).
    private static int Shown(int saved) => saved == int.MaxValue ? saved : saved + 1;

    /// <summary>
    /// False while a routine of the day has her own levels, stars and bests standing aside and its
    /// own values in their keys: nothing measured by them is hers to earn until they come back.
    /// </summary>
    public static bool HoldsHerProgress(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetString(SaveKeys.DailyHeld).Length == 0;
    }

    private static int BestBarScore(GameRuntime runtime)
    {
        var best = 0;
        for (var level = 0; level < BarLevels; level++) best = Math.Max(best, runtime.Store.GetInt(ScoreKeys[level]));
        return best;
    }

    private static int MostStars(GameRuntime runtime)
    {
        var most = 0;
        for (var level = 0; level < BarLevels; level++) most = Math.Max(most, runtime.Store.GetInt(StarKeys[level]));
        return most;
    }

    private static int AllStars(GameRuntime runtime)
    {
        var sum = 0;
        for (var level = 0; level < BarLevels; level++) sum += Math.Max(runtime.Store.GetInt(StarKeys[level]), 0);
        return sum;
    }

    /// <summary>Earns every achievement whose goal is reached and not yet earned, each once; one measured by her progress only while the store holds her own. The book is saved when one was.</summary>
    public static int EarnReached(GameRuntime runtime, AchievementBook book, DateTime now)
    {
        var earned = 0;
        var herProgress = HoldsHerProgress(runtime.Store);
        for (var i = 0; i < All.Count; i++)
        {
            var a = All[i];
            if (book.IsEarned(a.Id) || a.OfHerProgress && !herProgress || !a.IsReached(runtime)) continue;
            book.Earn(a.Id, now);
            runtime.Log.Info($"Achievement earned: {a.Title}");
            earned++;
        }
        if (earned > 0) book.Save();
        return earned;
    }
}
