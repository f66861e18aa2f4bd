using System.Diagnostics;
using System.Globalization;
using System.Text;
using Gymnast.Platform.Runtime;

namespace Gymnast.Desktop;

/// <summary>
/// Milestones of one start, from the moment the process began to the first frame on screen; with
/// --startup-times the launcher logs them as one line, so a slow start can be taken apart.
/// </summary>
internal static class StartupClock
{
    private static readonly Stopwatch SinceMain = Stopwatch.StartNew();
    // Plain arrays: a list of tuples would have its code compiled at the start's very first mark.
    private static readonly string[] Phases = new string[64];
    private static readonly double[] Times = new double[64];
    private static int _marks;
    private static bool _reported;

    /// <summary>Log the milestones once the first frame is presented.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The line --mark-first-frame writes to stdout; the bench waits for exactly this.</summary>
    public const string FirstFrameLine = "first frame presented";

    /// <summary>Write <see cref="FirstFrameLine"/> the moment the first frame is presented.</summary>
    public static bool MarkFirstFrame { get; set; }

    /// <summary>Starts the clock; the first thing Main does.</summary>
    public static void Begin() => SinceMain.Restart();

    /// <summary>Notes that a phase just ended; cheap enough to leave in on every start.</summary>
    public static void Mark(string phase)
    {
        if (_reported) return;
        lock (Phases)
        {
            if (_marks == Phases.Length) return;
            (Phases[_marks], Times[_marks]) = (phase, SinceMain.Elapsed.TotalMilliseconds);
            _marks++;
        }
    }

    /// <summary>Logs the milestones, each with the time it took after the one before, when enabled; only the first call counts.</summary>
    public static void Report(GameLog log)
    {
        if (_reported) return;
        Mark("first frame presented");
        _reported = true;
        if (MarkFirstFrame) MarkOnConsole();
        if (!Enabled) return;
        var beforeMain = MillisecondsBeforeMain();
        var line = new StringBuilder("Start-up (ms): runtime before Main ");
        line.Append(beforeMain.ToString("0", CultureInfo.InvariantCulture));
        var last = 0.0;
        lock (Phases)
        {
            for (var i = 0; i < _marks; i++)
            {
                var (phase, ms) = (Phases[i], Times[i]);
                line.Append(", ").Append(phase).Append(' ').Append((ms - last).ToString("0", CultureInfo.InvariantCulture));
                last = ms;
            }
        }
        line.Append("; total ").Append((beforeMain + last).ToString("0", CultureInfo.InvariantCulture));
        log.Info(line.ToString());
    }

    // Before the phases are formatted, so the bench's clock stops at the frame, not at the log line.
    private static void MarkOnConsole()
    {
        try
        {
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }
        catch (IOException)
        {
            // Nobody is reading; the game goes on.
        }
    }

    // The process's start time is kept to the clock tick (10 ms on Linux); good enough for a start of a second.
    private static double MillisecondsBeforeMain()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
            return Math.Max(0, sinceStart - SinceMain.Elapsed.TotalMilliseconds);
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
