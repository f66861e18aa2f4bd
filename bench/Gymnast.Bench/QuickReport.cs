using System.Globalization;

namespace Gymnast.Bench;

/// <summary>The numbers a developer checks after touching a hot path, one "name: value" a line.</summary>
internal static class QuickReport
{
    public static void Run(TextWriter output)
    {
        var overhead = PhysicsOverhead.Measure();
        Line(output, "physics_overhead_ratio", overhead.Ratio.ToString("0.000", CultureInfo.InvariantCulture));
        Line(output, "physics_runtime_ms", overhead.RuntimeMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "physics_bare_aether_ms", overhead.BareMs.ToString("0.00", CultureInfo.InvariantCulture));
        Line(output, "physics_same_result", overhead.SameResult ? "yes" : "no");

        var (bytesPerFrame, msPerFrame) = FrameAllocations.Measure();
        Line(output, "alloc_bytes_per_frame", bytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        Line(output, "frame_ms", msPerFrame.ToString("0.000", CultureInfo.InvariantCulture));
    }

    private static void Line(TextWriter output, string name, string value) => output.WriteLine($"{name}: {value}");
}
