/*
 * Starts the real game on save folders that are damaged or read-only and checks what is left on
 * disk, in the log and in the exit code. The main test sets up one kind of damage, records the
 * files, runs ten headless frames and compares the folder with that record. The sound saves differ
 * in their floor level, 4 in the newest and 3 in the backup, so the level found afterwards tells
 * which one the game went on from. The read-only test needs a small disk of its own and ends
 * early, printing the reason, when none can be mounted.
 */
using System.Text;
using System.Text.Json;
using Gymnast.Desktop;
using Gymnast.Game.Foundation;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// The damaged saves that matter most, each met by one headless start of the real program: it
/// must play on, keep the damaged bytes, say what happened in one line and leave a sound file.
/// </summary>
[Trait("Category", "Slow")]
public sealed class DamagedSaveLaunchTests(ITestOutputHelper output)
{
    private static readonly byte[] Newest = Save(floorLevel: 4);
    private static readonly byte[] Previous = Save(floorLevel: 3);

    /// <summary>
    /// Which save the game must go on from: Newest means floor level 4 afterwards, Backup level 3,
    /// and Fresh a save without that key.
    /// </summary>
    public enum Expect
    {
        Newest,
        Backup,
        Fresh,
    }

    /// <summary>
    /// Each name must match a case in Damage, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string, Expect> Cases() => new()
    {
        { "random bytes", Expect.Backup },
        { "truncated", Expect.Backup },
        { "a name that is not valid UTF-8", Expect.Newest },
        { "a folder named progress.json", Expect.Backup },
        { "the backup damaged too", Expect.Fresh },
        { "a leftover temporary file", Expect.Newest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_on_a_damaged_save_plays_on_keeps_the_damage_says_so_once_and_leaves_a_sound_save(string damage, Expect expect)
    {
        using var folder = new TempFolder();
        Damage(folder, damage);
        var before = AllContents(folder.Root);

        var (exit, log) = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "10", "--seed", "1", "--save-dir", folder.Root);
        output.WriteLine(log);

        Assert.Equal(GameLauncher.ExitOk, exit);
        var after = AllContents(folder.Root);
        // Contents are looked for under any name, since the game may move a damaged file aside.
        // With a folder named progress.json, for example, the notes inside must survive somewhere
        // although that path has to be a file by the end.
        foreach (var (name, bytes) in before)
        {
            // The temporary file is the game's own half-written scratch, not anyone's progress; a
            // sound backup is loaded, and what it held lives on in the new progress.json.
            if (name == "progress.json.tmp" || bytes.AsSpan().SequenceEqual(Previous)) continue;
            Assert.True(after.Any(a => a.Value.AsSpan().SequenceEqual(bytes)), $"{damage}: the bytes of {name} are gone");
        }
        Assert.Equal(damage == "a leftover temporary file" ? 0 : 1, GameProcess.Problems(log).Count);
        // The parse is itself a check: it throws if the file left behind is not valid JSON, and
        // the read before it fails if progress.json is still a folder.
        using var saved = JsonDocument.Parse(File.ReadAllBytes(folder.PathOf("progress.json")));
        var floor = saved.RootElement.TryGetProperty(SaveKeys.PlayerFloorLevel, out var level) ? level.GetInt32() : (int?)null;
        Assert.Equal(expect switch { Expect.Newest => 4, Expect.Backup => 3, _ => null }, floor);
    }

    [Fact]
    public void A_read_only_save_folder_is_left_untouched_and_the_exit_says_nothing_was_saved()
    {
        using var disk = SmallDisk.Mount(256, out var skip);
        if (disk is null)
        {
            output.WriteLine(skip);
            return;
        }
        // The main save is unreadable and the backup sound, so the game has to fall back to the
        // backup while it can write nothing.
        File.WriteAllBytes(disk.PathOf("progress.json"), Bytes(200, seed: 1));
        File.WriteAllBytes(disk.PathOf("progress.json.bak"), Previous);
        disk.MakeReadOnly();
        var before = disk.Contents();

        var (exit, log) = GameProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "10", "--seed", "1", "--save-dir", disk.Root);
        output.WriteLine(log);

        Assert.Equal(GameLauncher.ExitSaveFailed, exit);
        Assert.Equal(before, disk.Contents());
        var problems = GameProcess.Problems(log);
        Assert.Contains(problems, p => p.Contains("loaded the backup", StringComparison.Ordinal));
        // The message must be in the last problem logged. Indexing from the end cannot run past an
        // empty list, as the assertion above has already found one problem.
        Assert.Contains(GameLauncher.StoppedNotSaved, problems[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(GameLauncher.StoppedSaved, log, StringComparison.Ordinal);
    }

    private static void Damage(TempFolder folder, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                // As long as a sound save, so the length gives nothing away and only the content
                // is wrong.
                folder.Write("progress.json", Bytes(Newest.Length, seed: 1));
                folder.Write("progress.json.bak", Previous);
                break;
            case "truncated":
                // The first half lacks the closing brace, so it is never complete JSON.
                folder.Write("progress.json", Newest[..(Newest.Length / 2)]);
                folder.Write("progress.json.bak", Previous);
                break;
            case "a name that is not valid UTF-8":
                // Puts an extra first entry, whose name holds the bytes 0xFF and 0xFE, in front of
                // the sound ones; AsSpan(1) drops the opening brace already written. No backup
                // exists here, so level 4 can only come from this file.
                folder.Write("progress.json", [.. "{\""u8, 0xFF, 0xFE, .. "\": 1, "u8, .. Newest.AsSpan(1)]);
                break;
            case "a folder named progress.json":
                Directory.CreateDirectory(folder.PathOf("progress.json"));
                // AllContents lists files and not folders, so without a file inside there would be
                // nothing to look for afterwards.
                folder.Write(Path.Combine("progress.json", "notes.txt"), "someone's notes");
                folder.Write("progress.json.bak", Previous);
                break;
            case "the backup damaged too":
                folder.Write("progress.json", Bytes(64, seed: 2));
                // The seeds differ so that the two files do too; with equal bytes, one surviving
                // copy would satisfy the check for both.
                folder.Write("progress.json.bak", Bytes(64, seed: 3));
                break;
            case "a leftover temporary file":
                folder.Write("progress.json", Newest);
                folder.Write("progress.json.tmp", Newest[..20]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static Dictionary<string, byte[]> AllContents(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

    /// <summary>
    /// With two dollar signs, double braces insert a value and single ones stay as the JSON's own.
    /// </summary>
    private static byte[] Save(int floorLevel) => Encoding.UTF8.GetBytes(
        $$"""{"{{SaveKeys.PlayerFloorLevel}}": {{floorLevel}}, "{{SaveKeys.Coins}}": 90, "{{SaveKeys.ReasonToLose}}": "Ran out of time"}""");

    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] Bytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
