using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The bones of a free-swing rig that follow her bodies, and how they follow: her arms straight
/// above the shoulder, her legs straight and together, her toes pointed until she stands.
/// </summary>
public sealed class SwingRigBones(Transform root)
{
    // A limb hangs along its bone's −y; the arm body points up from the shoulder to the hand.
    private const float ArmUp = 180f;
    private const float PointedToes = -70f;

    private readonly Transform? _pelvis = root.Find(RigBones.Pelvis);
    private readonly Transform? _armNear = root.Find(RigBones.UpperArmNear);
    private readonly Transform? _armFar = root.Find(RigBones.UpperArmFar);
    private readonly Transform? _thighNear = root.Find(RigBones.ThighNear);
    private readonly Transform? _thighFar = root.Find(RigBones.ThighFar);
    private readonly Transform? _footNear = root.Find(RigBones.FootNear);
    private readonly Transform? _footFar = root.Find(RigBones.FootFar);

    /// <summary>Puts the rig in the pose of bodies with the hip there and these angles (degrees).</summary>
    public void Apply(Vector2 hip, float torso, float arm, float legs, bool standing)
    {
        if (_pelvis is null) return;
        _pelvis.Position = hip;
        _pelvis.Rotation = torso;
        var up = arm + ArmUp;
        _armNear!.Rotation = up;
        _armFar!.Rotation = up - 4f;
        _thighNear!.Rotation = legs;
        _thighFar!.Rotation = legs + 3f;
        var feet = standing ? 0f : PointedToes;
        _footNear!.LocalRotation = feet;
        _footFar!.LocalRotation = feet;
    }
}
