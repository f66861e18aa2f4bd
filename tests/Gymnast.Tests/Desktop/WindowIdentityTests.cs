/*
 * Starts the built game on a virtual display and reads its window's properties back with the X
 * tools. xwininfo lists the window tree, a pattern picks out the id of the window named Gymnast,
 * and xprop prints that window's size hints and icons for the assertions. ToolsPresent decides
 * between running and skipping, and Tool runs either program and returns what it printed.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// What the window tells the desktop about itself, read back from the X server as a window manager
/// would: its icon in the sizes a task bar picks from, and the smallest size it may be made.
/// </summary>
[Trait("Category", "Slow")]
public partial class WindowIdentityTests(ITestOutputHelper output)
{
    [Fact]
    public void The_window_carries_the_games_icon_and_asks_to_stay_at_least_640_by_360()
    {
        using var screen = VirtualScreen.Start(out var skip);
        // ToolsPresent runs only when a screen was started, so skip holds the reason of whichever
        // check failed.
        if (screen is null || !ToolsPresent(out skip))
        {
            output.WriteLine(skip);
            return;
        }
        using var folder = new TempFolder();
        using var game = LiveGame.Start(screen.Display, new Dictionary<string, string>(), "--window", "800x450", "--save-dir", folder.Root);
        // The window is looked up only after the game has logged a loaded scene; asking at once
        // could find no window yet.
        game.WaitFor("Loaded scene");

        var window = GymnastWindow().Match(Tool("xwininfo", "-display", screen.Display, "-root", "-tree"));
        Assert.True(window.Success, "no window named Gymnast on the screen");
        var properties = Tool("xprop", "-display", screen.Display, "-id", window.Groups[1].Value, "WM_NORMAL_HINTS", "_NET_WM_ICON");
        // Only the first 400 characters are logged, as xprop can print icons at great length; the
        // assertions use the full text.
        output.WriteLine(properties[..Math.Min(properties.Length, 400)]);

        Assert.Contains("program specified minimum size: 640 by 360", properties, StringComparison.Ordinal);
        foreach (var size in (int[])[16, 32, 48, 64, 128]) Assert.Contains($"Icon ({size} x {size})", properties, StringComparison.Ordinal);
    }

    // The tools come with Debian's x11-utils, which CI installs.
    private static bool ToolsPresent(out string? skip)
    {
        skip = null;
        if (VirtualScreen.FindOnPath("xprop") is not null && VirtualScreen.FindOnPath("xwininfo") is not null) return true;
        // On CI a missing tool fails the test here, so it cannot pass there by being skipped.
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xprop and xwininfo (x11-utils) are needed on CI to read the window's properties");
        skip = "Skipped: xprop and xwininfo (x11-utils) are not installed.";
        return false;
    }

    private static string Tool(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var tool = Process.Start(start)!;
        // Both streams are read while the tool runs; waiting first could hang, because a tool
        // blocks once a pipe nobody reads is full.
        var text = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        // The exit code may only be read after the process has ended, so the time limit is
        // asserted first.
        Assert.True(tool.WaitForExit(TimeSpan.FromSeconds(30)), $"{program} did not finish");
        Assert.True(tool.ExitCode == 0, $"{program} failed: {errors.Result}");
        return text.Result;
    }

    /// <summary>
    /// Group 1 is the window id in hexadecimal: a line with 0x200003 "Gymnast" gives 0x200003,
    /// which xprop takes as its -id. The closing quote keeps out longer titles that merely begin
    /// with Gymnast.
    /// </summary>
    [GeneratedRegex(@"(0x[0-9a-f]+) ""Gymnast""")]
    private static partial Regex GymnastWindow();
}
