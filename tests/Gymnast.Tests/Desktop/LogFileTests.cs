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
}
