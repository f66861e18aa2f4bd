using System.Numerics;
using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>
/// Turns bar keys into clips over the bar gymnast: "Grip" carries her hands, "Swing" under it
/// turns her about them, and her rig hangs under that with the palms on the grip point.
/// </summary>
public static class BarClips
{
    public const string Grip = "Grip";
    public const string Swing = Grip + "/Swing";
    public const string Rig = Swing + "/Rig";

    public static AnimClip ToClip(string name, float length, bool loop, IReadOnlyList<BarKey> keys)
    {
        var clip = new AnimClip(name, length, loop);
        foreach (var key in keys) AddKey(clip, key.At * length, key);
        return clip;
    }

    /// <summary>Where her hips are for a grip, a turn and a pose.</summary>
    public static Vector2 Hips(Vector2 grip, float swing, Pose pose) => grip + Rotate(HipOffset(pose), swing);

    /// <summary>The grip that puts her hips at a point for a turn and a pose: flights are planned by the hips.</summary>
    public static Vector2 GripFor(Vector2 hips, float swing, Pose pose) => hips - Rotate(HipOffset(pose), swing);

    private static Vector2 HipOffset(Pose pose) => new(pose.Shift, HipHeight + pose.Lift - BarApparatus.GripHeight);

    private static void AddKey(AnimClip clip, float time, BarKey key)
    {
        var p = key.Pose;
        clip.Pose(time,
            (Grip, AnimProperty.LocalX, key.Grip.X),
            (Grip, AnimProperty.LocalY, key.Grip.Y),
            (Swing, AnimProperty.Rotation, key.Swing),
            (Rig + "/" + RigBones.Pelvis, AnimProperty.LocalX, p.Shift),
            (Rig + "/" + RigBones.Pelvis, AnimProperty.LocalY, HipHeight + p.Lift),
            (Rig + "/" + RigBones.Pelvis, AnimProperty.Rotation, p.Body));
        for (var bone = 0; bone < RigBones.Animated.Length; bone++)
        {
            clip.Pose(time, (Rig + "/" + RigBones.Animated[bone], AnimProperty.Rotation, p.Angle(bone)));
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
