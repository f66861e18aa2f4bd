/*
 * Checks that achievements and counters survive a save and a load, and that a damaged file does
 * not stop the game from starting. A book holds the state in memory, and an AchievementFile reads
 * and writes it in a temporary folder. When the two are attached through a SaveFolderWriter, Flush
 * must come before another file object reads the result. Fresh books and logs are used for
 * reloading, so that what they hold can only come from the disk.
 */
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class AchievementFileTests
{
    /// <summary>
    /// Midnight, because a date comes back from the file without its time of day.
    /// </summary>
    private static readonly DateTime Day = new(2027, 1, 3, 0, 0, 0, DateTimeKind.Utc);

    private static AchievementBook Sample()
    {
        var book = new AchievementBook();
        book.Earn("first_floor", Day);
        book.Add("floor_wins", 3);
        return book;
    }

    [Fact]
    public void What_was_earned_and_counted_is_found_again_at_the_next_start()
    {
        using var folder = new TempFolder();
        var book = new AchievementBook();
        var writer = new SaveFolderWriter(new GameLog());
        new AchievementFile(folder.Root, new GameLog()).Attach(book, writer);
        // Earned at 15:00 and expected back as plain Day, so the hour is not kept.
        book.Earn("first_bars", Day.AddHours(15));
        book.Add("bar_wins", 2);
        book.Save();
        writer.Flush();

        var again = new AchievementBook();
        var log = new GameLog();
        new AchievementFile(folder.Root, log).Load(again);
        Assert.Equal(Day, again.Earned["first_bars"]);
        Assert.Equal(2, again.Count("bar_wins"));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        // What a past session earned is not news to this one.
        Assert.False(again.TryTakeFresh(out _));
    }

    /// <summary>
    /// The cases are text that is not JSON, an empty file, a missing counts section, a date that
    /// cannot be read, a negative count and a count given as a word.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"earned\": {}}")]
    [InlineData("{\"earned\": {\"first_floor\": \"yesterday\"}, \"counts\": {}}")]
    [InlineData("{\"earned\": {}, \"counts\": {\"floor_wins\": -4}}")]
    [InlineData("{\"earned\": {}, \"counts\": {\"floor_wins\": \"three\"}}")]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_previous_one_is_loaded(string damaged)
    {
        using var folder = new TempFolder();
        var file = new AchievementFile(folder.Root, new GameLog());
        file.Save(Sample());
        // A second save keeps the first as the backup.
        file.Save(Sample());
        // Overwrites the current file alone; the backup still holds the sample, which is what the
        // load must fall back to.
        folder.Write(AchievementFile.FileName, damaged);

        var log = new GameLog();
        var book = new AchievementBook();
        new AchievementFile(folder.Root, log).Load(book);
        Assert.True(book.IsEarned("first_floor"));
        Assert.Equal(3, book.Count("floor_wins"));
        // The log is new, so lines from the two saves cannot be counted here.
        var warning = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("achievements.json could not be used", warning.Text, StringComparison.Ordinal);
        // The damaged text is kept under a new name, exactly once.
        Assert.Single(Directory.GetFiles(folder.Root, AchievementFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_afresh_and_the_next_save_is_sound()
    {
        using var folder = new TempFolder();
        folder.Write(AchievementFile.FileName, "{");
        var log = new GameLog();
        var book = new AchievementBook();
        var file = new AchievementFile(folder.Root, log);
        var writer = new SaveFolderWriter(log);
        // Attach also loads: the log line checked below appears without a call to Load.
        file.Attach(book, writer);
        Assert.Empty(book.Earned);
        Assert.Contains(log.Lines, l => l.Text.Contains("achievements start afresh", StringComparison.Ordinal));

        book.Earn("first_floor", Day);
        book.Save();
        writer.Flush();
        var again = new AchievementBook();
        new AchievementFile(folder.Root, new GameLog()).Load(again);
        Assert.True(again.IsEarned("first_floor"));
    }

    [Fact]
    public void An_achievement_is_earned_once_and_told_once()
    {
        var book = new AchievementBook();
        Assert.True(book.Earn("kilometre", Day));
        // A later second earning is refused and must not move the date of the first.
        Assert.False(book.Earn("kilometre", Day.AddDays(2)));
        Assert.Equal(Day, book.Earned["kilometre"]);
        // Taking an achievement removes it from the fresh ones, so the next call finds nothing to
        // tell.
        Assert.True(book.TryTakeFresh(out var id));
        Assert.Equal("kilometre", id);
        Assert.False(book.TryTakeFresh(out _));
    }
}
