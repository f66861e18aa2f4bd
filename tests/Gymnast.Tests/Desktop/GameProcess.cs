using System.Diagnostics;

namespace Gymnast.Tests.Desktop;

/// <summary>The built game run as a program of its own, in an environment the test chooses.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Runs the game with the arguments; each environment entry is set, or removed when null.
    /// Its exit code, and everything it printed to the console.
    /// </summary>
    public static (int Exit, string Log) Run(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        using var game = Process.Start(StartInfo(environment, arguments))!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Timeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running after {Timeout.TotalSeconds} s");
        }
        return (game.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>How the game is started: the built program on this runtime, in the environment given.</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Gymnast.dll"), .. arguments]) start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The log's warning and error lines, the ones a player would be told something by.</summary>
    public static List<string> Problems(string log) =>
        [.. log.Split('\n').Where(l => l.StartsWith("Warning:", StringComparison.Ordinal) || l.StartsWith("Error:", StringComparison.Ordinal))];

    // The host running these tests, so the game runs on the same runtime.
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
