using Gymnast.Desktop;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Desktop;

public class LogFileTests
{
    // The launcher logs while a worker is still opening the file; nothing of that may be lost or doubled.
    [Fact]
    public void A_log_file_opened_late_gets_the_earlier_lines_first_once_each_then_the_later_ones()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        log.Info("starting");
        log.Warning("a window warning");
        using (LogFile.Open(folder.Root, log, verbose: false)) log.Info("after the file opened");

        var lines = File.ReadAllLines(folder.PathOf("gymnast.log"));

        Assert.Equal(3, lines.Length);
        Assert.EndsWith("starting", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("a window warning", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("after the file opened", lines[2], StringComparison.Ordinal);
    }

    // Lines logged before the file opened are filtered the same way as the later ones.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scripts_debug_lines_reach_the_file_only_when_verbose_and_stay_in_the_log_either_way(bool verbose)
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        log.Debug("doesnt match");
        using (LogFile.Open(folder.Root, log, verbose))
        {
            log.Info("Loaded scene");
            log.Debug("matches");
            log.Warning("a warning");
        }

        var lines = File.ReadAllLines(folder.PathOf("gymnast.log"));

        string[] expected = verbose
            ? ["Debug: doesnt match", "Loaded scene", "Debug: matches", "Warning: a warning"]
            : ["Loaded scene", "Warning: a warning"];
        Assert.Equal(expected, lines.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
        Assert.Equal(4, log.Lines.Count);
    }

    // A console or disk that stalls must not stall the game: lines are queued and written behind it.
    [Fact]
    public void A_stalled_console_never_holds_up_the_game_and_the_lines_reach_the_file_in_order_with_the_drops_counted()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        using var console = new StalledWriter();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var file = LogFile.Open(folder.Root, log, verbose: false, console);
        for (var i = 0; i < 6_000; i++) log.Info($"line {i}");
        var logging = clock.Elapsed;
        console.Go();
        file.Dispose();

        Assert.True(logging < TimeSpan.FromSeconds(2), $"logging took {logging.TotalMilliseconds:0} ms behind a stalled console");
        var lines = File.ReadAllLines(folder.PathOf("gymnast.log")).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToList();
        var kept = lines.Where(l => l.StartsWith("line ", StringComparison.Ordinal)).Select(l => int.Parse(l[5..])).ToList();
        // Every line kept is in order and none is doubled; lines went while the queue was full (a
        // slot the writer frees may take a later line, so what went need not be one stretch).
        Assert.Equal(0, kept[0]);
        Assert.All(kept.Zip(kept.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"line {pair.Second} came after line {pair.First}"));
        Assert.InRange(kept.Count, 4_000, 5_999);
        Assert.Contains(lines, l => l == $"Warning: {6_000 - kept.Count} log lines were dropped: the log could not be written as fast as they came");
    }

    // Quitting writes out every line still queued, the last ones included.
    [Fact]
    public void Closing_writes_every_queued_line()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        using (LogFile.Open(folder.Root, log, verbose: false, TextWriter.Null))
        {
            for (var i = 0; i < 3_000; i++) log.Info($"line {i}");
        }

        var lines = File.ReadAllLines(folder.PathOf("gymnast.log"));

        Assert.Equal(3_000, lines.Length);
        Assert.EndsWith("line 2999", lines[^1], StringComparison.Ordinal);
    }

    // A chatty session rolls the file over as it goes: two files at most, each within the limit,
    // the newest starting with the session's start line and ending with its stop line, no line lost between them.
    [Fact]
    public void A_session_that_writes_far_past_the_limit_keeps_two_bounded_files_with_its_start_and_stop_lines()
    {
        const long limit = 4096;
        using var folder = new TempFolder();
        var log = new GameLog();
        log.Info("Gymnast starting; progress is kept in here");
        using (LogFile.Open(folder.Root, log, verbose: false, limit))
        {
            for (var i = 0; i < 1000; i++) log.Info($"line {i}");
            log.Info(GameLauncher.StoppedSaved);
        }

        Assert.Equal(["gymnast.log", "gymnast.log.1"], Directory.GetFiles(folder.Root).Select(Path.GetFileName).Order());
        var current = Texts(folder.PathOf("gymnast.log"));
        var older = Texts(folder.PathOf("gymnast.log.1"));
        Assert.All([folder.PathOf("gymnast.log"), folder.PathOf("gymnast.log.1")], f => Assert.InRange(new FileInfo(f).Length, 1, limit));
        Assert.StartsWith(LogFile.ContinuedMark, current[0], StringComparison.Ordinal);
        Assert.EndsWith(" Gymnast starting; progress is kept in here", current[0], StringComparison.Ordinal);
        Assert.Equal(GameLauncher.StoppedSaved, current[^1]);
        Assert.StartsWith(LogFile.ContinuedMark, older[0], StringComparison.Ordinal);
        // The older file's last line is followed by the current file's first line of its own.
        var last = int.Parse(older[^1]["line ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"line {last + 1}", current[1]);
        Assert.Equal("line 999", current[^2]);
    }

    // A full file left by an earlier session is rolled over whole at the start; the sessions after it append.
    [Fact]
    public void A_new_session_starts_a_new_file_when_the_last_one_is_full_and_appends_when_it_is_not()
    {
        const long limit = 2048;
        using var folder = new TempFolder();
        var full = string.Concat(Enumerable.Repeat("an earlier session's line\n", (int)(limit / 26) + 1));
        folder.Write("gymnast.log", full);
        for (var session = 1; session <= 2; session++)
        {
            var log = new GameLog();
            using var file = LogFile.Open(folder.Root, log, verbose: false, limit);
            log.Info($"Gymnast starting {session}");
            log.Info($"session {session}");
            log.Info(GameLauncher.StoppedSaved);
        }

        Assert.Equal(full, File.ReadAllText(folder.PathOf("gymnast.log.1")));
        Assert.Equal(["Gymnast starting 1", "session 1", GameLauncher.StoppedSaved, "Gymnast starting 2", "session 2", GameLauncher.StoppedSaved], Texts(folder.PathOf("gymnast.log")));
    }

    private static string[] Texts(string file) => File.ReadAllLines(file).Select(Text).ToArray();

    private static string Text(string line) => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(" ", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("False", false)]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("true", true)]
    [InlineData("yes", true)]
    public void The_environment_variable_asks_for_verbose_unless_empty_0_or_false(string? value, bool verbose) =>
        Assert.Equal(verbose, LogFile.VerboseAsked(value));

    // A console that takes nothing until let go, as a pipe nobody reads.
    private sealed class StalledWriter : TextWriter
    {
        private readonly ManualResetEventSlim _go = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public void Go() => _go.Set();

        public override void WriteLine(string? value) => _go.Wait();

        protected override void Dispose(bool disposing)
        {
            _go.Set();
            base.Dispose(disposing);
        }
    }
}
