using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// Aims the three standing joints where her feet met the mat: the feet on it, the shoulders
/// straight above, the hand high over her head in the salute.
/// </summary>
public sealed class StandOnMat : Behaviour
{
    public TargetJoint StandTarget = null!;
    public TargetJoint FootTarget = null!;
    public TargetJoint HandTarget = null!;
    public float MatTop;

    protected override void OnTriggerBegan(TriggerContact contact)
    {
        if (contact.OtherTag != Tags.Landing) return;
        var x = Transform.Position.X;
        var feet = new Vector2(x, MatTop + 0.03f);
        var shoulder = feet + new Vector2(-0.03f, SwingGymnast.LegLength + RigProportions.ShoulderHeight);
        FootTarget.Target = feet;
        StandTarget.Target = shoulder;
        HandTarget.Target = shoulder + new Vector2(0.06f, SwingGymnast.ArmLength);
    }
}
