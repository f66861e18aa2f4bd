using System.Diagnostics;
using System.Globalization;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// An Xvfb server of the test's own, and the built game run against it. The server picks a free
/// display number itself (-displayfd), so tests side by side never race for one. It resets when
/// its last client leaves, as the one xvfb-run starts does: a start that trips over that is the
/// game's fault, not the machine's.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan GameTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>
    /// Starts a server, or returns null with the reason to skip when Xvfb is not installed. On CI
    /// a missing Xvfb fails the test instead: there it must be installed.
    /// </summary>
    public static VirtualScreen? Start(out string? skipReason, params string[] serverArguments)
    {
        skipReason = null;
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "Xvfb is needed on CI to run the game in a virtual display");
            skipReason = "Skipped: Xvfb is not installed, so the game cannot open a window here (on CI this fails).";
            return null;
        }
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x720x24", .. serverArguments]) start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes its display number once it accepts connections.
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartTimeout) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return new VirtualScreen(server, ":" + number.ToString(CultureInfo.InvariantCulture));
        }
        if (!server.HasExited) server.Kill();
        server.Dispose();
        throw new InvalidOperationException($"Xvfb did not report a display within {StartTimeout.TotalSeconds} s");
    }

    /// <summary>Runs the built game on this display; its exit code and everything it printed.</summary>
    public (int Exit, string Log) RunGame(params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Gymnast.dll"), .. arguments]) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(GameTimeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {GameTimeout.TotalSeconds} s");
        }
        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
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
