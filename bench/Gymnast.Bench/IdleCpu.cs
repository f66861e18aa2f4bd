using System.Diagnostics;
using Gymnast.Desktop;

namespace Gymnast.Bench;

/// <summary>
/// What the game costs the machine while it is simply on screen at its own pace: its CPU time per
/// wall second on the title and in a floor routine left alone, over that of bare raylib drawing a
/// like still picture at the game's rate, raylib pacing it: each screen's own settled frame
/// replayed by a bare loop (<see cref="SameShapesCpu"/>), and, the simpler baseline, the bare
/// window's 900 triangles and a line of text through a render texture. The programs are published,
/// run in turns and weighed after they have settled; the median of the rounds is the figure.
/// </summary>
internal static class IdleCpu
{
    private const int Rounds = 3;
    private const int FramesPerSecond = 60;
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Weighed = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>The cores each used on average, or null with the reason it could not be measured.</summary>
    public static (IdleCores? Cores, string? Problem) Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return (null, "no display");
        var root = StartupRatio.RepositoryRoot();
        var output = Directory.CreateTempSubdirectory("gymnast-idle-").FullName;
        try
        {
            var game = StartupRatio.Publish(root, Path.Combine("src", "Gymnast.Desktop"), Path.Combine(output, "game"), "Gymnast");
            var bare = StartupRatio.Publish(root, Path.Combine("bench", "Gymnast.BareWindow"), Path.Combine(output, "bare"), "Gymnast.BareWindow");
            if (game is null || bare is null) return (null, "could not publish the game or the bare window");
            var title = new double[Rounds];
            var floor = new double[Rounds];
            var bares = new double[Rounds];
            var bareTitle = new double[Rounds];
            var bareFloor = new double[Rounds];
            for (var round = 0; round < Rounds; round++)
            {
                var b = Cores(bare, ["--steady", $"{FramesPerSecond}"]);
                var t = Cores(game, GameArguments(output, "Title"));
                var f = Cores(game, GameArguments(output, "Floor"));
                if (b is null || t is null || f is null) return (null, "a program did not start");
                if (SameShapesCpu.Measure(["Title", "Floor"], FramesPerSecond, out var problem) is not { } same) return (null, problem);
                (bares[round], title[round], floor[round]) = (b.Value, t.Value, f.Value);
                (bareTitle[round], bareFloor[round]) = (same[0], same[1]);
            }
            return (new IdleCores(Median(title), Median(floor), Median(bareTitle), Median(bareFloor), Median(bares)), null);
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

    private static string[] GameArguments(string output, string scene)
    {
        var save = Path.Combine(output, "saves", Guid.NewGuid().ToString("N"));
        return ["--scene", scene, "--fps", $"{FramesPerSecond}", "--save-dir", save, "--mark-first-frame"];
    }

    // CPU seconds per wall second once the program has shown its first frame and settled; then it is stopped.
    private static double? Cores(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = Process.Start(start);
        if (process is null) return null;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data == StartupClock.FirstFrameLine) shown.TrySetResult();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!shown.Task.Wait(Patience) || process.HasExited) return null;
            Thread.Sleep(SettleTime);
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Weighed);
            process.Refresh();
            var used = process.TotalProcessorTime - before;
            return process.HasExited ? null : used.TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
