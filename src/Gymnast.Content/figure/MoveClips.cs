/*
 * Each key pose becomes clip keys on the pelvis position and on bone rotations, all written at the
 * key's time in seconds.
 */
using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.RigProportions;

namespace Gymnast.Content.Figure;

/// <summary>Turns a skill's key poses into an animation clip over the gymnast's bones.</summary>
public static class MoveClips
{
    public static AnimClip ToClip(MoveScript script)
    {
        var clip = new AnimClip(script.State, script.Length, script.Loops);
        foreach (var key in script.Keys) AddPose(clip, key.At * script.Length, key.Pose);
        return clip;
    }

    private static void AddPose(AnimClip clip, float time, Pose p)
    {
        // Lift is relative to standing, so Lift 0 puts the pelvis at 0.37 + 0.37 + 0.06 = 0.8.
        clip.Pose(time,
            (RigBones.Pelvis, AnimProperty.LocalX, p.Shift),
            (RigBones.Pelvis, AnimProperty.LocalY, HipHeight + p.Lift),
            (RigBones.Pelvis, AnimProperty.Rotation, p.Body));
        // The index pairs Animated with Pose.Angle, so both must keep one order; a fifteenth bone
        // without its own case would throw.
        for (var bone = 0; bone < RigBones.Animated.Length; bone++)
        {
            clip.Pose(time, (RigBones.Animated[bone], AnimProperty.Rotation, p.Angle(bone)));
        }
    }
}
