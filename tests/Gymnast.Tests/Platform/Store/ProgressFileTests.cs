/*
 * Tests the layer that reads and writes progress.json together with its backup, its temporary file
 * and the copies kept of bad input. Load tries the main file, then the backup, and reports trouble
 * as warnings in the log instead of throwing. Write replaces the main file and turns the former
 * one into the backup. Most cases plant files in a temporary folder, load or write through a
 * ProgressFile, and then compare values, file names and bytes. A file damaged as a whole is
 * renamed, while one with a single bad entry stays in place and is copied.
 */
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// SoundValues is what this text must load as; the two have to be changed together.
    /// </summary>
    private const string SoundJson = $$"""{"{{SaveKeys.PlayerFloorLevel}}": 7, "{{SaveKeys.ReasonToLose}}": "Ran out of time"}""";

    private static readonly Dictionary<string, StoredValue> SoundValues = new()
    {
        [SaveKeys.PlayerFloorLevel] = StoredValue.Of(7),
        [SaveKeys.ReasonToLose] = StoredValue.Of("Ran out of time"),
    };

    private readonly TempFolder _temp = new();
    private readonly GameLog _log = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each row pairs a label with the bytes. The label only tells the cases apart in failure
    /// messages; the trailing junk case shows that a valid object followed by more text is still
    /// damage.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "truncated", System.Text.Encoding.UTF8.GetBytes($$"""{"{{SaveKeys.PlayerFloorLevel}}": 7, "reas""") },
        { "random bytes", RandomBytes() },
        { "empty", [] },
        { "a JSON array", "[1, 2]"u8.ToArray() },
        { "a bare number", "42"u8.ToArray() },
        { "an object with trailing junk", """{"a": 1} }"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_and_the_backup_loads(string kind, byte[] damaged)
    {
        _temp.Write("progress.json", damaged);
        _temp.Write("progress.json.bak", SoundJson);

        var loaded = Load();

        Assert.Equal(SoundValues, loaded);
        var warning = Assert.Single(Warnings());
        var aside = Assert.Single(_temp.FileNames(), n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(_temp.PathOf(aside)));
        // The damaged file is moved and not copied, so the next save cannot turn it into the
        // backup.
        Assert.False(File.Exists(_temp.PathOf("progress.json")), kind);
        Assert.Contains(aside, warning.Text, StringComparison.Ordinal);
        Assert.Contains("loaded the backup progress.json.bak", warning.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first Load moves the damaged file away, so the second finds no main file at all and must
    /// still go to the backup instead of starting empty.
    /// </summary>
    [Fact]
    public void Recovered_progress_still_loads_after_a_restart_with_no_save_in_between()
    {
        _temp.Write("progress.json", "{\"playerfloorlevel\": ");
        _temp.Write("progress.json.bak", SoundJson);

        Load();

        Assert.Equal(SoundValues, Load());
    }

    /// <summary>
    /// One leftover is complete and holds a higher level, the other is cut short. Neither may be
    /// used, since only a finished save gives a file its final name.
    /// </summary>
    [Theory]
    [InlineData($$"""{"{{SaveKeys.PlayerFloorLevel}}": 8}""")]
    [InlineData($$"""{"{{SaveKeys.PlayerFloorLevel}}": """)]
    public void A_temporary_file_left_by_a_killed_write_never_replaces_a_sound_file(string temporary)
    {
        _temp.Write("progress.json", SoundJson);
        _temp.Write("progress.json.tmp", temporary);

        Assert.Equal(SoundValues, Load());
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// Only text and whole numbers within int are values. The numbers lie just outside the range,
    /// or, like 4294967296, would become 0 if cut to 32 bits; the last case is half a surrogate
    /// pair, which is no valid text.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("4294967296")]
    [InlineData("""{"a": 1}""")]
    [InlineData("\"\\ud800\"")]
    public void An_entry_of_another_type_is_skipped_by_name_and_the_rest_loads(string odd)
    {
        _temp.Write("progress.json", $$"""{"before": 1, "odd": {{odd}}, "after": "kept"}""");

        var loaded = Load();

        Assert.Equal(new Dictionary<string, StoredValue> { ["before"] = StoredValue.Of(1), ["after"] = StoredValue.Of("kept") }, loaded);
        Assert.Contains("\"odd\"", Assert.Single(Warnings()).Text, StringComparison.Ordinal);
        // One bad entry does not condemn the file: it stays where it is, and a copy preserves the
        // skipped entry before a later save leaves it out.
        Assert.True(File.Exists(_temp.PathOf("progress.json")));
        AssertKeptAsItWas(_temp.PathOf("progress.json"));
    }

    [Fact]
    public void A_name_that_is_not_valid_UTF8_is_skipped_the_rest_loads_and_the_file_is_kept_as_it_was()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so only the middle
        // name is broken.
        byte[] flipped = [.. "{\"good\": 1, \""u8, 0xC3, 0x28, .. "\": 2, \"also\": \"kept\"}"u8];
        _temp.Write("progress.json", flipped);
        // A sound backup is at hand, and the expected values show that it is not used while the
        // main file can still be read in part.
        _temp.Write("progress.json.bak", SoundJson);

        var loaded = Load();

        Assert.Equal(new Dictionary<string, StoredValue> { ["good"] = StoredValue.Of(1), ["also"] = StoredValue.Of("kept") }, loaded);
        Assert.Contains("not valid UTF-8", Assert.Single(Warnings()).Text, StringComparison.Ordinal);
        AssertKeptAsItWas(_temp.PathOf("progress.json"));
        // Loading the same file again must not make a second copy, or each start would add one.
        Load();
        Assert.Single(_temp.FileNames(), n => n.Contains(".unusable-", StringComparison.Ordinal));
    }

    /// <summary>
    /// What counts is the value and not the notation: 2e3 is 2000 and loads as an int without a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("6.0", 6)]
    [InlineData("-3.00", -3)]
    [InlineData("2e3", 2000)]
    public void A_whole_number_written_as_a_fraction_loads_as_that_number(string written, int expected)
    {
        _temp.Write("progress.json", $$"""{"{{SaveKeys.PlayerHeartCounter}}": {{written}}}""");

        Assert.Equal(StoredValue.Of(expected), Assert.Single(Load()).Value);
        Assert.Empty(Warnings());
    }

    [Theory]
    [InlineData("progress.json")]
    [InlineData("progress.json.bak")]
    [InlineData("progress.json.tmp")]
    public void A_folder_in_the_way_of_a_save_file_is_moved_aside_with_its_content_and_saving_works(string name)
    {
        _temp.Write("progress.json", SoundJson);
        // The sound file has to give up its name before a folder can take it; for the other two
        // names it stays in place.
        if (name == "progress.json") File.Delete(_temp.PathOf(name));
        Directory.CreateDirectory(_temp.PathOf(name));
        _temp.Write(Path.Combine(name, "inside.txt"), "mine");
        var file = new ProgressFile(_temp.Root, _log);

        file.Load();
        file.Write(SoundValues);

        Assert.Equal(SoundValues, Load());
        var aside = Assert.Single(Directory.GetDirectories(_temp.Root));
        Assert.StartsWith(name + ".in-the-way-", Path.GetFileName(aside), StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        // Loading, writing and loading again share one log, so the folder may be reported once
        // over all three steps.
        Assert.Single(Warnings());
    }

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_backup_beside_a_sound_file_is_kept_aside_with_one_line_before_a_save_replaces_it(string kind, byte[] damaged)
    {
        _temp.Write("progress.json", SoundJson);
        _temp.Write("progress.json.bak", damaged);
        var file = new ProgressFile(_temp.Root, _log);

        // The main file is sound and its values are returned, but the backup is also looked at,
        // because the next save would overwrite it.
        Assert.Equal(SoundValues, file.Load());
        file.Write(SoundValues);

        var warning = Assert.Single(Warnings());
        Assert.Contains("progress.json.bak", warning.Text, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_temp.Root, "progress.json.bak.damaged-*"));
        // Compares spans inside Assert.True so that the failure message can name the case.
        Assert.True(File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged), $"{kind}: the damaged backup's bytes are gone");
        Assert.Equal(SoundValues, Load());
    }

    /// <summary>
    /// Opening the temporary file through the link would overwrite precious.txt in the other
    /// folder, so the link itself must be replaced.
    /// </summary>
    [Fact]
    public void A_link_planted_as_the_temporary_file_is_never_followed()
    {
        using var elsewhere = new TempFolder();
        elsewhere.Write("precious.txt", "untouched");
        File.CreateSymbolicLink(_temp.PathOf("progress.json.tmp"), elsewhere.PathOf("precious.txt"));

        new ProgressFile(_temp.Root, _log).Write(SoundValues);

        Assert.Equal("untouched", File.ReadAllText(elsewhere.PathOf("precious.txt")));
        Assert.Equal(SoundValues, Load());
    }

    [Fact]
    public void Every_save_after_the_first_leaves_the_previous_generation_as_the_backup_and_no_leftovers()
    {
        var file = new ProgressFile(_temp.Root, _log);
        // A leftover from an interrupted save must neither block later saves nor remain in the
        // folder.
        _temp.Write("progress.json.bak.new", "left by a killed save");
        file.Write(new Dictionary<string, StoredValue> { [SaveKeys.PlayerFloorLevel] = StoredValue.Of(1) });

        for (var level = 2; level <= 4; level++)
        {
            file.Write(new Dictionary<string, StoredValue> { [SaveKeys.PlayerFloorLevel] = StoredValue.Of(level) });
            // The backup trails the main file by exactly one save: after level 3 is written it
            // holds 2.
            Assert.Equal(level - 1, _temp.ReadJson("progress.json.bak").GetProperty(SaveKeys.PlayerFloorLevel).GetInt32());
        }
        Assert.Equal(["progress.json", "progress.json.bak"], _temp.FileNames());
    }

    /// <summary>
    /// Expects exactly one copy and compares bytes, since comparing parsed values would miss the
    /// entry that was skipped.
    /// </summary>
    private void AssertKeptAsItWas(string original)
    {
        var copy = Assert.Single(_temp.FileNames(), n => n.Contains(".unusable-", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(_temp.PathOf(copy)));
    }

    /// <summary>
    /// With a repeated name the last value wins, a leading byte order mark is ignored, and both
    /// ends of the int range are still valid.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 1, "a": 2}""", 2)]
    [InlineData("\uFEFF{\"a\": 2}", 2)]
    [InlineData("""{"a": 2147483647}""", int.MaxValue)]
    [InlineData("""{"a": -2147483648}""", int.MinValue)]
    public void Sound_files_load_without_warnings(string json, int expected)
    {
        _temp.Write("progress.json", json);

        Assert.Equal(StoredValue.Of(expected), Assert.Single(Load()).Value);
        Assert.Empty(Warnings());
    }

    [Fact]
    public void Damaged_files_kept_aside_within_the_same_second_get_their_own_names()
    {
        // The frozen clock gives both files the same time stamp, so the second name has to differ
        // in some other way or the first file would be overwritten.
        var file = new ProgressFile(_temp.Root, _log, new FrozenTime());
        _temp.Write("progress.json", "first");
        file.Load();
        _temp.Write("progress.json", "second");
        file.Load();

        var aside = _temp.FileNames().Where(n => n.StartsWith("progress.json.damaged-", StringComparison.Ordinal));
        var contents = aside.Select(n => File.ReadAllText(_temp.PathOf(n)));
        // Sorted by content, because the names alone do not say which file was set aside first.
        Assert.Equal(["first", "second"], contents.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Uses a new ProgressFile for each call, as a restart would, but the same log, so warnings add
    /// up across loads within a test.
    /// </summary>
    private Dictionary<string, StoredValue> Load() => new ProgressFile(_temp.Root, _log).Load();

    private LogLine[] Warnings() => [.. _log.Lines.Where(l => l.Level == LogLevel.Warning)];

    /// <summary>
    /// The seed makes the bytes the same on each run, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[64];
        new Random(20261222).NextBytes(bytes);
        return bytes;
    }
}
