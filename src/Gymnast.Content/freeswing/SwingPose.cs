using Gymnast.Content.Figure;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Puts the rig in the pose of the three bodies just before the figure draws it, so it follows
/// them as they are drawn (between two physics steps). It draws nothing itself. Her arms stay
/// straight above the shoulder, her legs straight and together, her toes pointed until she stands.
/// </summary>
public sealed class SwingPose : Component, IWorldDrawable
{
    public Transform Torso = null!;
    public Transform Arm = null!;
    public Transform Legs = null!;
    public GymnastParts Rig = null!;

    /// <summary>While it holds her standing, her feet are flat on the mat.</summary>
    public TargetJoint? Stand;

    // A limb hangs along its bone's −y; the arm body points up from the shoulder to the hand.
    private const float ArmUp = 180f;
    private const float PointedToes = -70f;

    private Transform? _pelvis, _armNear, _armFar, _thighNear, _thighFar, _footNear, _footFar;

    // Just before the figure, which draws at 10.
    public int SortOrder => 9;

    protected override void Joined()
    {
        var root = Rig.Root.Transform;
        _pelvis = root.Find(RigBones.Pelvis);
        _armNear = root.Find(RigBones.UpperArmNear);
        _armFar = root.Find(RigBones.UpperArmFar);
        _thighNear = root.Find(RigBones.ThighNear);
        _thighFar = root.Find(RigBones.ThighFar);
        _footNear = root.Find(RigBones.FootNear);
        _footFar = root.Find(RigBones.FootFar);
    }

    public void Draw(IRenderer r)
    {
        if (_pelvis is null) return;
        _pelvis.Position = Torso.Position;
        _pelvis.Rotation = Torso.Rotation;
        var arm = Arm.Rotation + ArmUp;
        _armNear!.Rotation = arm;
        _armFar!.Rotation = arm - 4f;
        _thighNear!.Rotation = Legs.Rotation;
        _thighFar!.Rotation = Legs.Rotation + 3f;
        var feet = Stand is { Enabled: true } ? 0f : PointedToes;
        _footNear!.LocalRotation = feet;
        _footFar!.LocalRotation = feet;
    }
}
