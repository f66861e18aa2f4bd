/*
 * Checks that the tallies of timed and combo moves are kept in presses.json between runs. Results
 * are added move by move, EndRoutine closes the routine and raises the count, and an attached
 * PressHistoryFile passes the history to a SaveFolderWriter, whose Flush puts it on disk. Reading
 * back uses a new history and a new file object, so nothing can come from memory. Damaged files
 * fall back to the backup or to an empty history, and a limit on how much a move has been seen
 * keeps old results from dominating.
 */
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public class PressHistoryFileTests
{
    /// <summary>
    /// The first number of a tally is how often the move was seen, and the outcomes after it add up
    /// to that: 3 + 6 = 9 for Kip, 1 + 0 + 1 + 1 + 1 = 4 for Giant.
    /// </summary>
    private static PressHistory Sample()
    {
        var history = new PressHistory();
        history.Add("Kip", new MoveTally(9, 3, 6, 0, 0, 0));
        history.Add("Giant", new MoveTally(4, 1, 0, 1, 1, 1));
        history.EndRoutine();
        return history;
    }

    [Fact]
    public void What_is_saved_after_a_routine_is_found_again_at_the_next_start()
    {
        using var folder = new TempFolder();
        var history = new PressHistory();
        var writer = new SaveFolderWriter(new GameLog());
        new PressHistoryFile(folder.Root, new GameLog()).Attach(history, writer);
        history.Add("Kip", new MoveTally(1, 0, 1, 0, 0, 0));
        history.EndRoutine();
        history.Add("Kip", new MoveTally(1, 1, 0, 0, 0, 0));
        history.EndRoutine();
        writer.Flush();

        var again = new PressHistory();
        var log = new GameLog();
        new PressHistoryFile(folder.Root, log).Load(again);
        Assert.Equal(2, again.Routines);
        // The two routines merge into one tally: seen 1 + 1, one in time and one late.
        Assert.Equal(new MoveTally(2, 1, 1, 0, 0, 0), again.Of("Kip"));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.False(File.Exists(folder.PathOf(PressHistoryFile.FileName + ".tmp")));
    }

    /// <summary>
    /// Besides broken JSON, a negative count, a tally lacking "slipped", a combo list of the wrong
    /// type and a combo tally lacking "wrong" each make the whole file unusable.
    /// </summary>
    [Theory]
    [InlineData("{\"routines\": 3, \"moves\": {\"Kip\": {\"seen\": 2}}")]
    [InlineData("not json")]
    [InlineData("{\"routines\": -1, \"moves\": {}}")]
    [InlineData("{\"routines\": 1, \"moves\": {\"Kip\": {\"seen\": 1, \"inTime\": 1, \"late\": 0, \"early\": 0, \"wrongKey\": 0}}}")]
    [InlineData("")]
    [InlineData("{\"routines\": 1, \"moves\": {}, \"comboMoves\": []}")]
    [InlineData("{\"routines\": 1, \"moves\": {}, \"comboMoves\": {\"Roundoff\": {\"seen\": 2, \"matched\": 1, \"missed\": 1}}}")]
    public void A_damaged_history_is_set_aside_with_one_line_and_the_previous_one_is_loaded(string damaged)
    {
        using var folder = new TempFolder();
        var file = new PressHistoryFile(folder.Root, new GameLog());
        file.Save(Sample());
        // A second save keeps the first as the backup.
        file.Save(Sample());
        folder.Write(PressHistoryFile.FileName, damaged);

        var log = new GameLog();
        var history = new PressHistory();
        new PressHistoryFile(folder.Root, log).Load(history);
        // The backup comes from the first save, so its Kip tally is expected and nothing from the
        // damaged text may mix in.
        Assert.Equal(new MoveTally(9, 3, 6, 0, 0, 0), history.Of("Kip"));
        var warning = Assert.Single(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Contains("presses.json could not be used", warning.Text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder.Root, PressHistoryFile.FileName + ".damaged-*"));
    }

    /// <summary>
    /// A missing comboMoves section is accepted as empty, whereas one of the wrong type counts as
    /// damage.
    /// </summary>
    [Fact]
    public void A_history_from_before_the_combo_moves_loads_and_then_keeps_them_apart_from_the_timed_moves()
    {
        using var folder = new TempFolder();
        folder.Write(PressHistoryFile.FileName, """{"routines": 4, "moves": {"Kip": {"seen": 9, "inTime": 3, "late": 6, "early": 0, "wrongKey": 0, "slipped": 0}}}""");
        var log = new GameLog();
        var history = new PressHistory();
        var writer = new SaveFolderWriter(new GameLog());
        new PressHistoryFile(folder.Root, log).Attach(history, writer);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal((4, new MoveTally(9, 3, 6, 0, 0, 0)), (history.Routines, history.Of("Kip")));
        Assert.Empty(history.ComboMoves);

        // A combo move may share a timed move's name; neither touches the other.
        history.AddCombo("Kip", MoveTally.OfOutcomes(matched: 2, missed: 1, wrong: 3));
        history.EndRoutine();
        writer.Flush();
        var written = File.ReadAllText(folder.PathOf(PressHistoryFile.FileName));
        Assert.Contains("\"comboMoves\"", written, StringComparison.Ordinal);
        // Matches the raw text, including the space after the colon, so it also depends on how the
        // JSON is laid out.
        Assert.Contains("\"wrong\": 3", written, StringComparison.Ordinal);

        var again = new PressHistory();
        new PressHistoryFile(folder.Root, new GameLog()).Load(again);
        Assert.Equal(new MoveTally(9, 3, 6, 0, 0, 0), again.Of("Kip"));
        // Seen is the sum of the outcomes, 2 + 1 + 3 = 6.
        Assert.Equal((6, 2, 1, 3), (again.OfCombo("Kip").Seen, again.OfCombo("Kip").Matched, again.OfCombo("Kip").Missed, again.OfCombo("Kip").Wrong));
        // The 4 routines from the loaded file plus the one ended here.
        Assert.Equal(5, again.Routines);
    }

    [Fact]
    public void A_damaged_history_without_a_backup_starts_afresh()
    {
        using var folder = new TempFolder();
        folder.Write(PressHistoryFile.FileName, "{");
        var log = new GameLog();
        var history = new PressHistory();
        new PressHistoryFile(folder.Root, log).Load(history);
        // Load must leave a usable empty history here and report the reset in the log instead of
        // throwing.
        Assert.Empty(history.Moves);
        Assert.Contains(log.Lines, l => l.Text.Contains("the drill starts afresh", StringComparison.Ordinal));
    }

    /// <summary>
    /// Halving happens on the add that goes past MostSeen, not on the one that reaches it.
    /// </summary>
    [Fact]
    public void A_move_seen_very_often_fades_its_old_routines_by_half()
    {
        var history = new PressHistory();
        for (var i = 0; i < PressHistory.MostSeen; i++) history.Add("Kip", new MoveTally(1, 1, 0, 0, 0, 0));
        history.Add("Kip", new MoveTally(1, 0, 1, 0, 0, 0));
        // Each count is halved by integer division after the late press is added. Were MostSeen
        // 10, seen would be 11 / 2 = 5, in time 10 / 2 = 5 and late 1 / 2 = 0.
        Assert.Equal(new MoveTally((PressHistory.MostSeen + 1) / 2, PressHistory.MostSeen / 2, 0, 0, 0, 0), history.Of("Kip"));
    }
}
