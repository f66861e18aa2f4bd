using Gymnast.Content.Achievements;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Achievements;

public class AchievementListTests
{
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
        ["floor_level_5"] = (r, n) => r.Store.SetInt(SaveKeys.PlayerFloorLevel, n),
        ["bar_level_5"] = (r, n) => r.Store.SetInt(SaveKeys.PlayerBarHighestLevel, n),
        ["three_stars"] = (r, n) => r.Store.SetInt(SaveKeys.Stars(14), n),
        ["stars_30"] = (r, n) =>
        {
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
        Assert.Equal(Reach.Keys.Order(StringComparer.Ordinal), AchievementList.All.Select(a => a.Id).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_is_earned_at_its_goal_not_one_short_and_never_twice(string id)
    {
        var achievement = AchievementList.Find(id)!;
        var shy = GameHost.Create().Runtime;
        Reach[id](shy, achievement.Target - 1);
        AchievementList.EarnReached(shy, shy.Achievements, Today);
        Assert.False(shy.Achievements.IsEarned(id));

        var runtime = GameHost.Create().Runtime;
        Reach[id](runtime, achievement.Target);
        Assert.True(AchievementList.EarnReached(runtime, runtime.Achievements, Today) >= 1);
        Assert.True(runtime.Achievements.IsEarned(id));
        Assert.Contains(runtime.Log.Lines, l => l.Text == $"Achievement earned: {achievement.Title}");

        // Going on past the goal, and checking again and again, earns nothing more.
        Reach[id](runtime, achievement.Target);
        Assert.Equal(0, AchievementList.EarnReached(runtime, runtime.Achievements, Today.AddDays(1)));
        Assert.Equal(Today, runtime.Achievements.Earned[id]);
        var told = new List<string>();
        while (runtime.Achievements.TryTakeFresh(out var fresh)) told.Add(fresh);
        Assert.Single(told, id);
    }

    [Fact]
    public void Progress_is_kept_within_the_goal_so_a_card_never_runs_past_full()
    {
        var runtime = GameHost.Create().Runtime;
        runtime.Store.SetInt(SaveKeys.RunnerBestDistance, 4200);
        runtime.Store.SetInt(SaveKeys.Coins, -5);
        Assert.Equal(1000, AchievementList.Find("runner_1000")!.ProgressIn(runtime));
        Assert.Equal(0, AchievementList.Find("coins_500")!.ProgressIn(runtime));
    }
}
