using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Runtime;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The free-swing gymnast, seen from the side facing right: three bodies side by side under one
/// root (an arm with the hand at its top, the torso with the head, and the legs), joined at the
/// shoulder and the hip, and the hand pinned to the high bar. The rig under "Figure" is drawn in
/// the pose of the bodies. Hanging at rest every body stands at rotation 0, so the torso's turning
/// counts whole circles; counter-clockwise is a forward circle for her.
/// </summary>
public static class SwingGymnast
{
    /// <summary>Shoulder to palm, and hip to sole.</summary>
    public const float ArmLength = UpperArm + Forearm + Hand * 0.4f;
    public const float LegLength = HipHeight - 0.02f;

    // Heavy for her size so that the controls' torque of ±2000 is a firm pump rather than a
    // propeller: a press held through the down-swing adds about a third of what a giant needs.
    public const float TorsoMass = 450f;
    public const float ArmMass = 120f;
    public const float LegsMass = 330f;

    private static readonly Vector2 Shoulder = new(0.01f, ShoulderHeight);

    public sealed record Parts(
        SceneObject Root, SceneObject Torso, SceneObject ArmObject, SceneObject LegsObject,
        SceneObject HandObject, SceneObject FootObject, HingeJoint Grip, BoxCollider FootCollider,
        TargetJoint StandTarget, TargetJoint FootTarget, TargetJoint HandTarget, GymnastParts Looks,
        SpriteRenderer[] Holders);

    /// <summary>Builds her hanging still from the bar; the builder wires the scripts.</summary>
    public static Parts Build(GameRuntime runtime, Vector2 bar)
    {
        var root = runtime.CreateObject("SwingGymnast");
        var shoulder = bar - new Vector2(0f, ArmLength);
        var hip = shoulder - Shoulder;

        var torso = root.CreateChild("SwingTorso");
        torso.Transform.LocalPosition = hip;
        var torsoBody = torso.Add(new PhysicsBody { Mass = TorsoMass, AngularDamping = 0.05f });
        torso.Add(new BoxCollider { Size = new Vector2(0.18f, Torso), Offset = new Vector2(0f, Torso / 2f), Friction = 0.6f });
        torso.Add(new BoxCollider { Size = new Vector2(2f * HeadRadius, 2f * HeadRadius), Offset = new Vector2(0.01f, Torso + Neck + HeadRadius), Friction = 0.6f });

        var arm = root.CreateChild("SwingArm");
        arm.Transform.LocalPosition = shoulder;
        var armBody = arm.Add(new PhysicsBody { Mass = ArmMass });
        arm.Add(new BoxCollider { Size = new Vector2(0.08f, ArmLength - 0.06f), Offset = new Vector2(0f, ArmLength / 2f), Friction = 0.6f });
        arm.Add(new HingeJoint { ConnectedBody = torsoBody, UseLimits = true, LowerAngle = -35f, UpperAngle = 35f, Friction = 250f });

        var legs = root.CreateChild("SwingLegs");
        legs.Transform.LocalPosition = hip;
        legs.Add(new PhysicsBody { Mass = LegsMass });
        legs.Add(new BoxCollider { Size = new Vector2(0.15f, LegLength - 0.04f), Offset = new Vector2(0.01f, -LegLength / 2f), Friction = 1.2f });
        legs.Add(new HingeJoint { ConnectedBody = torsoBody, UseLimits = true, LowerAngle = -15f, UpperAngle = 60f, Friction = 500f });

        // The palm: the grip, and the trigger that meets the bars and the floor.
        var hand = arm.CreateChild("SwingHand");
        hand.Transform.LocalPosition = new Vector2(0f, ArmLength);
        hand.Add(new BoxCollider { Size = new Vector2(0.1f, 0.1f), IsTrigger = true, CollidesWith = ColliderCategories.Apparatus });
        var grip = hand.Add(new HingeJoint { ConnectedAnchor = bar });
        var handTarget = hand.Add(new TargetJoint { Enabled = false });

        var foot = legs.CreateChild("SwingFoot");
        foot.Transform.LocalPosition = new Vector2(0.03f, -LegLength);
        var footCollider = foot.Add(new BoxCollider { Size = new Vector2(0.22f, 0.1f), IsTrigger = true, CollidesWith = ColliderCategories.Apparatus });
        var footTarget = foot.Add(new TargetJoint { Enabled = false });
        var standTarget = torso.CreateChild("SwingShoulder");
        standTarget.Transform.LocalPosition = Shoulder;
        var stand = standTarget.Add(new TargetJoint { Enabled = false });
        foreach (var t in (ReadOnlySpan<TargetJoint>)[stand, footTarget, handTarget])
        {
            // Strong enough to hold all 900 kg of her up, soft enough to settle rather than snap.
            t.MaxForce = 50000f;
            t.Frequency = 3f;
            t.DampingRatio = 0.9f;
        }

        var figure = root.CreateChild("Figure");
        var looks = GymnastRig.Build(figure, piecesPerColour: 3);
        figure.Add(new SwingPose { Torso = torso.Transform, Arm = arm.Transform, Legs = legs.Transform, Rig = looks, Stand = stand });

        var holders = new SpriteRenderer[ObjectNames.DressedBarParts.Length];
        var holderRoot = root.CreateChild("Parts");
        for (var i = 0; i < holders.Length; i++)
        {
            holders[i] = holderRoot.CreateChild(ObjectNames.DressedBarParts[i] + " holder").Add(new SpriteRenderer { Visible = false });
        }
        figure.Add(new SwingLook { Holders = holders, Rig = looks });
        return new Parts(root, torso, arm, legs, hand, foot, grip, footCollider, stand, footTarget, handTarget, looks, holders);
    }
}
