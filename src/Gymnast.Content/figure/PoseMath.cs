using System.Numerics;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// Where a pose puts her hands and feet, relative to her root (on the floor between her feet,
/// facing right), so key poses can be planted: feet on the mat, or hands on it.
/// </summary>
public static class PoseMath
{
    private static readonly Vector2 HipNear = new(0.012f, -0.015f);
    private static readonly Vector2 HipFar = new(-0.012f, -0.015f);
    private static readonly Vector2 ShoulderNear = new(0.01f, ShoulderHeight);
    private static readonly Vector2 ShoulderFar = new(-0.01f, ShoulderHeight);

    /// <summary>The ankle of a leg, in root space.</summary>
    public static Vector2 Ankle(Pose p, bool near)
    {
        var hip = Pelvis(p) + Rotate(near ? HipNear : HipFar, p.Body);
        var thigh = p.Body + (near ? p.HipNear : p.HipFar);
        var shin = thigh + (near ? p.KneeNear : p.KneeFar);
        return hip + Along(thigh) * Thigh + Along(shin) * Shin;
    }

    /// <summary>The finger tips of an arm, in root space.</summary>
    public static Vector2 HandTip(Pose p, bool near)
    {
        var torso = p.Body + p.Torso;
        var shoulder = Pelvis(p) + Rotate(near ? ShoulderNear : ShoulderFar, torso);
        var upper = torso + (near ? p.ArmNear : p.ArmFar);
        var fore = upper + (near ? p.ElbowNear : p.ElbowFar);
        var hand = fore + (near ? p.HandNear : p.HandFar);
        return shoulder + Along(upper) * UpperArm + Along(fore) * Forearm + Along(hand) * Hand;
    }

    /// <summary>Lifts or lowers the hips so the chosen ankle stands on the floor, at footX along it.</summary>
    public static Pose OnFeet(Pose p, bool near = true, float? footX = null)
    {
        var ankle = Ankle(p, near);
        return p with
        {
            Lift = p.Lift + (AnkleHeight - ankle.Y),
            Shift = footX is float x ? p.Shift + (x - ankle.X) : p.Shift,
        };
    }

    /// <summary>Moves the hips so the chosen hand's tips touch the floor, at handX along it.</summary>
    public static Pose OnHands(Pose p, bool near = true, float? handX = null)
    {
        var tip = HandTip(p, near);
        return p with
        {
            Lift = p.Lift - tip.Y + 0.01f,
            Shift = handX is float x ? p.Shift + (x - tip.X) : p.Shift,
        };
    }

    private static Vector2 Pelvis(Pose p) => new(p.Shift, HipHeight + p.Lift);

    /// <summary>The direction of a bone turned by an angle from hanging straight down.</summary>
    private static Vector2 Along(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
