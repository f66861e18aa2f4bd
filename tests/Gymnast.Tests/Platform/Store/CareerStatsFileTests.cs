/*
 * Checks that career statistics survive a trip through stats.json and that the history keeps its
 * sums while it is condensed. Load fills a CareerStats from the file, while Attach also ties the
 * stats to a SaveFolderWriter, so a later Add reaches the disk once that writer is flushed. The
 * saving tests therefore keep one order: Attach, change, Flush, then Load into a new CareerStats
 * through a new CareerStatsFile. The log passed to a load shows whether it complained. The roll-up
 * test works in memory only.
 */
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class CareerStatsFileTests
{
    /// <summary>
    /// A fixed UTC moment keeps day boundaries the same on any machine, whatever its clock or time
    /// zone.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 11, 2, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Two routines on Bars and one on Floor, so a test that expects two for Bars also shows that
    /// modes are counted apart.
    /// </summary>
    private static CareerStats Sample()
    {
        var stats = new CareerStats();
        stats.Add("Bars", Monday, won: true, seconds: 42.5f, level: 3, score: 640);
        stats.Add("Bars", Monday.AddDays(1), won: false, seconds: 12f, level: 3, score: -1);
        stats.Add("Floor", Monday, won: true, seconds: 80f, level: 2, score: 17);
        return stats;
    }

    /// <summary>
    /// Attach comes before the first Add, because it is the link to the writer that gets the
    /// changes saved without a call to Save.
    /// </summary>
    [Fact]
    public void What_is_saved_after_a_routine_is_found_again_at_the_next_start()
    {
        using var folder = new TempFolder();
        var stats = new CareerStats();
        var writer = new SaveFolderWriter(new GameLog());
        new CareerStatsFile(folder.Root, new GameLog()).Attach(stats, writer);
        stats.Add("Bars", Monday, won: true, seconds: 42.5f, level: 3, score: 640);
        stats.Add("Bars", Monday.AddDays(1), won: false, seconds: 12f, level: 4, score: -1);
        // Several the same day come back in the order they were played.
        for (var i = 0; i < 20; i++) stats.Add("Bars", Monday.AddDays(1).AddMinutes(i), won: true, seconds: 1f, level: 4, score: i);
        stats.Spend(350);
        // The file is read straight afterwards, so the pending write has to be finished first.
        writer.Flush();

        var again = new CareerStats();
        var log = new GameLog();
        new CareerStatsFile(folder.Root, log).Load(again);
        // Worked out: 1 + 1 + 20 = 22 routines, 1 + 20 = 21 won, 42.5 + 12 + 20 × 1 = 74.5
        // seconds, best level 4 and best score 640.
        Assert.Equal(new CareerPoint("Bars", 0, 0, 22, 21, 74.5f, 4, 640), again.TotalOf("Bars"));
        Assert.Equal(stats.Points, again.Points);
        Assert.Equal(350, again.CoinsSpent);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.False(File.Exists(folder.PathOf(CareerStatsFile.FileName + ".tmp")));
    }

    /// <summary>
    /// The cases go from text that is no JSON, through a wrong root or list type, to single bad
    /// fields: negative coins, a total without its counts, a span of 3 days, 2 wins in 1 routine,
    /// negative flips, and releases given as text. One bad field condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"coinsSpent\": -5, \"totals\": [], \"points\": []}")]
    [InlineData("{\"totals\": [], \"points\": {}}")]
    [InlineData("{\"totals\": [{\"mode\": \"Bars\", \"day\": 1}], \"points\": []}")]
    [InlineData("{\"totals\": [], \"points\": [{\"mode\": \"Bars\", \"day\": 1, \"days\": 3, \"routines\": 1, \"won\": 0, \"seconds\": 1, \"level\": 1, \"score\": 1}]}")]
    [InlineData("{\"totals\": [], \"points\": [{\"mode\": \"Bars\", \"day\": 1, \"days\": 0, \"routines\": 1, \"won\": 2, \"seconds\": 1, \"level\": 1, \"score\": 1}]}")]
    [InlineData("{\"totals\": [], \"points\": [{\"mode\": \"Bars\", \"day\": 1, \"days\": 0, \"routines\": 1, \"won\": 0, \"seconds\": 1, \"level\": 1, \"score\": 1, \"flips\": -2}]}")]
    [InlineData("{\"totals\": [], \"points\": [{\"mode\": \"Bars\", \"day\": 1, \"days\": 0, \"routines\": 1, \"won\": 0, \"seconds\": 1, \"level\": 1, \"score\": 1, \"releases\": \"3\"}]}")]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_previous_one_is_loaded(string damaged)
    {
        using var folder = new TempFolder();
        var file = new CareerStatsFile(folder.Root, new GameLog());
        // Saving twice turns the first save into the backup; after a single save there would be
        // nothing to fall back on once the main file is overwritten.
        file.Save(Sample());
        file.Save(Sample());
        folder.Write(CareerStatsFile.FileName, damaged);

        var log = new GameLog();
        var stats = new CareerStats();
        new CareerStatsFile(folder.Root, log).Load(stats);
        Assert.Equal(2, stats.TotalOf("Bars").Routines);
        var warning = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("stats.json could not be used", warning.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder.Root, CareerStatsFile.FileName + ".damaged-*"));
    }

    /// <summary>
    /// Flips and releases are optional on reading and count as 0 when absent, unlike the fields
    /// whose absence makes a file damaged.
    /// </summary>
    [Fact]
    public void A_file_from_before_flips_were_counted_loads_with_none_and_new_routines_add_theirs()
    {
        using var folder = new TempFolder();
        folder.Write(CareerStatsFile.FileName, """
            {"coinsSpent": 20,
             "totals": [{"mode": "Bars", "day": 0, "days": 0, "routines": 2, "won": 1, "seconds": 50, "level": 3, "score": 640}],
             "points": [{"mode": "Bars", "day": 9802, "days": 0, "routines": 1, "won": 1, "seconds": 40, "level": 3, "score": 640},
                        {"mode": "Bars", "day": 9803, "days": 0, "routines": 1, "won": 0, "seconds": 10, "level": 3, "score": -1}]}
            """);
        var log = new GameLog();
        var stats = new CareerStats();
        var writer = new SaveFolderWriter(new GameLog());
        new CareerStatsFile(folder.Root, log).Attach(stats, writer);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal((2, 0, 0), (stats.TotalOf("Bars").Routines, stats.TotalOf("Bars").Flips, stats.TotalOf("Bars").Releases));

        // These are the only 3 releases in the test, so the sums below show whether the roll-up
        // dropped or doubled them.
        stats.Add("Bars", Monday.AddDays(2), won: true, seconds: 30f, level: 3, score: 700, flips: 2, releases: 3);
        // Rolled up into a week, a point keeps the flips and releases of its routines.
        for (var i = 0; i < CareerStats.RoutinePoints; i++) stats.Add("Bars", Monday.AddDays(CareerStats.DaysKept + 20), won: true, seconds: 1f, level: 3, score: 1, flips: 1, releases: 0);
        // Expected flips are 2 from the single routine plus 1 for each of the RoutinePoints
        // routines added by the loop.
        writer.Flush();
        var again = new CareerStats();
        new CareerStatsFile(folder.Root, new GameLog()).Load(again);
        Assert.Equal((2 + CareerStats.RoutinePoints, 3), (again.TotalOf("Bars").Flips, again.TotalOf("Bars").Releases));
        Assert.Equal(again.TotalOf("Bars").Flips, again.Points.Sum(p => p.Flips));
        Assert.Equal(3, again.Points.Sum(p => p.Releases));
        // Without a week point in the result, the sums above would not have tested the roll-up at
        // all.
        Assert.Contains(again.Points, p => p.Days == 7);
    }

    /// <summary>
    /// With no backup to load, the stats stay empty but remain attached, so the next Add still has
    /// to be saved.
    /// </summary>
    [Fact]
    public void A_damaged_file_without_a_backup_leaves_a_fresh_history_that_the_next_routine_saves()
    {
        using var folder = new TempFolder();
        folder.Write(CareerStatsFile.FileName, "{");
        var log = new GameLog();
        var stats = new CareerStats();
        var writer = new SaveFolderWriter(log);
        new CareerStatsFile(folder.Root, log).Attach(stats, writer);
        Assert.Empty(stats.Points);
        Assert.Contains(log.Lines, l => l.Text.Contains("the next routine starts a fresh history", StringComparison.Ordinal));

        stats.Add("Floor", Monday, won: true, seconds: 60f, level: 1, score: 20);
        writer.Flush();
        var again = new CareerStats();
        new CareerStatsFile(folder.Root, new GameLog()).Load(again);
        Assert.Equal(1, again.TotalOf("Floor").Won);
    }

    /// <summary>
    /// Feeds in 120 days of 5 routines, 600 in all, far enough apart for single, day and week
    /// points to exist side by side.
    /// </summary>
    [Fact]
    public void Old_routines_roll_up_by_day_then_by_week_and_the_totals_stay_whole()
    {
        var stats = new CareerStats();
        const int Days = 120;
        for (var d = 0; d < Days; d++)
        {
            for (var r = 0; r < 5; r++) stats.Add("Bars", Monday.AddDays(d).AddMinutes(r), won: r % 2 == 0, seconds: 10f, level: 1 + d / 30, score: d * 5 + r);
        }

        var total = stats.TotalOf("Bars");
        // Per day, r = 0, 2 and 4 win, which makes 360 wins, and 5 × 10 seconds makes 6000 in all.
        // The last day, d = 119, gives level 1 + 119 / 30 = 4 and top score 119 × 5 + 4 = 599.
        Assert.Equal((Days * 5, Days * 3, Days * 50f, 4, (Days - 1) * 5 + 4), (total.Routines, total.Won, total.Seconds, total.BestLevel, total.BestScore));
        var points = stats.Points;
        // The newest routines stay as points of their own, marked by Days == 0, and their number
        // is exactly the limit.
        Assert.Equal(CareerStats.RoutinePoints, points.Count(p => p.Days == 0));
        Assert.All(points.Where(p => p.Days == 7), p => Assert.Equal(DayOfWeek.Monday, CareerStats.DateOf(p.Day).DayOfWeek));
        Assert.All(points.Where(p => p.Days == 1), p => Assert.True(p.Day >= points[^1].Day - CareerStats.DaysKept));
        // Nothing counted is lost in the roll-up: the points add up to the totals.
        Assert.Equal(total.Routines, points.Sum(p => p.Routines));
        Assert.Equal(total.Won, points.Sum(p => p.Won));
        Assert.Equal(total.BestScore, points.Max(p => p.BestScore));
        // The upper bound adds the single routines, one point per kept day with both ends
        // included, and 120 / 7 + 1 = 18 weeks.
        Assert.InRange(points.Count, 1, CareerStats.RoutinePoints + CareerStats.DaysKept + 1 + Days / 7 + 1);
    }
}
