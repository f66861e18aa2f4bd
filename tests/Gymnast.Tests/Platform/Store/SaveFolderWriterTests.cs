/*
 * Drives SaveFolderWriter against a real temporary folder and checks what reaches the disk, in
 * which order, and what is logged. Each test hands FileWrite values to Submit and then calls
 * Flush, which has to come before the files are read because the writing does not happen inside
 * Submit. The bodies of the writes are closures, so a test can hold one open or make it fail at a
 * chosen moment. The folder and the log are fields shared by the helper and the tests, and Dispose
 * removes the folder's wrapper when a test ends.
 */
using System.Text;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Store;

public sealed class SaveFolderWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The hook runs before the first byte goes to the stream, so a test can stop a write that has
    /// begun but has produced nothing yet.
    /// </summary>
    private static FileWrite Text(string path, string text, Action? whileWriting = null) =>
        new(path, stream =>
        {
            whileWriting?.Invoke();
            stream.Write(Encoding.UTF8.GetBytes(text));
        });

    [Fact]
    public void A_change_handed_over_while_its_file_is_written_is_written_after_and_only_the_newest_of_those_waiting()
    {
        var path = _folder.PathOf("stats.json");
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var writer = new SaveFolderWriter(_log);
        // This body signals that it has started and then blocks, which pins the writer inside the
        // first write while the test hands over more.
        writer.Submit(Text(path, "first", () =>
        {
            writing.Set();
            release.Wait();
        }));
        // The time limit turns a write that never starts into a failed assertion instead of a
        // hanging test.
        Assert.True(writing.Wait(TimeSpan.FromSeconds(10)));

        // Handing over returns at once, however long the disk takes.
        writer.Submit(Text(path, "second"));
        writer.Submit(Text(path, "third"));
        // The first body is still open at this point, so the target must not appear until its
        // content is complete.
        Assert.False(File.Exists(path));
        release.Set();
        writer.Flush();

        Assert.Equal("third", File.ReadAllText(path));
        // Three changes make two writes: "first" was already under way, and "third" replaced
        // "second" while both would have been waiting.
        Assert.Equal(2, writer.WriteCount);
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(path)));
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Files_are_written_in_the_order_first_handed_over_and_a_backup_keeps_the_previous_generation()
    {
        var stats = _folder.PathOf("stats.json");
        var presses = _folder.PathOf("presses.json");
        // An existing file is needed here, since its content "old" is what the backup must hold
        // after "new" is written.
        File.WriteAllText(stats, "old");
        var order = new List<string>();
        var writer = new SaveFolderWriter(_log);
        writer.Submit(new FileWrite(presses, s => s.Write("p"u8), written: () => order.Add("presses")));
        writer.Submit(new FileWrite(stats, s => s.Write("new"u8), backup: stats + ".bak", written: () => order.Add("stats")));
        writer.Flush();

        Assert.Equal(["presses", "stats"], order);
        Assert.Equal(("new", "old"), (File.ReadAllText(stats), File.ReadAllText(stats + ".bak")));
    }

    public static TheoryData<string> Refusals() => ["the folder is a file", "the disk is full"];

    // Each refusal is one clear line however often it happens; the game goes on, and the next
    // change writes what the refused one held once the disk takes writes again.
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_write_is_one_line_and_the_next_change_writes_again_once_the_disk_takes_it(string refusal)
    {
        var folder = _folder.PathOf("save");
        var achievements = Path.Combine(folder, "achievements.json");
        var replay = Path.Combine(folder, "a.replay");
        // The bodies read this variable when they run, so clearing it later also lets the replay's
        // earlier body succeed.
        var full = true;
        if (refusal == "the folder is a file") File.WriteAllText(folder, "");
        void Body(Stream s, string text)
        {
            if (refusal == "the disk is full" && full) throw new IOException("No space left on device");
            s.Write(Encoding.UTF8.GetBytes(text));
        }
        var writer = new SaveFolderWriter(_log);
        writer.Submit(new FileWrite(replay, s => Body(s, "frames")));
        writer.Submit(new FileWrite(achievements, s => Body(s, "one")));
        writer.Flush();
        writer.Submit(new FileWrite(achievements, s => Body(s, "two")));
        writer.Flush();
        writer.Flush();

        Assert.True(writer.IsFailing);
        // One error line for each of the two files, although achievements.json was handed over
        // twice and Flush ran three times.
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("achievements.json", StringComparison.Ordinal) && l.Text.Contains("tries again", StringComparison.Ordinal));

        full = false;
        if (refusal == "the folder is a file") File.Delete(folder);
        // Only the achievements are handed over again; the replay that was refused earlier must be
        // written along with them.
        writer.Submit(new FileWrite(achievements, s => Body(s, "three")));
        writer.Flush();

        Assert.False(writer.IsFailing);
        Assert.Equal("three", File.ReadAllText(achievements));
        // Nothing else changed it, and it is written all the same.
        Assert.Equal("frames", File.ReadAllText(replay));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Text.StartsWith("Saved a.replay again", StringComparison.Ordinal));
    }
}
