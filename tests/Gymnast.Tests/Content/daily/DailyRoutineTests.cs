/*
 * Checks the daily challenge's rules without running a game. DailyRoutine.For turns a date into
 * seeds and levels, so its tests compare the result with fixed numbers and then walk through all
 * of 2027. DailyRun.Count writes a played day into a SettingsStore, and Streak and Best read it
 * back for a given date, so those tests feed in days and scores in order before asking.
 */
using Gymnast.Content.Daily;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Content.Daily;

public class DailyRoutineTests
{
    [Fact]
    public void A_date_gives_the_same_routines_in_every_run_of_the_build()
    {
        // Written down once: a hash that changed from run to run or machine to machine would fail here.
        var day = DailyRoutine.For(new DateOnly(2027, 1, 4));
        Assert.Equal(day, DailyRoutine.For(new DateOnly(2027, 1, 4)));
        // The seeds are passed back in from the result itself, so this line pins only the levels,
        // 2 for floor and 9 for bars. The seeds are pinned by the next assertion.
        Assert.Equal(new DailyRoutine(new DateOnly(2027, 1, 4), day.FloorSeed, 2, day.BarSeed, 9), day);
        Assert.Equal((517359363, 1605478334), (day.FloorSeed, day.BarSeed));
    }

    [Fact]
    public void Each_date_of_a_year_has_routines_of_its_own_and_levels_in_range()
    {
        var floorSeeds = new HashSet<int>();
        var barSeeds = new HashSet<int>();
        var floorLevels = new HashSet<int>();
        var barLevels = new HashSet<int>();
        for (var date = new DateOnly(2027, 1, 1); date.Year == 2027; date = date.AddDays(1))
        {
            var day = DailyRoutine.For(date);
            // HashSet.Add returns false for a value already present, so the first repeated seed
            // fails with its date.
            Assert.True(floorSeeds.Add(day.FloorSeed), $"{date} repeats a floor seed");
            Assert.True(barSeeds.Add(day.BarSeed), $"{date} repeats a bar seed");
            Assert.InRange(day.FloorLevel, 0, DailyRoutine.FloorLevels - 1);
            Assert.InRange(day.BarLevel, 0, barmovesgenerator.Levels - 1);
            floorLevels.Add(day.FloorLevel);
            barLevels.Add(day.BarLevel);
        }
        // Over a year every level comes up.
        Assert.Equal(DailyRoutine.FloorLevels, floorLevels.Count);
        Assert.Equal(barmovesgenerator.Levels, barLevels.Count);
        Assert.NotEqual(DailyRoutine.For(new DateOnly(2027, 1, 4)).FloorSeed, DailyRoutine.For(new DateOnly(2027, 1, 4)).BarSeed);
    }

    /// <summary>
    /// shownOn is an offset from 1 March as well. Days 0, 1, 2 still show 3 on day 3, because that
    /// day can yet be played, but 0 on day 4. Days 0, 1, 3 show 1, as the gap at day 2 restarts the
    /// count.
    /// </summary>
    [Theory]
    // Days played (offsets from the 1st) and the streak shown on the day after the last of them.
    [InlineData(new[] { 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 0, 0, 1 }, 1, 2)]
    [InlineData(new[] { 0, 1, 3 }, 3, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 4, 0)]
    public void The_streak_counts_days_in_a_row_and_breaks_on_a_missed_day(int[] played, int shownOn, int streak)
    {
        var store = new SettingsStore();
        var first = new DateOnly(2027, 3, 1);
        foreach (var day in played) DailyRun.Count(store, bars: false, first.AddDays(day), score: null);
        Assert.Equal(streak, DailyRun.Streak(store, first.AddDays(shownOn)));
    }

    [Fact]
    public void Todays_best_keeps_the_highest_score_and_a_new_day_starts_without_one()
    {
        var store = new SettingsStore();
        var today = new DateOnly(2027, 3, 1);
        DailyRun.Count(store, bars: true, today, 400);
        DailyRun.Count(store, bars: true, today, null);
        DailyRun.Count(store, bars: true, today, 700);
        // Comes after 700 on purpose: a best that merely stored the latest score would end at 650.
        DailyRun.Count(store, bars: true, today, 650);
        DailyRun.Count(store, bars: false, today, 12);
        Assert.Equal(700, DailyRun.Best(store, bars: true, today));
        Assert.Equal(12, DailyRun.Best(store, bars: false, today));
        Assert.Null(DailyRun.Best(store, bars: true, today.AddDays(1)));
        DailyRun.Count(store, bars: true, today.AddDays(1), 100);
        Assert.Equal(100, DailyRun.Best(store, bars: true, today.AddDays(1)));
        // Six plays over two dates make a streak of 2, so neither repeats nor switching between
        // bars and floor add days.
        Assert.Equal(2, store.GetInt(SaveKeys.DailyStreak));
    }
}
