using Gymnast.Content.Runner;
using Gymnast.Platform.Runtime;

namespace Gymnast.Bench;

/// <summary>Reads the course ahead of her as a player would, so a bench run jumps what it must.</summary>
internal static class RunnerLookout
{
    /// <summary>True when a step up or a gap begins a jump's take-off distance (3 to 6 units) ahead of x.</summary>
    public static bool HazardAhead(GameRuntime runtime, float x)
    {
        foreach (var piece in runtime.FindAll<CoursePiece>())
        {
            if (!piece.Owner.ActiveInHierarchy) continue;
            var origin = piece.Transform.Position.X;
            foreach (var floor in piece.Floors)
            {
                var edge = floor.Top > 0f ? origin + floor.From : origin + floor.To;
                var hazard = floor.Top > 0f || !Continues(piece, floor);
                if (hazard && edge - x >= 3f && edge - x <= 6f) return true;
            }
        }
        return false;
    }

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
