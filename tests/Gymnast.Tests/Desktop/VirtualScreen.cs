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
    public (int Exit, string Log) RunGame(params string[] arguments) => RunGame(new Dictionary<string, string?>(), arguments);

    /// <summary>Runs the built game on this display with extra environment variables (a HOME of its own).</summary>
    public (int Exit, string Log) RunGame(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        RunGame(environment.ToDictionary(e => e.Key, string? (e) => e.Value), arguments);

    /// <summary>As above, where a null value removes the variable.</summary>
    public (int Exit, string Log) RunGame(Dictionary<string, string?> environment, params string[] arguments)
    {
        environment["DISPLAY"] = Display;
        return GameProcess.Run(environment, arguments);
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
