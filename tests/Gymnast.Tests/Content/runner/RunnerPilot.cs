using Gymnast.Content.Runner;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Content.Runner;

/// <summary>Reads the course ahead of her the way a player would, to script a run.</summary>
public static class RunnerPilot
{
    /// <summary>True when a step up, or a gap if asked, begins a jump's take-off distance ahead of x.</summary>
    public static bool HazardAhead(GameRuntime runtime, float x, bool gaps = true, float from = 3f, float to = 6f)
    {
        foreach (var piece in OnTheCourse(runtime))
        {
            var origin = piece.Transform.Position.X;
            foreach (var floor in piece.Floors)
            {
                var edge = floor.Top > 0f ? origin + floor.From : origin + floor.To;
                var isGap = gaps && floor.Top <= 0f && !Continues(piece, floor);
                if ((floor.Top > 0f || isGap) && edge - x >= from && edge - x <= to) return true;
            }
        }
        return false;
    }

    /// <summary>The pieces laid now; those the spawner keeps put away for later are not on the course.</summary>
    public static List<CoursePiece> OnTheCourse(GameRuntime runtime) => runtime.FindAll<CoursePiece>().FindAll(static p => p.Owner.ActiveInHierarchy);

    private static bool Continues(CoursePiece piece, CourseFloor floor)
    {
        if (floor.To >= piece.Length) return true;
        foreach (var other in piece.Floors)
        {
            if (MathF.Abs(other.From - floor.To) < 0.01f) return true;
        }
        return false;
    }
}
