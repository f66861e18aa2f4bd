using System.Numerics;

namespace Gymnast.Platform.Replays;

/// <summary>
/// The gymnast as a recording notes her after every frame, for the ghost that draws her run again:
/// where she stands, which way she faces, and a few numbers of her pose whose meaning only her
/// scene knows (an animation state and its time, or her bodies' angles). Reading them must change
/// nothing, so a routine plays the same recorded or not.
/// </summary>
public interface IRecordedFigure
{
    /// <summary>How many pose numbers <see cref="CapturePose"/> writes; fixed for the routine.</summary>
    int PoseWidth { get; }

    /// <summary>Where her root stands in the scene.</summary>
    Vector2 FigurePosition { get; }

    /// <summary>Her root's x scale: its sign is the way she faces.</summary>
    float FigureFacing { get; }

    /// <summary>Writes her pose now into exactly <see cref="PoseWidth"/> numbers.</summary>
    void CapturePose(Span<float> pose);
}
