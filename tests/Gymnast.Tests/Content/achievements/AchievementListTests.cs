/*
 * Checks the rules of the achievement list on bare runtimes, with no scene played. Reach holds,
 * for each id, a way to bring its measure to a given number; a test applies it, calls EarnReached
 * as the game would and reads the book. The order matters: nothing is earned when a value changes,
 * only at the next check. Further tests cover values lent by a daily routine, levels saved from 0
 * and progress outside the goal's range.
 */
using Gymnast.Content.Achievements;
using Gymnast.Content.Daily;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Achievements;

public class AchievementListTests
{
    /// <summary>
    /// Fixed so that the day written in the book can be compared exactly, and so that the daily
    /// routine chosen from it stays the same on each run.
    /// </summary>
    private static readonly DateTime Today = new(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);

    // How a play brings each achievement's measure to n: a key the game saves, a count of the book, presses in time.
    private static readonly Dictionary<string, Action<GameRuntime, int>> Reach = new(StringComparer.Ordinal)
    {
        ["first_floor"] = (r, n) => r.Achievements.Add(AchievementCounts.FloorWins, n),
        ["first_bars"] = (r, n) => r.Achievements.Add(AchievementCounts.BarWins, n),
        ["first_landing"] = (r, n) => r.Achievements.Add(AchievementCounts.SwingLandings, n),
        ["clean_floor"] = (r, n) => r.Achievements.Add(AchievementCounts.CleanFloor, n),
        ["clean_bars"] = (r, n) => r.Achievements.Add(AchievementCounts.CleanBars, n),
        ["giants_10"] = (r, n) => r.History.Add("Giant", new MoveTally(n + 2, n, 1, 1, 0, 0)),
        ["bar_900"] = (r, n) => r.Store.SetInt(SaveKeys.LevelScore(7), n),
        // The levels are saved from 0 and every screen shows them from 1: level n is saved as n - 1.
        ["floor_level_5"] = (r, n) => r.Store.SetInt(SaveKeys.PlayerFloorLevel, n - 1),
        ["bar_level_5"] = (r, n) => r.Store.SetInt(SaveKeys.PlayerBarHighestLevel, n - 1),
        ["three_stars"] = (r, n) => r.Store.SetInt(SaveKeys.Stars(14), n),
        ["stars_30"] = (r, n) =>
        {
            // Spreads n over the levels, three at most on each: 30 fills levels 0 to 9, while 29
            // leaves level 9 with two. With n at 0 nothing is saved.
            for (var level = 0; n > 0; level++, n -= 3) r.Store.SetInt(SaveKeys.Stars(level), Math.Min(n, 3));
        },
        ["floor_10"] = (r, n) => r.Achievements.Add(AchievementCounts.FloorWins, n),
        ["bars_10"] = (r, n) => r.Achievements.Add(AchievementCounts.BarWins, n),
        ["runner_100"] = (r, n) => r.Store.SetInt(SaveKeys.RunnerBestDistance, n),
        ["runner_1000"] = (r, n) => r.Store.SetInt(SaveKeys.RunnerBestDistance, n),
        ["coins_500"] = (r, n) => r.Store.SetInt(SaveKeys.Coins, n),
        ["leotard_1"] = (r, n) => r.Store.SetInt(SaveKeys.LeotardUnlockedNumber, n),
        ["leotards_all"] = (r, n) => r.Store.SetInt(SaveKeys.LeotardUnlockedNumber, n),
        ["daily_7"] = (r, n) => r.Store.SetInt(SaveKeys.DailyStreak, n),
        ["routines_50"] = (r, n) => r.Achievements.Add(AchievementCounts.Routines, n),
    };

    public static TheoryData<string> Ids() => [.. AchievementList.All.Select(a => a.Id)];

    [Fact]
    public void There_are_about_twenty_each_with_its_own_id_and_name_and_each_can_be_reached()
    {
        Assert.InRange(AchievementList.All.Count, 18, 24);
        Assert.Equal(AchievementList.All.Count, AchievementList.All.Select(a => a.Id).Distinct().Count());
        Assert.Equal(AchievementList.All.Count, AchievementList.All.Select(a => a.Title).Distinct().Count());
        // Keeps Reach and the list in step: an achievement added without a way to reach it fails
        // here, as does an entry left behind for one removed.
        Assert.Equal(Reach.Keys.Order(StringComparer.Ordinal), AchievementList.All.Select(a => a.Id).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_is_earned_at_its_goal_not_one_short_and_never_twice(string id)
    {
        var achievement = AchievementList.Find(id)!;
        var shy = GameHost.Create().Runtime;
        // One below the goal, such as 999 for runner_1000.
        Reach[id](shy, achievement.Target - 1);
        AchievementList.EarnReached(shy, shy.Achievements, Today);
        // Only this id is checked, since the same value may rightly earn a smaller goal: 999 m is
        // enough for runner_100.
        Assert.False(shy.Achievements.IsEarned(id));

        // A new runtime, because some ways of reaching a goal add to a count and would otherwise
        // start from what the first half left.
        var runtime = GameHost.Create().Runtime;
        Reach[id](runtime, achievement.Target);
        // At least one and not exactly one: 1000 m earns both runner goals in a single check.
        Assert.True(AchievementList.EarnReached(runtime, runtime.Achievements, Today) >= 1);
        Assert.True(runtime.Achievements.IsEarned(id));
        Assert.Contains(runtime.Log.Lines, l => l.Text == $"Achievement earned: {achievement.Title}");

        // Going on past the goal, and checking again and again, earns nothing more.
        Reach[id](runtime, achievement.Target);
        // Checked as if a day later, so the next line also shows that the day first written is not
        // replaced.
        Assert.Equal(0, AchievementList.EarnReached(runtime, runtime.Achievements, Today.AddDays(1)));
        Assert.Equal(Today, runtime.Achievements.Earned[id]);
        // Empties the queue of news. Other achievements may be in it, so the id is looked for and
        // must appear once.
        var told = new List<string>();
        while (runtime.Achievements.TryTakeFresh(out var fresh)) told.Add(fresh);
        Assert.Single(told, id);
    }

    // What a routine of the day plays over: her levels, the bar levels' bests and stars.
    private static readonly HashSet<string> OfHerOwnProgress = new(StringComparer.Ordinal) { "bar_900", "floor_level_5", "bar_level_5", "three_stars", "stars_30" };

    [Theory]
    [MemberData(nameof(Ids))]
    public void While_a_daily_stands_in_for_her_progress_only_what_she_played_is_earned_the_rest_once_her_own_values_are_back(string id)
    {
        var achievement = AchievementList.Find(id)!;
        // Both kinds of daily are tried, each on its own runtime, so nothing earned under one
        // carries over to the other.
        foreach (var bars in new[] { false, true })
        {
            var runtime = GameHost.Create().Runtime;
            DailyRun.Start(runtime, DailyRoutine.For(DateOnly.FromDateTime(Today)), bars);
            // Must come after Start, so that it writes over the values the daily has put in the
            // store, as play during the daily would.
            Reach[id](runtime, achievement.Target);
            AchievementList.EarnReached(runtime, runtime.Achievements, Today);
            // Goals that read levels, scores or stars must wait; wins, coins, distances and the
            // like are earned at once, daily or not.
            Assert.Equal(!OfHerOwnProgress.Contains(id), runtime.Achievements.IsEarned(id));

            // Her own values back, and they reach the goal too: now it is hers.
            DailyRun.Restore(runtime.Store);
            // Restore has put her own values back, so the goal has to be reached again on them.
            // For goals already earned this changes nothing.
            Reach[id](runtime, achievement.Target);
            AchievementList.EarnReached(runtime, runtime.Achievements, Today);
            Assert.True(runtime.Achievements.IsEarned(id));
        }
    }

    /// <summary>
    /// Saved 3 is the fourth level and reads "4 / 5"; saved 4 is the fifth and meets the goal. The
    /// largest int is included because adding one to it does not fit in an int, and it must still
    /// read as earned.
    /// </summary>
    [Theory]
    // Saved 0-based level, and what the card says beside the floor and bar level goals.
    [InlineData(0, "1 / 5")]
    [InlineData(3, "4 / 5")]
    [InlineData(4, "Earned 4 Jan 2027")]
    [InlineData(int.MaxValue, "Earned 4 Jan 2027")]
    public void The_level_goals_count_levels_as_the_screens_show_them(int saved, string status)
    {
        var runtime = GameHost.Create().Runtime;
        runtime.Store.SetInt(SaveKeys.PlayerFloorLevel, saved);
        runtime.Store.SetInt(SaveKeys.PlayerBarHighestLevel, saved);
        // Has to run before the cards are shown, since a card gives the day only for what the book
        // already holds.
        AchievementList.EarnReached(runtime, runtime.Achievements, Today);
        foreach (var id in new[] { "floor_level_5", "bar_level_5" })
        {
            var card = new AchievementCard();
            card.Show(AchievementList.Find(id)!, runtime);
            Assert.Equal(status, card.Status);
        }
    }

    [Fact]
    public void Progress_is_kept_within_the_goal_so_a_card_never_runs_past_full()
    {
        // One value above its goal and one below zero: 4200 comes back as 1000, and -5 as 0.
        var runtime = GameHost.Create().Runtime;
        runtime.Store.SetInt(SaveKeys.RunnerBestDistance, 4200);
        runtime.Store.SetInt(SaveKeys.Coins, -5);
        Assert.Equal(1000, AchievementList.Find("runner_1000")!.ProgressIn(runtime));
        Assert.Equal(0, AchievementList.Find("coins_500")!.ProgressIn(runtime));
    }
}
