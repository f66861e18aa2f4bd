/*
 * Tests the settings store against real files: values set through it must end up in progress.json
 * and come back when another store is opened on the same folder. Setters change values in memory,
 * EndFrame hands a changed state to a background writer, and Flush or Dispose waits until it is on
 * disk. Tests therefore flush or close before they read the file. Besides round trips, they cover
 * the number of writes, allocations on the game thread, calls from other threads, damaged files
 * and failing disks.
 */
using System.Text.Json;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the log
    /// start empty and are shared only by the stores opened within one case.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly GameLog _log = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Values_come_back_from_the_file_with_their_types_and_exact_keys()
    {
        // The values probe the edges: the text "12" must not turn into a number, the lowest int
        // must fit, and quotes, a line break and a non-ASCII letter must survive escaping.
        var saved = new Dictionary<string, StoredValue>
        {
            [SaveKeys.PlayerFloorLevel] = StoredValue.Of(7),
            [SaveKeys.ReasonToLose] = StoredValue.Of("Ran out of time"),
            [SaveKeys.PlayerCurrentBarLevel] = StoredValue.Of(3),
            ["playercurrentbarlevel"] = StoredValue.Of(5),
            [SaveKeys.PlayerBarLevel] = StoredValue.Of("12"),
            ["lowest"] = StoredValue.Of(int.MinValue),
            ["name"] = StoredValue.Of("Zoë \"Flip\" <3>\n"),
        };
        // There is no Flush here, so leaving the using block has to write the values.
        using (var store = Open())
        {
            foreach (var (key, value) in saved) Set(store, key, value);
        }

        using var reopened = Open();

        Assert.Equal(saved, reopened.Snapshot());
        // The first byte must be the brace itself, which rules out a byte order mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(_temp.PathOf("progress.json"))[0]);
        var json = _temp.ReadJson("progress.json");
        Assert.Equal(JsonValueKind.Object, json.ValueKind);
        Assert.All(json.EnumerateObject(), p => Assert.Equal(saved[p.Name].IsText ? JsonValueKind.String : JsonValueKind.Number, p.Value.ValueKind));
    }

    /// <summary>
    /// Text counts as a number if it is whole and fits an int: surrounding spaces and a zero
    /// fraction are accepted, while words, 2.5 and values out of range read as 0.
    /// </summary>
    [Theory]
    [InlineData("\"3\"", 3)]
    [InlineData("\" 12 \"", 12)]
    [InlineData("\"6.0\"", 6)]
    [InlineData("\"-2147483648\"", int.MinValue)]
    [InlineData("\"three\"", 0)]
    [InlineData("\"2.5\"", 0)]
    [InlineData("\"99999999999\"", 0)]
    public void A_number_written_as_text_reads_as_that_number_and_the_text_stays_until_replaced(string written, int expected)
    {
        _temp.Write("progress.json", $$"""{"{{SaveKeys.PlayerHeartCounter}}": {{written}}}""");

        using var store = Open();

        Assert.Equal(expected, store.GetInt(SaveKeys.PlayerHeartCounter));
        // Reading converts only the result; the stored entry keeps its text type, so the next save
        // would not change it.
        Assert.True(store.Snapshot()[SaveKeys.PlayerHeartCounter].IsText);
    }

    /// <summary>
    /// DeleteAll has to leave an empty JSON object on disk. If the old file stayed, the level 7
    /// flushed earlier would return on reopening.
    /// </summary>
    [Fact]
    public void Absent_keys_read_as_zero_and_empty_and_DeleteAll_is_written_out()
    {
        using (var store = Open())
        {
            Assert.Equal(0, store.GetInt(SaveKeys.PlayerFloorLevel));
            Assert.Equal("", store.GetString(SaveKeys.ReasonToLose));
            store.SetInt(SaveKeys.PlayerFloorLevel, 7);
            store.SetString(SaveKeys.ReasonToLose, "Fell");
            store.Flush();

            store.DeleteAll();
            store.Flush();

            Assert.Empty(_temp.ReadJson("progress.json").EnumerateObject());
        }
        using var reopened = Open();
        Assert.Equal(0, reopened.Count);
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Writes are counted by changed state and not by calls: 52 sets in one frame make one write,
    /// and setting equal values leaves nothing to write.
    /// </summary>
    [Fact]
    public void A_frame_of_many_writes_is_one_file_write_and_writing_the_same_values_again_is_none()
    {
        using var store = Open();
        for (var i = 0; i < 50; i++) store.SetInt($"score{i}", i);
        store.SetString(SaveKeys.ReasonToLose, "Fell");
        store.SetString(SaveKeys.ReasonToLose, "Ran out of time");
        store.EndFrame();
        store.Flush();
        Assert.Equal(1, store.WriteCount);

        store.SetInt("score3", 3);
        store.SetString(SaveKeys.ReasonToLose, "Ran out of time");
        store.EndFrame();
        store.EndFrame();
        store.Flush();

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Frames_that_change_a_value_while_the_writer_is_busy_cost_the_game_thread_nothing()
    {
        using var store = Open();
        // The first frame creates the entries and is written before measuring, so the loop below
        // only replaces a value under a key that exists.
        for (var i = 0; i < 20; i++) store.SetInt($"score{i}", i);
        store.EndFrame();
        store.Flush();

        // Every frame changes a value, far faster than the disk takes them: each snapshot is
        // written, waits, or replaces the one waiting.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1_000; frame++)
        {
            store.SetInt("score3", frame);
            store.EndFrame();
        }
        // The counter covers the calling thread alone, so whatever the writer's thread allocates
        // is left out, and the Flush stays outside the measured stretch.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        // One write came from the first frame. The 1,000 later frames add at least one and at most
        // 1,000, depending on how many waiting snapshots were replaced.
        Assert.InRange(store.WriteCount, 2, 1_001);
        using var reopened = Open();
        // Skipped snapshots are fine as long as the last one is written: the final frame set 999.
        Assert.Equal(999, reopened.GetInt("score3"));
    }

    [Fact]
    public void Three_snapshots_out_at_once_come_from_the_reserve()
    {
        using var writer = new ProgressWriter(new ProgressFile(_temp.Root, _log), _log);
        // The reserve is sized for 16 entries, the number each table receives below, so filling a
        // table need not make it grow.
        writer.ReserveSnapshots(16);

        // A round with one table first pays for what the runtime sets up the first time; then
        // three at once: being written, waiting and being filled, each with all its entries.
        long Round(int tables)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The tables are all rented before the first is submitted; renting and submitting in
            // turn could reuse one table and prove nothing about three.
            var rented = (writer.RentSnapshot(), tables > 1 ? writer.RentSnapshot() : null, tables > 2 ? writer.RentSnapshot() : null);
            foreach (var table in (ReadOnlySpan<Dictionary<string, StoredValue>?>)[rented.Item1, rented.Item2, rented.Item3])
            {
                if (table is null) continue;
                for (var i = 0; i < 16; i++) table[NumberText.Of(i)] = StoredValue.Of(i);
                writer.Submit(table);
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Flushing after the measurement lets the writer finish with the tables, so the next
            // round starts with none still waiting.
            writer.Flush();
            return allocated;
        }

        Round(1);
        var allocated = Round(3);

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// No frame has ended here, yet Flush includes the value because it is called on the thread
    /// that set it.
    /// </summary>
    [Fact]
    public void A_value_set_just_before_Flush_is_on_disk_when_it_returns()
    {
        using var store = Open();
        store.SetInt(SaveKeys.PlayerFloorLevel, 9);

        store.Flush();

        Assert.Equal(9, _temp.ReadJson("progress.json").GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
    }

    // A windowed start opens the store on a worker; what the first scene sets before any frame
    // ends, and what the frames set after, must all be written when the game stops, by Flush or
    // by closing the store.
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_store_opened_on_another_thread_writes_everything_the_thread_that_plays_set(int framesEnded, bool closeOnly)
    {
        FileSettingsStore? opened = null;
        var opener = new Thread(() => opened = Open());
        opener.Start();
        // Join guarantees that the store is assigned and visible to this thread before it is used.
        opener.Join();
        var store = opened!;
        store.SetInt(SaveKeys.PlayerFloorLevel, 4);
        for (var i = 0; i < framesEnded; i++) store.EndFrame();
        // Set after the last EndFrame, so this value gets out only if Flush or Dispose picks up
        // the unfinished frame.
        store.SetInt(SaveKeys.PlayerBarLevel, 2);

        if (!closeOnly) store.Flush();
        store.Dispose();

        var json = _temp.ReadJson("progress.json");
        Assert.Equal(4, json.GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
        Assert.Equal(2, json.GetProperty(SaveKeys.PlayerBarLevel).GetInt32());
    }

    /// <summary>
    /// Each flush is a write of its own: the second moves level 1 to the backup and puts level 2 in
    /// the main file.
    /// </summary>
    [Fact]
    public void The_backup_holds_the_previous_generation()
    {
        using var store = Open();
        store.SetInt(SaveKeys.PlayerFloorLevel, 1);
        store.Flush();
        store.SetInt(SaveKeys.PlayerFloorLevel, 2);
        store.Flush();

        Assert.Equal(2, _temp.ReadJson("progress.json").GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
        Assert.Equal(1, _temp.ReadJson("progress.json.bak").GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
    }

    /// <summary>
    /// The backup is in turn absent, empty, cut short, and valid JSON with the wrong root.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData($$"""{"{{SaveKeys.PlayerFloorLevel}}": """)]
    [InlineData("[7]")]
    public void When_the_backup_cannot_help_progress_starts_empty_and_no_file_is_lost(string? backup)
    {
        var damaged = System.Text.Encoding.UTF8.GetBytes($$"""{"{{SaveKeys.PlayerFloorLevel}}": 7,""");
        _temp.Write("progress.json", damaged);
        if (backup is not null) _temp.Write("progress.json.bak", backup);
        var originals = backup is null ? [damaged] : new[] { damaged, System.Text.Encoding.UTF8.GetBytes(backup) };

        using var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);

        // Two saves rotate the backup twice, which would wipe a damaged file left at either name.
        store.SetInt(SaveKeys.PlayerFloorLevel, 1);
        store.Flush();
        store.SetInt(SaveKeys.PlayerFloorLevel, 2);
        store.Flush();

        // Compares bytes and ignores names, so the originals may be kept under any name as long as
        // nothing in them changed.
        Assert.All(originals, original => Assert.Contains(original, _temp.AllContents()));
    }

    [Fact]
    public void A_failed_write_is_logged_once_never_thrown_and_retried()
    {
        using var store = Open();
        // A file where the save folder belongs refuses every write, even for root.
        Directory.Delete(_temp.Root, recursive: true);
        File.WriteAllText(_temp.Root, "in the way");

        store.SetInt(SaveKeys.PlayerFloorLevel, 1);
        store.Flush();
        store.SetInt(SaveKeys.PlayerBarLevel, 2);
        store.EndFrame();
        store.Flush();
        // Two flushes failed, but only the first is reported; SavingFails carries the lasting
        // state.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(store.SavingFails);

        File.Delete(_temp.Root);
        // Nothing was set since the failure, so this Flush must retry the kept values, and it must
        // create the folder again, since the path is now free.
        store.Flush();
        Assert.False(store.SavingFails);

        var json = _temp.ReadJson("progress.json");
        Assert.Equal(1, json.GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
        Assert.Equal(2, json.GetProperty(SaveKeys.PlayerBarLevel).GetInt32());
    }

    /// <summary>
    /// Only the thread that plays may include a frame still in progress. Another thread gets the
    /// state as of the last EndFrame, so the file holds 1 although 2 is already set.
    /// </summary>
    [Fact]
    public void A_flush_from_another_thread_saves_the_last_finished_frame()
    {
        using var store = Open();
        store.SetInt(SaveKeys.PlayerFloorLevel, 1);
        store.EndFrame();
        store.SetInt(SaveKeys.PlayerFloorLevel, 2);

        // A thread of its own, as a signal handler's is: a pool task could run on this very thread.
        var signal = new Thread(store.Flush);
        signal.Start();
        signal.Join();

        Assert.Equal(1, _temp.ReadJson("progress.json").GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
    }

    private FileSettingsStore Open() => new(_temp.Root, _log);

    /// <summary>
    /// Picks the setter by the value's own type, so a text such as "12" goes in as text.
    /// </summary>
    private static void Set(SettingsStore store, string key, StoredValue value)
    {
        if (value.IsText) store.SetString(key, value.Text!);
        else store.SetInt(key, value.Number);
    }
}
