using System.Numerics;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Runner;

/// <summary>
/// Keeps the spawner at the far end of the course, so each new piece starts where the last one
/// ended. While she dawdles the spawner keeps its beat, but a piece laid once the course already
/// reaches far enough ahead of the view is taken away again, so an idle course does not grow.
/// </summary>
public sealed class CourseLayer : Behaviour
{
    /// <summary>Where the next piece starts, runner units.</summary>
    public float CourseEnd;

    /// <summary>How far past the right edge of the view the course may reach.</summary>
    public float MaxLead = 240f;

    public Camera2D? View;

    protected override void OnCreated() => Transform.LocalPosition = new Vector2(CourseEnd, Transform.LocalPosition.Y);

    public void PieceLaid(CoursePiece piece)
    {
        var viewEdge = View is null ? float.NegativeInfinity : View.Transform.Position.X + View.HalfWidth;
        if (MathF.Abs(piece.Transform.Position.X - CourseEnd) > 0.01f || CourseEnd - viewEdge > MaxLead)
        {
            piece.Owner.Recycle();
            return;
        }
        CourseEnd += piece.Length;
        Transform.LocalPosition = new Vector2(CourseEnd, Transform.LocalPosition.Y);
    }
}
