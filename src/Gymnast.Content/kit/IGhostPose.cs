using System.Numerics;

namespace Gymnast.Content.Kit;

/// <summary>Puts a ghost's rig in one recorded frame's pose: the scene's own reading of the numbers its figure recorded.</summary>
public interface IGhostPose
{
    /// <summary>How many pose numbers a frame must hold for this reading; a best run of another width shows no ghost.</summary>
    int PoseWidth { get; }

    void Apply(Vector2 position, float facing, ReadOnlySpan<float> pose);
}
