/*
 * Builds broken replay files in a temporary save folder and checks how the loader, the list and a
 * starting floor routine cope with them. Cases pairs each kind of damage with a fragment of the
 * expected refusal, and Make turns the kind into a file on disk. Two theories share those cases,
 * one calling Load and the other List. Two further tests write their own files: a tiny one that
 * claims a huge number of frames, and a leftover temporary one. xUnit creates the class anew for
 * each case, so each gets its own folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gymnast.Content.Floor;
using Gymnast.Content.Menus;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Replays;

/// <summary>
/// Replay files made to break the game: claims no file could hold, repeats without end, lines
/// without end, devices, pipes and links. Each is refused in one line, quickly and within a
/// bounded heap, by the player and by the list, which lists the good file beside them as before.
/// </summary>
public sealed class HostileReplayTests : IDisposable
{
    /// <summary>
    /// Stops before the frames line so that each case can add its own count, or more header lines
    /// first.
    /// </summary>
    private const string Head = "gymnast-replay 4\nscene Floor\nlevel 0\nscore 5 s left\n";
    /// <summary>
    /// Has no line end, so a case can append a pose, keys or clicks to the same line, or cut it
    /// short.
    /// </summary>
    private const string Frame = "0.016666668 -1 -1 16 NaN 0 0 0 1 0.016666668 0 0";
    /// <summary>
    /// 160 MiB, compared with the bytes the current thread allocates during the call. That counter
    /// only grows, so garbage already collected still counts towards the bound.
    /// </summary>
    private const long HeapBound = 160L << 20;

    private readonly TempFolder _save = new();

    public void Dispose() => _save.Dispose();

    private static string Bundled => Path.Combine(AppContext.BaseDirectory, ReplayLibrary.FolderName, AttractMode.BundledFile);

    private static string Folder(string save) => Path.Combine(save, ReplayLibrary.FolderName);

    /// <summary>
    /// Each kind must match a case label in Make, which throws on an unknown one. The second string
    /// is matched by ordinal comparison inside the exception's message, so rewording a refusal
    /// means changing it here too.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "a frame count past any routine", "frame count" },
        { "a repeat past the frame count", "repeat within the frame count" },
        { "repeats of a frame full of keys", "key states" },
        { "repeats of a frame full of clicks", "clicks" },
        { "a click on a name of a megabyte", "longer than" },
        { "a count of saved values past any store", "saved values" },
        { "more saved values than any store", "saved values" },
        { "a header line repeated without end", "header" },
        { "one line without end", "longer than" },
        { "a file past the size limit", "larger than" },
        { "a header cut short", "cut short" },
        { "frames cut short", "cut short" },
        { "a frame cut in half", "damaged" },
        { "a negative frame count", "frame count" },
        { "a link to a device that never ends", "link" },
        { "a link to a device of noise", "link" },
        { "a pipe", "not a replay file" },
        { "a link to a pipe", "link" },
        { "a link to a good replay elsewhere", "link" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_replay_is_refused_in_one_line_within_a_second_and_a_bounded_heap(string kind, string reason)
    {
        // Made before the clock and the allocation counter are read, because building some of
        // these files takes megabytes of its own.
        var path = Make(kind);
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        var refused = Assert.Throws<ReplayFormatException>(() => ReplayLibrary.Load(path));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, HeapBound);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_list_passes_a_hostile_replay_by_with_one_line_and_still_lists_the_good_one(string kind, string reason)
    {
        // Cases supplies two arguments, so the parameter has to exist; this test takes the
        // expected text from ReadSummary's own exception instead.
        _ = reason;
        var path = Make(kind);
        File.Copy(Bundled, Path.Combine(Folder(_save.Root), "good" + ReplayFormat.Extension));
        var log = new GameLog();
        var library = new ReplayLibrary(_save.Root, log);
        var clock = Stopwatch.StartNew();

        var listed = library.List();
        // Listing a second time must not repeat the warning: the single one expected below covers
        // both calls, as does the two second limit.
        library.List();

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
        Assert.Contains(listed, r => Path.GetFileName(r.Path) == "good" + ReplayFormat.Extension);
        var name = Path.GetFileName(path);
        // Filtered by file name so that log lines about anything else don't affect the count.
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains(name, StringComparison.Ordinal)).ToList();
        // Frames damaged past what the list reads are found out when the file plays.
        if (Record.Exception(() => ReplayLibrary.ReadSummary(path)) is not ReplayFormatException refused)
        {
            Assert.Empty(warnings);
            return;
        }
        // For a file whose summary is refused, the list must leave it out and log the same message
        // that ReadSummary throws.
        Assert.DoesNotContain(listed, r => r.Path == path);
        Assert.Contains(refused.Message, Assert.Single(warnings).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tiny_file_claiming_an_hour_of_frames_as_the_levels_best_leaves_the_floor_start_quick_and_small()
    {
        var folder = Folder(_save.Root);
        Directory.CreateDirectory(folder);
        var pose = string.Concat(Enumerable.Repeat(" 0", FloorFigureRecord.Width));
        var keys = string.Join(' ', Enumerable.Range(1, 60).Select(k => k.ToString(CultureInfo.InvariantCulture) + ":1"));
        // One written frame plus a repeat of MaxFrames - 1 adds up to exactly the MaxFrames
        // claimed, so the counts agree with each other. The score is raised to 999 to make the
        // file the level's best, and the pose width matches the zeros appended to the frame.
        File.WriteAllText(Path.Combine(folder, "bomb" + ReplayFormat.Extension), $"{Head.Replace("score 5", "score 999", StringComparison.Ordinal)}pose {FloorFigureRecord.Width}\nframes {ReplayLimits.MaxFrames}\n{Frame}{pose} {keys}\n*{ReplayLimits.MaxFrames - 1}\n");
        Assert.InRange(new FileInfo(Path.Combine(folder, "bomb" + ReplayFormat.Extension)).Length, 0, 1024);
        var host = GameHost.Create(new Gymnast.Platform.Store.SettingsStore(), replayFolder: _save.Root);
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        host.Load(Gymnast.Game.Foundation.SceneMap.Floor.Name);
        host.Step(60);

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, HeapBound);
        Assert.Equal(Gymnast.Game.Foundation.SceneMap.Floor.Name, host.ActiveScene);
        // Its header is sound, so it races her as the level's best.
        Assert.NotNull(host.Runtime.Find(Gymnast.Game.Foundation.ObjectNames.Ghost));
    }

    [Fact]
    public void A_temporary_file_a_kill_left_in_the_replays_folder_is_removed_when_the_library_opens()
    {
        var folder = Folder(_save.Root);
        Directory.CreateDirectory(folder);
        var leftover = Path.Combine(folder, "20270104T010203000-Floor-0" + ReplayFormat.Extension + ".tmp");
        File.WriteAllText(leftover, Head + "frames 40\n" + Frame + "\n");
        File.Copy(Bundled, Path.Combine(folder, "kept" + ReplayFormat.Extension));
        var log = new GameLog();

        // Constructing the library is the whole action under test; nothing is listed or loaded.
        _ = new ReplayLibrary(_save.Root, log);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(folder, "kept" + ReplayFormat.Extension)));
        Assert.Contains(log.Lines, l => l.Text.Contains("left over from an interrupted save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the file for one kind under a fixed name in the replays folder and returns its path.
    /// The link and pipe kinds rely on a Unix system, with its device files and the mkfifo command.
    /// </summary>
    private string Make(string kind)
    {
        var folder = Folder(_save.Root);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "hostile" + ReplayFormat.Extension);
        // Gives entries such as 1:1 2:1 3:1, one for each number from 1 up to one less than the
        // count of Key values.
        var keys = string.Join(' ', Enumerable.Range(1, Enum.GetValues<Key>().Length - 1).Select(k => k.ToString(CultureInfo.InvariantCulture) + ":1"));
        var clicks = string.Concat(Enumerable.Repeat("\tRunRight", 400));
        switch (kind)
        {
            // The repeat agrees with the claim, 1 + 1,999,999,999 = 2,000,000,000, so the size of
            // the count is what has to be refused.
            case "a frame count past any routine": File.WriteAllText(path, Head + "frames 2000000000\n" + Frame + "\n*1999999999\n"); break;
            // After the one written frame only 9 of the 10 remain, far fewer than the repeat asks
            // for.
            case "a repeat past the frame count": File.WriteAllText(path, Head + "frames 10\n" + Frame + "\n*2000000000\n"); break;
            // Here and in the clicks case the repeat fits the frame count exactly, so the refusal
            // has to come from what the repeated frames add up to.
            case "repeats of a frame full of keys": File.WriteAllText(path, Head + $"frames {ReplayLimits.MaxFrames}\n{Frame} {keys}\n*{ReplayLimits.MaxFrames - 1}\n"); break;
            case "repeats of a frame full of clicks": File.WriteAllText(path, Head + $"frames {ReplayLimits.MaxFrames}\n{Frame}{clicks}\n*{ReplayLimits.MaxFrames - 1}\n"); break;
            case "a click on a name of a megabyte": File.WriteAllText(path, Head + "frames 1\n" + Frame + "\t" + new string('x', 1 << 20) + "\n"); break;
            case "a count of saved values past any store": File.WriteAllText(path, Head + "values 2000000000\ni\tx\t1\nframes 0\n"); break;
            case "more saved values than any store":
                var values = new StringBuilder(Head);
                // Every block states its own size truthfully and its keys are distinct; only the
                // sum, 40 × 200 = 8,000 values, is excessive.
                for (var i = 0; i < 40; i++) values.Append("values 200\n").Append(string.Concat(Enumerable.Range(0, 200).Select(n => $"i\tkey{i}_{n}\t{n}\n")));
                File.WriteAllText(path, values.Append("frames 0\n").ToString());
                break;
            case "a header line repeated without end": File.WriteAllText(path, Head + string.Concat(Enumerable.Repeat("seed 1\n", 200_000)) + "frames 0\n"); break;
            case "one line without end": File.WriteAllText(path, Head + "frames 1\n" + new string('9', 20 << 20)); break;
            case "a file past the size limit":
                File.WriteAllText(path, Head + "frames 1\n" + Frame + "\n");
                // SetLength stretches a small file to one byte past the limit without writing the
                // content out, and the stream is closed before the file is loaded.
                using (var grow = new FileStream(path, FileMode.Open)) grow.SetLength(ReplayLimits.MaxFileBytes + 1);
                break;
            case "a header cut short": File.WriteAllText(path, "gymnast-replay 4\nscene Fl"); break;
            // Supplies 1 + 10 = 11 of the 400 frames promised.
            case "frames cut short": File.WriteAllText(path, Head + "frames 400\n" + Frame + "\n*10\n"); break;
            // The first 12 characters hold just the first number and the space after it, so the
            // second frame lacks its other fields.
            case "a frame cut in half": File.WriteAllText(path, Head + "frames 2\n" + Frame + "\n" + Frame[..12]); break;
            case "a negative frame count": File.WriteAllText(path, Head + "frames -5\n"); break;
            case "a link to a device that never ends": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to a device of noise": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            // Opening a pipe to read normally waits for a writer, and none comes here, so the
            // refusal must not depend on reading from it.
            case "a pipe": MakePipe(path); break;
            case "a link to a pipe":
                var pipe = _save.PathOf("pipe");
                MakePipe(pipe);
                File.CreateSymbolicLink(path, pipe);
                break;
            // The target is a sound replay, so being a link is the only ground for refusal.
            case "a link to a good replay elsewhere": File.CreateSymbolicLink(path, Bundled); break;
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]))!;
        mkfifo.WaitForExit();
        // A failed mkfifo stops the test here, before a missing pipe could be mistaken for a
        // refused one.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
