using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;

namespace Gymnast.Content.FreeSwing;

/// <summary>Poses the free-swing ghost's rig from the bodies' angles her best run recorded, the same way as the gymnast's own.</summary>
public sealed class SwingGhostPose(GymnastParts rig) : IGhostPose
{
    private readonly SwingRigBones _bones = new(rig.Root.Transform);

    public int PoseWidth => SwingPose.Width;

    public void Apply(Vector2 position, float facing, ReadOnlySpan<float> pose) =>
        _bones.Apply(position, pose[SwingPose.TorsoAngle], pose[SwingPose.ArmAngle], pose[SwingPose.LegsAngle], pose[SwingPose.Standing] >= 0.5f);
}
