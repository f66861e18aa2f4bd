/*
 * Puts damaged versions of progress.json and its backup into a temporary folder and checks what
 * the store makes of them. The samples are written once by ProgressFile itself, so each case
 * starts from bytes the real writer produces. The table test opens and closes a store, compares
 * its values with the expected generation, then checks the folder's contents, the log and a fresh
 * read of the file. Further tests cut the save at each offset, flip single bits, leave a temporary
 * file behind or block the save folder.
 */
using System.Text;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

/// <summary>
/// Every way we know a save can be damaged, against the real file store. Each case must start,
/// load the newest sound generation (or start fresh), keep the damaged bytes aside, say what
/// happened in one line, and leave a sound file behind.
/// </summary>
public sealed class DamagedSaveTableTests : IDisposable
{
    // A realistic save with the previous generation's backup one floor level behind.
    private static readonly Dictionary<string, StoredValue> Newest = RealSave(floorLevel: 4);
    /// <summary>
    /// Differs from Newest only in the floor level, so a loaded level of 4 or 3 tells which
    /// generation was read.
    /// </summary>
    private static readonly Dictionary<string, StoredValue> Previous = RealSave(floorLevel: 3);
    /// <summary>
    /// Static fields are initialised in the order they are written, so the byte arrays must stay
    /// below the dictionaries they are made from.
    /// </summary>
    private static readonly byte[] NewestBytes = Serialise(Newest);
    private static readonly byte[] PreviousBytes = Serialise(Previous);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so folder and log start out empty
    /// every time.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly GameLog _log = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The generation a case must load: the main file, its backup, or neither, which means an empty
    /// store. It is public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Expect
    {
        Newest,
        Backup,
        Fresh,
    }

    /// <summary>
    /// Each row holds a label, the main file's bytes, the backup's bytes and the expected result. A
    /// null means the file is not there at all, while an empty array writes a file of zero length.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[]?, Expect> Cases()
    {
        // In the duplicate-key row, [1..] cuts the save's opening brace so that its entries follow
        // a floor level of 1. The real level 4 then comes later and must win. The ten-megabyte
        // rows use 10 << 20, which is 10,485,760 bytes.
        var cases = new TheoryData<string, byte[]?, byte[]?, Expect>
        {
            { "zeros", new byte[NewestBytes.Length], PreviousBytes, Expect.Backup },
            { "random bytes", Random(NewestBytes.Length, 1), PreviousBytes, Expect.Backup },
            { "a JSON array", "[1, 2, 3]"u8.ToArray(), PreviousBytes, Expect.Backup },
            { "a JSON text", "\"progress\""u8.ToArray(), PreviousBytes, Expect.Backup },
            { "NaN", "{\"playerfloorlevel\": NaN}"u8.ToArray(), PreviousBytes, Expect.Backup },
            { "a byte order mark", [0xEF, 0xBB, 0xBF, .. NewestBytes], PreviousBytes, Expect.Newest },
            { "duplicate keys, the last wins", Encoding.UTF8.GetBytes("{\"playerfloorlevel\": 1, " + Encoding.UTF8.GetString(NewestBytes)[1..]), PreviousBytes, Expect.Newest },
            { "ten megabytes of spaces after the object", [.. NewestBytes, .. Enumerable.Repeat((byte)' ', 10 << 20)], PreviousBytes, Expect.Newest },
            { "ten megabytes of junk", Random(10 << 20, 2), PreviousBytes, Expect.Backup },
            { "missing, with a backup", null, PreviousBytes, Expect.Backup },
            { "damaged, and the backup too", Random(64, 3), Random(64, 4), Expect.Fresh },
            { "empty, and the backup empty", [], [], Expect.Fresh },
            { "damaged, without a backup", Random(64, 5), null, Expect.Fresh },
        };
        // Each cut here loses at least three bytes and must fall back to the backup. Cuts nearer
        // the end are left to the every-offset test, which accepts either generation.
        for (var cut = 1; cut < NewestBytes.Length - 2; cut += 7) cases.Add($"truncated at {cut}", NewestBytes[..cut], PreviousBytes, Expect.Backup);
        return cases;
    }

    /// <summary>
    /// Some rows carry ten megabytes, so listing them one by one at discovery is switched off and
    /// they are made when the test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void A_damaged_save_loads_the_newest_sound_generation_keeps_the_damage_and_writes_a_sound_file(string damage, byte[]? main, byte[]? backup, Expect expect)
    {
        if (main is not null) _temp.Write("progress.json", main);
        if (backup is not null) _temp.Write("progress.json.bak", backup);
        // Taken before the store opens, because opening and closing it may move or rewrite these
        // files.
        var before = _temp.AllContents();

        var loaded = OpenAndClose();

        Assert.Equal(expect switch { Expect.Newest => Newest, Expect.Backup => Previous, _ => [] }, loaded);
        AssertNothingLost(before, damage);
        // At most one line above Info is allowed. Whenever the main file was not used, the next
        // check makes that line a warning, which rules out an extra error.
        Assert.True(_log.Lines.Count(l => l.Level != LogLevel.Info) <= 1, damage);
        if (expect != Expect.Newest) Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
        AssertSoundFile(loaded);
    }

    [Fact]
    public void Truncated_at_every_offset_a_real_save_never_loads_garbage()
    {
        // Starts at 0, so an empty main file is covered too.
        for (var cut = 0; cut < NewestBytes.Length; cut++)
        {
            using var folder = new TempFolder();
            folder.Write("progress.json", NewestBytes[..cut]);
            folder.Write("progress.json.bak", PreviousBytes);

            var loaded = new ProgressFile(folder.Root, new GameLog()).Load();

            // A late cut may still leave a readable save, so either generation passes. A table
            // with only some of the keys matches neither and fails.
            Assert.True(Same(loaded, Previous) || Same(loaded, Newest), $"cut at {cut}");
        }
    }

    [Fact]
    public void Single_bit_flips_of_a_real_save_always_start_and_keep_every_byte()
    {
        // The fixed seed repeats the same flips on each run, and the bit number in the failure
        // message tells which one broke.
        var random = new Random(20261223);
        for (var n = 0; n < 200; n++)
        {
            using var folder = new TempFolder();
            var flipped = (byte[])NewestBytes.Clone();
            var bit = random.Next(flipped.Length * 8);
            // Bit 13, for example, is bit 5 of byte 1, so that byte is XORed with 32.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            folder.Write("progress.json", flipped);
            folder.Write("progress.json.bak", PreviousBytes);
            var log = new GameLog();

            using (var store = new FileSettingsStore(folder.Root, log))
            {
                store.Flush();
            }

            var kept = folder.AllContents();
            // A flip inside a digit can leave valid JSON with another value, so loaded values are
            // not compared. What must hold is that the flipped bytes still exist in some file.
            Assert.True(kept.Any(c => c.AsSpan().SequenceEqual(flipped)) || flipped.AsSpan().SequenceEqual(File.ReadAllBytes(folder.PathOf("progress.json"))), $"flip {bit}");
            var again = new GameLog();
            new ProgressFile(folder.Root, again).Load();
            // The first run may warn, but the file it leaves must load without any line above
            // Info.
            Assert.True(again.Lines.All(l => l.Level == LogLevel.Info), $"flip {bit}: the file written back does not load cleanly");
        }
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_ignored()
    {
        _temp.Write("progress.json", NewestBytes);
        // Only the first 20 bytes, as if the write had stopped midway. It must neither be loaded
        // nor cause a warning.
        _temp.Write("progress.json.tmp", NewestBytes[..20]);

        Assert.Equal(Newest, OpenAndClose());
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_missing_save_folder_is_made_and_a_file_where_it_belongs_is_a_failed_save_that_is_said()
    {
        // Only the path is made here; creating the folder is up to the store.
        var folder = _temp.PathOf("not-yet");
        using (var store = new FileSettingsStore(folder, _log))
        {
            store.SetInt(SaveKeys.PlayerFloorLevel, 2);
            store.EndFrame();
        }
        // The store is closed by now, so this reads what actually reached the disk.
        Assert.Equal(StoredValue.Of(2), new ProgressFile(folder, new GameLog()).Load()[SaveKeys.PlayerFloorLevel]);

        // A file already holds this path, so no folder can be made there and each save has to
        // fail.
        var blocked = _temp.PathOf("blocked");
        File.WriteAllText(blocked, "a file, not a folder");
        using var refused = new FileSettingsStore(blocked, _log);
        refused.SetInt(SaveKeys.PlayerFloorLevel, 2);
        refused.EndFrame();
        // Waits for the failed attempt, so that SavingFails and the log can be read reliably
        // below.
        refused.Flush();
        Assert.True(refused.SavingFails);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Could not save progress", StringComparison.Ordinal));
        Assert.Equal("a file, not a folder", File.ReadAllText(blocked));
    }

    /// <summary>
    /// The snapshot is taken after the flush and before the store is disposed, so callers see a
    /// closed store and can inspect the folder.
    /// </summary>
    private Dictionary<string, StoredValue> OpenAndClose()
    {
        using var store = new FileSettingsStore(_temp.Root, _log);
        store.Flush();
        return store.Snapshot();
    }

    /// <summary>
    /// Compares contents and not names: a damaged file may be renamed, but its bytes must still be
    /// there in full.
    /// </summary>
    private void AssertNothingLost(byte[][] before, string damage)
    {
        var after = _temp.AllContents();
        foreach (var content in before)
        {
            Assert.True(after.Any(a => a.AsSpan().SequenceEqual(content)), $"{damage}: a file's bytes went missing");
        }
    }

    private void AssertSoundFile(Dictionary<string, StoredValue> loaded)
    {
        // A fresh ProgressFile knows nothing of the store's memory, so equality proves the values
        // are on disk.
        var reread = new ProgressFile(_temp.Root, new GameLog()).Load();
        Assert.Equal(loaded, reread);
        Assert.True(File.Exists(_temp.PathOf("progress.json")));
    }

    /// <summary>
    /// The count check is needed because the second half only looks from a to b; an empty a would
    /// otherwise match anything.
    /// </summary>
    private static bool Same(Dictionary<string, StoredValue> a, Dictionary<string, StoredValue> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v == e.Value);

    /// <summary>
    /// Mixes numbers with one text value; the floor level is the only entry that varies between
    /// saves.
    /// </summary>
    private static Dictionary<string, StoredValue> RealSave(int floorLevel) => new(StringComparer.Ordinal)
    {
        [SaveKeys.MusicOn] = StoredValue.Of(1),
        [SaveKeys.SoundOn] = StoredValue.Of(1),
        [SaveKeys.PlayerHeartCounter] = StoredValue.Of(3),
        [SaveKeys.HairStyleNumber] = StoredValue.Of(2),
        [SaveKeys.HairColorNumber] = StoredValue.Of(5),
        [SaveKeys.NewLeotardNumber] = StoredValue.Of(11),
        [SaveKeys.PlayerFloorLevel] = StoredValue.Of(floorLevel),
        [SaveKeys.ReasonToLose] = StoredValue.Of("Ran out of time"),
        [SaveKeys.PlayerBarLevel] = StoredValue.Of(6),
        [SaveKeys.PlayerBarHighestLevel] = StoredValue.Of(7),
        [SaveKeys.LevelScore(6)] = StoredValue.Of(1234),
        [SaveKeys.Stars(6)] = StoredValue.Of(2),
        [SaveKeys.Coins] = StoredValue.Of(90),
    };

    private static byte[] Serialise(Dictionary<string, StoredValue> entries)
    {
        // Uses a folder of its own, removed on return, so making the samples leaves nothing in a
        // test's folder.
        using var folder = new TempFolder();
        new ProgressFile(folder.Root, new GameLog()).Write(entries);
        return File.ReadAllBytes(folder.PathOf("progress.json"));
    }

    /// <summary>
    /// Seeded, so a row gets the same bytes on each run.
    /// </summary>
    private static byte[] Random(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
