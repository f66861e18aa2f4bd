using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Puts the rig in the pose of the three bodies just before the figure draws it, so it follows
/// them as they are drawn (between two physics steps); see <see cref="SwingRigBones"/> for how. It
/// draws nothing itself. A recording notes the bodies' angles after each frame, from which the
/// ghost of the run is posed the same way.
/// </summary>
public sealed class SwingPose : Component, IWorldDrawable, IRecordedFigure
{
    public const int TorsoAngle = 0;
    public const int ArmAngle = 1;
    public const int LegsAngle = 2;
    public const int Standing = 3;
    public const int Width = 4;

    public Transform Torso = null!;
    public Transform Arm = null!;
    public Transform Legs = null!;
    public GymnastParts Rig = null!;

    /// <summary>While it holds her standing, her feet are flat on the mat.</summary>
    public TargetJoint? Stand;

    private SwingRigBones? _bones;

    // Just before the figure, which draws at 10.
    public int SortOrder => 9;

    public int PoseWidth => Width;

    public Vector2 FigurePosition => Torso.Position;

    public float FigureFacing => 1f;

    protected override void Joined() => _bones = new SwingRigBones(Rig.Root.Transform);

    public void Draw(IRenderer r) => _bones?.Apply(Torso.Position, Torso.Rotation, Arm.Rotation, Legs.Rotation, Stand is { Enabled: true });

    public void CapturePose(Span<float> pose)
    {
        pose[TorsoAngle] = Torso.Rotation;
        pose[ArmAngle] = Arm.Rotation;
        pose[LegsAngle] = Legs.Rotation;
        pose[Standing] = Stand is { Enabled: true } ? 1f : 0f;
    }
}
