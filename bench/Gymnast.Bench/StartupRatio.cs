using System.Diagnostics;

namespace Gymnast.Bench;

/// <summary>
/// How long the game takes from its process starting to its first frame on screen, against a bare
/// Raylib-cs program that opens a window of the same size and presents one frame. Both are
/// published the way a player gets them, then started in turns, each pair a ratio; the median of
/// the pairs is the figure, so a busy machine slows both sides of a pair alike.
/// </summary>
internal static class StartupRatio
{
    private const int Pairs = 9;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The median ratio and the median wall times, or null with the reason it could not be measured.</summary>
    public static (StartupTimes? Times, string? Problem) Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return (null, "no display");
        }
        var root = RepositoryRoot();
        var output = Directory.CreateTempSubdirectory("gymnast-startup-").FullName;
        try
        {
            var game = Publish(root, Path.Combine("src", "Gymnast.Desktop"), Path.Combine(output, "game"), "Gymnast");
            var bare = Publish(root, Path.Combine("bench", "Gymnast.BareWindow"), Path.Combine(output, "bare"), "Gymnast.BareWindow");
            if (game is null || bare is null) return (null, "could not publish the game or the bare window");
            // One start of each first, so both read their files from the page cache from then on.
            if (Time(bare, []) is null) return (null, "no display");
            if (Time(game, GameArguments(output)) is null) return (null, "the game did not start");
            var ratios = new double[Pairs];
            var games = new double[Pairs];
            var bares = new double[Pairs];
            for (var i = 0; i < Pairs; i++)
            {
                // Which goes first alternates, so neither always starts on the heels of the other.
                var first = i % 2 == 0;
                var b = first ? Time(bare, []) : null;
                var g = Time(game, GameArguments(output));
                b ??= Time(bare, []);
                if (g is null || b is null) return (null, "a start failed");
                (games[i], bares[i], ratios[i]) = (g.Value, b.Value, g.Value / b.Value);
            }
            return (new StartupTimes(Median(ratios), Median(games), Median(bares), Spread(ratios)), null);
        }
        finally
        {
            try
            {
                Directory.Delete(output, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // A fresh save folder each time: the first start of a new player, no window size remembered.
    private static string[] GameArguments(string output)
    {
        var save = Directory.CreateTempSubdirectory("gymnast-startup-save-").FullName;
        return ["--frames", "1", "--save-dir", save];
    }

    private static double? Time(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process is null) return null;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        var elapsed = clock.Elapsed.TotalMilliseconds;
        return process.ExitCode == 0 ? elapsed : null;
    }

    private static string? Publish(string root, string project, string output, string executable)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var argument in (string[])["publish", project, "-c", "Release", "-o", output, "--nologo", "-v", "quiet"]) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"dotnet publish {project} failed:\n{log.Result}{errors.Result}");
            return null;
        }
        var path = Path.Combine(output, OperatingSystem.IsWindows() ? executable + ".exe" : executable);
        return File.Exists(path) ? path : null;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gymnast.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException($"No Gymnast.slnx above {AppContext.BaseDirectory}");
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    // The middle half of the pairs' ratios: how much a busy machine moved them.
    private static (double Low, double High) Spread(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return (sorted[sorted.Length / 4], sorted[sorted.Length * 3 / 4]);
    }
}
