using System.Diagnostics;
using System.Numerics;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>
/// Times the runtime's physics phase against a bare engine world simulating the same crates, the
/// two run in turns, each many times, and compares the medians.
/// </summary>
internal static class PhysicsOverhead
{
    /// <summary>Five seconds: the crates fall, land, settle and go to sleep.</summary>
    public const int Steps = 250;

    private const int Rounds = 15;

    /// <summary>While the crates fall and land (settled false), or after five seconds, once they sleep.</summary>
    public static OverheadResult Measure(bool settled = false)
    {
        var preRoll = settled ? Steps : 0;
        TimeRuntime(preRoll, out _);
        TimeBare(preRoll, out _);
        var runtimeMs = new double[Rounds];
        var bareMs = new double[Rounds];
        var same = true;
        for (var round = 0; round < Rounds; round++)
        {
            // Alternate which goes first, so neither always runs on a warmer machine.
            Vector2[] ours, theirs;
            if (round % 2 == 0)
            {
                runtimeMs[round] = TimeRuntime(preRoll, out ours);
                bareMs[round] = TimeBare(preRoll, out theirs);
            }
            else
            {
                bareMs[round] = TimeBare(preRoll, out theirs);
                runtimeMs[round] = TimeRuntime(preRoll, out ours);
            }
            same &= ours.AsSpan().SequenceEqual(theirs);
        }
        return new OverheadResult(Median(runtimeMs), Median(bareMs), same);
    }

    private static double TimeRuntime(int preRoll, out Vector2[] positions)
    {
        var runtime = BenchScene.StartRuntime(withActors: false);
        var physics = runtime.Physics;
        for (var i = 0; i < preRoll; i++) physics.Advance(PhysicsWorld.FixedStep);
        var startSteps = physics.StepCount;
        Settle();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++) physics.Advance(PhysicsWorld.FixedStep);
        clock.Stop();
        if (physics.StepCount - startSteps != Steps) throw new InvalidOperationException("The runtime ran a different number of steps.");
        positions = CratePositions(runtime);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double TimeBare(int preRoll, out Vector2[] positions)
    {
        var world = BareAetherWorld.Build();
        for (var i = 0; i < preRoll; i++) world.Step(PhysicsWorld.FixedStep);
        Settle();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++) world.Step(PhysicsWorld.FixedStep);
        clock.Stop();
        positions = BareAetherWorld.CratePositions(world);
        return clock.Elapsed.TotalMilliseconds;
    }

    private static Vector2[] CratePositions(GameRuntime runtime)
    {
        var positions = new List<Vector2>(CrateLayout.Count);
        foreach (var body in runtime.FindAll<PhysicsBody>()) positions.Add(body.Position);
        return [.. positions];
    }

    // Leave no garbage of the build for the collector to pick up while the clock runs.
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
