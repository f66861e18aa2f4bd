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
        using (LogFile.Open(folder.Root, log)) log.Info("after the file opened");

        var lines = File.ReadAllLines(folder.PathOf("gymnast.log"));

        Assert.Equal(3, lines.Length);
        Assert.EndsWith("starting", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("a window warning", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("after the file opened", lines[2], StringComparison.Ordinal);
    }
}
