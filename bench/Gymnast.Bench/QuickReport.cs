/*
 * Runs the bench's quick measurements one after another and writes their results as text lines to
 * the writer the caller passes in. Run drives the full report, while the start-up and replay
 * groups are also called alone from the command line. Every group asks a measuring class for raw
 * numbers, formats them in the invariant culture and hands them to Line, which alone fixes the
 * output shape. Measurements that need a window or a display can come back without a result, and
 * their groups then write "n/a" with the reason, so the report carries on. No state is kept
 * between groups.
 */
using System.Globalization;

namespace Gymnast.Bench;

/// <summary>The numbers a developer checks after touching a hot path, one "name: value" a line.</summary>
internal static class QuickReport
{
    /// <summary>
    /// Odd, so the sorted ratios have a true middle: 3 / 2 gives index 1 of 0 to 2.
    /// </summary>
    private const int StoreRounds = 3;

    /// <summary>
    /// Lines go out as soon as their group is measured. An exception, such as the physics step
    /// count check failing, is not caught here: it ends the report after the lines already written.
    /// </summary>
    public static void Run(TextWriter output)
    {
        PhysicsLines(output);
        AllocationLines(output);
        Line(output, "floor_engine_contacts", FloorRoutine.EngineContacts().ToString("0.0", CultureInfo.InvariantCulture));
        Line(output, "headless_speed", FloorRoutine.HeadlessSpeed().ToString("0.0", CultureInfo.InvariantCulture));
        Line(output, "store_p99_ratio", StoreP99Ratio().ToString("0.000", CultureInfo.InvariantCulture));
        StartupLines(output);
        ReplayLines(output);

        var (bytesPerFrame, msPerFrame) = FrameAllocations.Measure();
        Line(output, "bench_scene_alloc_bytes_per_frame", bytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        Line(output, "frame_ms", msPerFrame.ToString("0.000", CultureInfo.InvariantCulture));

        // The values arrive as finished text, so they are passed on without formatting.
        DrawRatio.Report((name, value) => Line(output, name, value));
        IdleLines(output);
    }

    public static void IdleLines(TextWriter output)
    {
        var (cores, problem) = IdleCpu.Measure();
        if (cores is null)
        {
            // Only the ratio's name appears when nothing was measured; the other idle names are
            // left out, so a reader of the report must not expect them.
            Line(output, "idle_cpu_ratio", $"n/a ({problem})");
            return;
        }
        Line(output, "idle_cpu_ratio", cores.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_title_cores", cores.Title.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_floor_cores", cores.Floor.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_bare_title_cores", cores.BareTitle.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_bare_floor_cores", cores.BareFloor.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_small_picture_ratio", cores.SmallPictureRatio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "idle_cpu_small_picture_cores", cores.BarePicture.ToString("0.000", CultureInfo.InvariantCulture));
    }

    // Through the real renderer in a window, every thread counted.
    public static void AllocationLines(TextWriter output)
    {
        // The pattern unwraps the nullable result, so past this block result holds a value.
        if (WindowAllocations.Measure(out var problem) is not { } result)
        {
            Line(output, "alloc_bytes_per_frame", $"n/a ({problem})");
            Line(output, "alloc_scene_bytes_per_frame", $"n/a ({problem})");
            return;
        }
        Line(output, "alloc_bytes_per_frame", result.FloorBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        Line(output, "alloc_scene_bytes_per_frame", result.WorstSceneBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        Line(output, "alloc_scene_worst", result.WorstScene);
    }

    /// <summary>
    /// Measures twice: from the crates' start, then after 250 untimed steps. The ratio is runtime
    /// over bare, so 12 ms against 10 ms prints 1.200.
    /// </summary>
    public static void PhysicsLines(TextWriter output)
    {
        var overhead = PhysicsOverhead.Measure();
        Line(output, "physics_overhead_ratio", overhead.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "physics_runtime_ms", overhead.RuntimeMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "physics_bare_aether_ms", overhead.BareMs.ToString("0.00", CultureInfo.InvariantCulture));
        // Positions are compared exactly and in order after each of the 15 rounds, so one crate
        // off by the smallest amount in a single round prints "no".
        Line(output, "physics_same_result", overhead.SameResult ? "yes" : "no");

        var settled = PhysicsOverhead.Measure(settled: true);
        Line(output, "physics_settled_ratio", settled.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "physics_settled_runtime_ms", settled.RuntimeMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "physics_settled_bare_aether_ms", settled.BareMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "physics_settled_same_result", settled.SameResult ? "yes" : "no");
    }

    // The floor's 99th-percentile frame with the file store over the same with the store in memory,
    // the two run in turns and the median of the rounds' ratios taken.
    private static double StoreP99Ratio()
    {
        var ratios = new double[StoreRounds];
        for (var round = 0; round < StoreRounds; round++)
        {
            var inMemory = Percentile99(FloorRoutine.FrameTimes(fileStore: false));
            var onFile = Percentile99(FloorRoutine.FrameTimes(fileStore: true));
            // Dividing within the round lets a slow spell that spans both runs largely cancel out.
            // Rounds of 1.30, 1.02 and 1.05 sort to 1.02, 1.05, 1.30 and give 1.05.
            ratios[round] = onFile / inMemory;
        }
        Array.Sort(ratios);
        return ratios[StoreRounds / 2];
    }

    /// <summary>
    /// Sorts a copy, so the caller's frame times keep their order. The index is cut down to a whole
    /// number: 1000 times read index 990, while 100 or fewer read the largest. An empty array
    /// throws.
    /// </summary>
    private static double Percentile99(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[(int)(sorted.Length * 0.99)];
    }

    public static void ReplayLines(TextWriter output)
    {
        var (list, alone, noBest, withGhost) = ReplayReading.Measure();
        Line(output, "replay_list_ms", list.ToString("0.0", CultureInfo.InvariantCulture));
        Line(output, "floor_start_ms_no_replays", alone.ToString("0.00", CultureInfo.InvariantCulture));
        // The 200 in these names is plain text, so it must be changed along with
        // ReplayReading.FileCount.
        Line(output, "floor_start_ms_200_replays", noBest.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "floor_start_ms_200_replays_ghost", withGhost.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "floor_start_replays_ratio", (noBest / alone).ToString("0.000", CultureInfo.InvariantCulture));
        // Shares its divisor with the ratio above and includes the reading of the files too; the
        // ghost's own share is the difference between the two.
        Line(output, "floor_start_ghost_ratio", (withGhost / alone).ToString("0.000", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Publishes two programs and starts them in 15 rounds, so this group takes a while. Times is
    /// null when there is no display, a publish fails or a start fails.
    /// </summary>
    public static void StartupLines(TextWriter output)
    {
        var (times, problem) = StartupRatio.Measure();
        if (times is null)
        {
            Line(output, "startup_ratio", $"n/a ({problem})");
            Line(output, "startup_drawn_ratio", $"n/a ({problem})");
            return;
        }
        Line(output, "startup_ratio", times.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        // FormattableString.Invariant keeps the decimal point whatever the machine's culture,
        // which a plain interpolated string would not. Of 15 sorted ratios these are indexes 3 and
        // 11.
        Line(output, "startup_ratio_quartiles", FormattableString.Invariant($"{times.Quartiles.Low:0.000} {times.Quartiles.High:0.000}"));
        Line(output, "startup_game_ms", times.GameMs.ToString("0", CultureInfo.InvariantCulture));
        Line(output, "startup_bare_window_ms", times.BareMs.ToString("0", CultureInfo.InvariantCulture));
        Line(output, "startup_drawn_ratio", times.DrawnRatio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "startup_drawn_ratio_quartiles", FormattableString.Invariant($"{times.DrawnQuartiles.Low:0.000} {times.DrawnQuartiles.High:0.000}"));
        Line(output, "startup_bare_drawn_ms", times.BareDrawnMs.ToString("0", CultureInfo.InvariantCulture));
        Line(output, "startup_game_exit_ms", times.GameExitMs.ToString("0", CultureInfo.InvariantCulture));
        Line(output, "startup_bare_window_exit_ms", times.BareExitMs.ToString("0", CultureInfo.InvariantCulture));
        // Already one line of text, the phases parted by commas, or its own "n/a" when no start
        // told any.
        Line(output, "startup_game_phases_ms", times.GamePhases);
    }

    private static void Line(TextWriter output, string name, string value) => output.WriteLine($"{name}: {value}");
}
