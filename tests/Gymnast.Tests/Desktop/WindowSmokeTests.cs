/*
 * Starts the game through GameProcess or a VirtualScreen and judges each start only by its exit
 * code and its log. VirtualScreen.Start returns null with a reason when it has no screen to give,
 * and a test that needs one then returns early, which counts as a pass. The starts save into a
 * TempFolder that is removed as the test ends.
 */
using Gymnast.Desktop;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

[Trait("Category", "Slow")]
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
        // Failures are gathered instead of asserted inside the loop, so one bad start doesn't hide
        // the later ones: if only the seventh fails, the message reads "1 of 20 starts" and
        // carries that start's log.
        var failures = new List<string>();
        for (var start = 1; start <= Starts; start++)
        {
            var (exit, log) = screen.RunGame("--frames", "2", "--save-dir", folder.Root, "--seed", "1");
            // Both halves are needed, because an exit code of 0 alone would not show that a window
            // had opened.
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
        // Single fails on no error line as well as on two, and hands back the one it found.
        var error = Assert.Single(errors);
        Assert.Contains("no OpenGL", error, StringComparison.Ordinal);
        Assert.DoesNotContain("raylib", log, StringComparison.Ordinal);
    }

    // The window starts opening before the options are read; what they refuse still ends the start
    // with its own line and exit code, and nothing about a window, whether one could open or not.
    [Theory]
    [InlineData(true, "--scene", "Nowhere", "there is no scene \"Nowhere\"")]
    [InlineData(true, "--input", "no-such-script.txt", "--input no-such-script.txt")]
    [InlineData(false, "--scene", "Nowhere", "there is no scene \"Nowhere\"")]
    [InlineData(false, "--input", "no-such-script.txt", "--input no-such-script.txt")]
    public void Refused_options_of_a_windowed_start_give_their_line_and_the_bad_arguments_exit(bool withDisplay, string option, string value, string said)
    {
        using var folder = new TempFolder();
        string[] arguments = ["--frames", "2", "--save-dir", folder.Root, option, value];
        using var screen = withDisplay ? VirtualScreen.Start(out var skip) : null;
        // Past this line a null screen can only mean that the case asked for none.
        if (withDisplay && screen is null) return;

        // With no screen the call on it yields null, so the right-hand side runs the game with
        // both display variables set to null.
        var (exit, log) = screen?.RunGame(arguments) ?? GameProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, arguments);

        output.WriteLine(log);
        Assert.Equal(GameLauncher.ExitBadArguments, exit);
        Assert.Contains(said, log, StringComparison.Ordinal);
        // Case is ignored here, so the "Window open" line of a successful start would fail this
        // too.
        Assert.DoesNotContain("window", log, StringComparison.OrdinalIgnoreCase);
    }
}
