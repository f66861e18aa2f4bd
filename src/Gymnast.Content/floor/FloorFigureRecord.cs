using System.Numerics;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Floor;

/// <summary>
/// What a recording notes of the floor gymnast after each frame: where she stands and faces, and
/// her animation's state, its time and how far a crossfade into it has come, from which
/// <see cref="FloorGhostPose"/> draws the same pose again.
/// </summary>
public sealed class FloorFigureRecord : Component, IRecordedFigure
{
    public const int StateIndex = 0;
    public const int StateTime = 1;
    public const int FadeWeight = 2;
    public const int Width = 3;

    public AnimStateMachine Anim = null!;

    public int PoseWidth => Width;

    public Vector2 FigurePosition => Transform.Position;

    public float FigureFacing => Transform.LocalScale.X;

    public void CapturePose(Span<float> pose)
    {
        pose[StateIndex] = Anim.CurrentState?.Index ?? -1;
        pose[StateTime] = Anim.StateTime;
        pose[FadeWeight] = Anim.FadeWeight;
    }
}
