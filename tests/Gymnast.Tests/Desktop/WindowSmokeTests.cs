using Gymnast.Desktop;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

public class WindowSmokeTests(ITestOutputHelper output)
{
    private const int Starts = 20;

    [Fact]
    public void Twenty_starts_in_a_row_under_one_virtual_screen_all_open_the_window()
    {
        using var screen = VirtualScreen.Start(out var skip);
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        var failures = new List<string>();
        for (var start = 1; start <= Starts; start++)
        {
            var (exit, log) = screen.RunGame("--frames", "2", "--save-dir", folder.Root, "--seed", "1");
            if (exit != 0 || !log.Contains("Window open", StringComparison.Ordinal)) failures.Add($"start {start} exited {exit}:\n{log}");
        }
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.True(failures.Count == 0, $"{failures.Count} of {Starts} starts on {screen.Display} failed:\n{string.Join("\n", failures)}");
    }

    [Fact]
    public void A_display_without_GLX_gets_one_line_saying_so_and_the_no_window_exit_code()
    {
        using var screen = VirtualScreen.Start(out var skip, "-extension", "GLX");
        if (screen is null)
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();

        var (exit, log) = screen.RunGame("--frames", "2", "--save-dir", folder.Root);

        output.WriteLine(log);
        Assert.Equal(GameLauncher.ExitNoWindow, exit);
        var errors = log.Split('\n').Where(line => line.StartsWith("Error:", StringComparison.Ordinal)).ToList();
        var error = Assert.Single(errors);
        Assert.Contains("no OpenGL", error, StringComparison.Ordinal);
        Assert.DoesNotContain("raylib", log, StringComparison.Ordinal);
    }
}
