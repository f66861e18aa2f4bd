using System.Diagnostics;
using Gymnast.Desktop;

namespace Gymnast.Bench;

/// <summary>
/// How long the game takes from its process starting to its first frame on screen, against a bare
/// Raylib-cs program that opens a window of the same size and presents one frame: cleared, and
/// (the second baseline) drawn like the game's. Each program says on stdout when its first frame
/// is presented, and the clock stops at reading that line. All are published the way a player gets
/// them, then started in turns, each round a ratio; the median of the rounds is the figure, so a
/// busy machine slows both sides of a ratio alike. The game also tells its own milestones of each
/// start, whose medians say where its time went.
/// </summary>
internal static class StartupRatio
{
    // Single starts vary by a tenth either way; fifteen rounds keep the median steady from run to run.
    private const int Pairs = 15;

    // The bare window's first frame drawn like the game's rather than cleared.
    private const string DrawnArgument = "--drawn";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The median ratios and the median wall times, or null with the reason it could not be measured.</summary>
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
            // One start of each first, so all read their files from the page cache from then on.
            if (Time(bare, []) is null || Time(bare, [DrawnArgument]) is null) return (null, "no display");
            if (Time(game, GameArguments(output)) is null) return (null, "the game did not start");
            var ratios = new double[Pairs];
            var drawnRatios = new double[Pairs];
            var games = new double[Pairs];
            var bares = new double[Pairs];
            var drawns = new double[Pairs];
            var gameExits = new double[Pairs];
            var bareExits = new double[Pairs];
            var phases = new List<(string Phase, double Ms)[]>();
            for (var i = 0; i < Pairs; i++)
            {
                // Which goes first alternates, so neither always starts on the heels of the other.
                var first = i % 2 == 0;
                var b = first ? Time(bare, []) : null;
                var d = first ? Time(bare, [DrawnArgument]) : null;
                var g = Time(game, GameArguments(output));
                b ??= Time(bare, []);
                d ??= Time(bare, [DrawnArgument]);
                if (g is null || b is null || d is null) return (null, "a start failed");
                (games[i], bares[i], drawns[i]) = (g.Value.FirstFrame, b.Value.FirstFrame, d.Value.FirstFrame);
                (gameExits[i], bareExits[i]) = (g.Value.Exit, b.Value.Exit);
                if (g.Value.Phases is { } told) phases.Add(told);
                (ratios[i], drawnRatios[i]) = (games[i] / bares[i], games[i] / drawns[i]);
            }
            return (new StartupTimes(Median(ratios), Median(games), Median(bares), Spread(ratios))
            {
                DrawnRatio = Median(drawnRatios),
                DrawnQuartiles = Spread(drawnRatios),
                BareDrawnMs = Median(drawns),
                GameExitMs = Median(gameExits),
                BareExitMs = Median(bareExits),
                GamePhases = StartupPhases.Medians(phases),
            }, null);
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
    // Inside the output folder, so it goes with it.
    private static string[] GameArguments(string output)
    {
        var save = Path.Combine(output, "saves", Guid.NewGuid().ToString("N"));
        return ["--frames", "1", "--save-dir", save, "--mark-first-frame", "--startup-times"];
    }

    // From Process.Start to the line the program writes once its first frame is presented, and to
    // its exit, with the milestones the game tells of it; null when it failed or never said so.
    // The game tells them only after that line, so telling them costs the start nothing.
    private static (double FirstFrame, double Exit, (string Phase, double Ms)[]? Phases)? Time(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        (string Phase, double Ms)[]? phases = null;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start);
        if (process is null) return null;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data == StartupClock.FirstFrameLine) shown.TrySetResult(clock.Elapsed.TotalMilliseconds);
            else if (line.Data is { } text && StartupPhases.Read(text) is { } told) phases = told;
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        var exit = clock.Elapsed.TotalMilliseconds;
        // WaitForExit() without a limit also waits for the output to be read to its end.
        process.WaitForExit();
        if (process.ExitCode != 0 || !shown.Task.IsCompleted) return null;
        return (shown.Task.Result, exit, phases);
    }

    internal static string? Publish(string root, string project, string output, string executable)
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

    internal static string RepositoryRoot()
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
