using Gymnast.Content.Runner;
using Gymnast.Game.Runner;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Content.Runner;

/// <summary>Reads the course ahead of her the way a player would, to script a run.</summary>
public static class RunnerPilot
{
    /// <summary>Something to jump: a gap (its width, and the height she leaves from) or a step up (its height).</summary>
    public readonly record struct Hazard(float Edge, bool IsGap, float Width, float Height);

    /// <summary>True when a step up, or a gap if asked, begins a jump's take-off distance ahead of x.</summary>
    public static bool HazardAhead(GameRuntime runtime, float x, bool gaps = true, float from = 3f, float to = 6f)
    {
        foreach (var hazard in Hazards(runtime))
        {
            if ((gaps || !hazard.IsGap) && hazard.Edge - x >= from && hazard.Edge - x <= to) return true;
        }
        return false;
    }

    /// <summary>The nearest hazard whose edge is beyond the given place along the course, if any is laid.</summary>
    public static Hazard? NextHazard(GameRuntime runtime, float beyond)
    {
        Hazard? next = null;
        foreach (var hazard in Hazards(runtime))
        {
            if (hazard.Edge > beyond && (next is null || hazard.Edge < next.Value.Edge)) next = hazard;
        }
        return next;
    }

    /// <summary>
    /// Where her centre should leave the ground for the middle of the hazard's window, rising at
    /// the jump speed and carried forward at the given speed: over a gap, landing as far past its
    /// far edge as she left before its near one; at a step, at the top of the jump over its edge
    /// or still rising into the wall, which she slides up.
    /// </summary>
    public static float TakeOff(Hazard hazard, float forward, float rise, float gravity, float halfWidth = 0.5f)
    {
        if (hazard.IsGap)
        {
            var air = (rise + MathF.Sqrt(rise * rise + 2f * gravity * hazard.Height)) / gravity;
            return hazard.Edge + hazard.Width / 2f - forward * air / 2f;
        }
        var over = (rise + MathF.Sqrt(MathF.Max(0f, rise * rise - 2f * gravity * hazard.Height))) / gravity;
        return hazard.Edge - halfWidth - forward * over / 2f;
    }

    /// <summary>From now on the spawner lays only these templates, however far she runs.</summary>
    public static void LayOnly(GameRuntime runtime, params string[] names)
    {
        var spawner = runtime.FindScript<Ground_Spawn>()!;
        var pace = runtime.FindScript<CoursePace>()!;
        var chosen = CoursePieces.AllTemplates(pace.Tiers).Where(t => names.Contains(t.Name)).ToArray();
        Assert.Equal(names.Length, chosen.Length);
        pace.Tiers = [new CourseTier(0, chosen)];
        spawner.obj = chosen;
    }

    /// <summary>The pieces laid now; those the spawner keeps put away for later are not on the course.</summary>
    public static List<CoursePiece> OnTheCourse(GameRuntime runtime) => runtime.FindAll<CoursePiece>().FindAll(static p => p.Owner.ActiveInHierarchy);

    private static IEnumerable<Hazard> Hazards(GameRuntime runtime)
    {
        foreach (var piece in OnTheCourse(runtime))
        {
            var origin = piece.Transform.Position.X;
            var floors = piece.Floors;
            for (var i = 0; i < floors.Length; i++)
            {
                var floor = floors[i];
                var before = i > 0 ? floors[i - 1] : (CourseFloor?)null;
                if (floor.Top > 0f && before is { } b && MathF.Abs(b.To - floor.From) < 0.01f && b.Top < floor.Top)
                {
                    yield return new Hazard(origin + floor.From, IsGap: false, Width: 0f, floor.Top - b.Top);
                }
                if (floor.To < piece.Length && i + 1 < floors.Length && floors[i + 1].From - floor.To > 0.01f)
                {
                    yield return new Hazard(origin + floor.To, IsGap: true, floors[i + 1].From - floor.To, floor.Top - floors[i + 1].Top);
                }
            }
        }
    }
}
