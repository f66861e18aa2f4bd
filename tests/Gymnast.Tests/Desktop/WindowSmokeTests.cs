using System.Diagnostics;
using Gymnast.Tests.Fixtures;
using Xunit.Abstractions;

namespace Gymnast.Tests.Desktop;

public class WindowSmokeTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_built_game_opens_a_window_and_writes_a_1280x720_picture_of_the_title()
    {
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is needed on CI to run the game in a virtual display");
            output.WriteLine("Skipped: xvfb-run is not installed, so the game cannot open a window here (on CI this fails).");
            return;
        }
        using var folder = new TempFolder();
        var screenshot = folder.PathOf("title.png");

        string[] arguments = ["--frames", "30", "--screenshot", screenshot, "--save-dir", folder.Root, "--seed", "1"];
        var (exit, log) = RunGame(xvfbRun, arguments);
        if (exit != 0)
        {
            // A virtual display can fail to start when another process grabs it first; that is the
            // machine, not the game, so one more try on another display before judging.
            output.WriteLine($"first try exited {exit}:\n{log}");
            (exit, log) = RunGame(xvfbRun, arguments);
        }

        output.WriteLine(log);
        Assert.Equal(0, exit);
        var picture = PngPicture.Read(File.ReadAllBytes(screenshot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = picture.DistinctColours();
        output.WriteLine($"{colours} distinct colours");
        Assert.True(colours > 1000, $"only {colours} colours: not a drawn scene");
    }

    private static (int Exit, string Log) RunGame(string xvfbRun, params string[] arguments)
    {
        var start = new ProcessStartInfo(xvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Start the search for a free display at a random number, so runs side by side (other test
        // processes, a developer's own screenshots) don't all race for the first one.
        var display = Random.Shared.Next(200, 4000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var argument in (string[])["-a", "-n", display, DotnetHost(), Path.Combine(AppContext.BaseDirectory, "Gymnast.dll"), .. arguments]) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Timeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {Timeout.TotalSeconds} s");
        }
        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    // The host running these tests, so the game runs on the same runtime.
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
