using System.Numerics;
using Gymnast.Platform.Animation;

using static Gymnast.Content.Figure.BarApparatus;
using static Gymnast.Content.Figure.BarMoves;

namespace Gymnast.Content.Figure;

/// <summary>
/// The named bar skills besides the flights: each starts and ends in the handstand over the bar,
/// where every swing cycle begins, so she goes into one from any swing and comes out into the
/// clockwise swing of the same bar. Her palms stay on the bar throughout: every key is planted
/// there (<see cref="Grasp"/>), so she turns about her hands whether she hangs below the bar,
/// rests on it in front support or stands on her hands above it. Facing right, a clockwise turn
/// (swing decreasing) lifts her legs behind her; counter-clockwise carries her feet forward.
/// </summary>
public static class BarSkills
{
    public sealed record Skill(string Move, string Trigger, float Seconds, SkillKey[] Keys)
    {
        public string State(bool high) => (high ? "top" : "") + Trigger;
    }

    /// <summary>A coarse key: at this fraction of the skill her body is turned this far and in this pose; Turn scales her about her long axis (1 facing right, −1 left).</summary>
    public readonly record struct SkillKey(float At, float Swing, Pose Pose, float Turn = 1f);

    private static SkillKey K(float at, float swing, Pose pose, float turn = 1f) => new(at, swing, pose, turn);

    /// <summary>Upside down over the bar on straight arms: the swing's own top.</summary>
    private static readonly Pose Top = Hang;

    /// <summary>Resting on the bar on straight arms, the bar at the front of her hips, a slight lean over it.</summary>
    private static readonly Pose Support = new Pose(Torso: -10f, Head: 6f).Legs(12f).Pointed().Arms(14f);

    /// <summary>Halfway between support and handstand: body level, arms straight down to the bar.</summary>
    private static Pose Level(float arch = -6f) => new Pose(Head: 14f).Legs(arch).Pointed().Arms(90f);

    public static readonly Skill Kip = new("Kip", "kip", 1.8f,
    [
        // Down the front into a long glide under the bar, toes skimming forward…
        K(0f, -180f, Top),
        K(0.16f, -95f, Hang.Legs(8f)),
        K(0.3f, -10f, Hang.Legs(40f) with { Head = -10f }),
        K(0.42f, 38f, Hang.Legs(14f) with { Head = -14f }),
        // …the toes snap up to the bar (the pike)…
        K(0.52f, 22f, Hang.Legs(150f) with { Torso = -12f, Head = -16f }),
        // …and the pull: the bar slides up the legs to her hips, shoulders over it.
        K(0.62f, 6f, new Pose(Torso: -26f, Head: -6f).Legs(110f).Pointed().Arms(112f)),
        K(0.72f, 0f, Support with { Torso = -16f }),
        K(0.8f, 0f, Support),
        // A cast to the handstand finishes it.
        K(0.9f, -90f, Level()),
        K(1f, -180f, Top),
    ]);

    public static readonly Skill Cast = new("Cast", "cast", 1.5f,
    [
        // Lowered through the bar to front support…
        K(0f, -180f, Top),
        K(0.2f, -90f, Level(4f)),
        K(0.38f, 0f, Support),
        // …a little pike and lean to load it…
        K(0.5f, 8f, Support with { Torso = -22f, HipNear = 40f, HipFar = 40f, ArmNear = 24f, ArmFar = 18f }),
        // …then the hips push back and up, away from the bar, legs straight behind.
        K(0.64f, -40f, new Pose(Head: 10f).Legs(-16f).Pointed().Arms(46f)),
        K(0.78f, -95f, Level(-10f)),
        K(1f, -180f, Top),
    ]);

    public static readonly Skill BackHipCircle = new("Back Hip Circle", "backhipcircle", 1.9f,
    [
        K(0f, -180f, Top),
        K(0.16f, -90f, Level(4f)),
        K(0.3f, 0f, Support),
        // A small cast away to swing in, then back around the bar with the hips on it, piked.
        K(0.38f, -30f, new Pose(Head: 6f).Legs(-6f).Pointed().Arms(38f)),
        K(0.46f, 0f, Support with { HipNear = 30f, HipFar = 30f }),
        K(0.56f, 90f, Support with { Torso = -16f, HipNear = 46f, HipFar = 46f, Head = -10f }),
        K(0.64f, 180f, Support with { Torso = -18f, HipNear = 52f, HipFar = 52f, Head = -14f }),
        K(0.72f, 270f, Support with { Torso = -14f, HipNear = 40f, HipFar = 40f }),
        K(0.8f, 360f, Support),
        // Cast up to the handstand.
        K(0.9f, 270f, Level()),
        K(1f, 180f, Top),
    ]);

    public static readonly Skill ClearHip = new("Clear Hip", "clearhip", 1.4f,
    [
        // Shoulders lean over the bar, the hips fold in close and circle under it without touching…
        K(0f, 180f, Top),
        K(0.16f, 130f, Hang.Legs(34f) with { ArmNear = 160f, ArmFar = 156f, Head = -10f }),
        K(0.34f, 60f, Hang.Legs(86f) with { ArmNear = 126f, ArmFar = 122f, Torso = -14f, Head = -16f }),
        K(0.5f, 0f, Hang.Legs(96f) with { ArmNear = 112f, ArmFar = 108f, Torso = -18f, Head = -18f }),
        K(0.66f, -70f, Hang.Legs(74f) with { ArmNear = 124f, ArmFar = 120f, Torso = -12f }),
        // …and open out high, into the handstand.
        K(0.84f, -140f, Hang.Legs(-8f) with { Head = 10f }),
        K(1f, -180f, Top),
    ]);

    public static readonly Skill Giant = new("Giant", "giant", 1.7f,
    [
        // Held tall in the handstand, then one full circle on a straight body, and held again.
        K(0f, 180f, Top),
        K(0.12f, 178f, Hang with { Head = 8f }),
        K(0.3f, 100f, Hang.Legs(-8f) with { Head = 10f }),
        K(0.44f, 20f, Hang.Legs(-14f)),
        K(0.52f, -20f, Hang.Legs(30f) with { Head = -14f }),
        K(0.64f, -100f, Hang.Legs(6f) with { Head = -8f }),
        K(0.82f, -176f, Hang with { Head = 8f }),
        K(1f, -180f, Top),
    ]);

    public static readonly Skill SquatOn = new("Squat On", "squaton", 1.8f,
    [
        K(0f, -180f, Top),
        K(0.16f, -90f, Level(4f)),
        K(0.3f, 0f, Support),
        // Cast, and bring the feet in onto the bar between the hands…
        K(0.42f, -45f, new Pose(Head: 10f).Legs(-12f).Pointed().Arms(52f)),
        K(0.52f, -10f, new Pose(Torso: -40f, Head: 14f, HipNear: 104f, KneeNear: -120f, FootNear: 10f, HipFar: 100f, KneeFar: -118f, FootFar: 10f).Arms(30f)),
        K(0.6f, 0f, new Pose(Torso: -44f, Head: 16f, HipNear: 120f, KneeNear: -140f, FootNear: 30f, HipFar: 116f, KneeFar: -138f, FootFar: 30f).Arms(44f)),
        K(0.7f, 0f, new Pose(Torso: -40f, Head: 20f, HipNear: 118f, KneeNear: -138f, FootNear: 30f, HipFar: 114f, KneeFar: -136f, FootFar: 30f).Arms(40f)),
        // …then press back up to the handstand.
        K(0.84f, -90f, new Pose(Head: 10f).Legs(40f).Pointed().Arms(92f)),
        K(1f, -180f, Top),
    ]);

    public static readonly Skill Pirouette = new("Pirouette", "pirouette", 1.3f,
    [
        // Up in the handstand, a full turn about her long axis, the hands stepping round.
        K(0f, 180f, Top),
        K(0.14f, 180f, Hang with { Head = 10f }),
        K(0.34f, 182f, Hang with { Head = 10f, ArmFar = 170f }, 0f),
        K(0.54f, 180f, Hang with { Head = 10f }, -1f),
        K(0.74f, 178f, Hang with { Head = 10f, ArmNear = 170f }, 0f),
        K(0.9f, 180f, Hang with { Head = 8f }),
        K(1f, 180f, Top),
    ]);

    public static readonly Skill[] All = [Kip, Cast, BackHipCircle, ClearHip, Giant, SquatOn, Pirouette];

    /// <summary>The skill of a move's name, or none (the flights are the swing machine's own).</summary>
    public static Skill? ForMove(string move)
    {
        foreach (var skill in All)
        {
            if (skill.Move == move) return skill;
        }
        return null;
    }

    /// <summary>The skill as a clip on one bar: the coarse keys finely sampled, every sample planted on the bar.</summary>
    public static AnimClip Clip(Skill skill, bool high)
    {
        var bar = Bar(high);
        var keys = new List<BarKey>();
        var turns = new List<(float Time, float Value)>();
        const int samples = 6;
        for (var i = 0; i < skill.Keys.Length; i++)
        {
            var a = skill.Keys[i];
            if (i == 0)
            {
                keys.Add(new BarKey(a.At, bar, a.Swing, Grasp(a.Pose)));
                turns.Add((0f, a.Turn));
                continue;
            }
            var before = skill.Keys[i - 1];
            for (var s = 1; s <= samples; s++)
            {
                var k = s / (float)samples;
                var pose = Lerp(before.Pose, a.Pose, k);
                keys.Add(new BarKey(before.At + (a.At - before.At) * k, bar, before.Swing + (a.Swing - before.Swing) * k, Grasp(pose)));
            }
            turns.Add((a.At * skill.Seconds, a.Turn));
        }
        var clip = BarClips.ToClip(skill.State(high), skill.Seconds, loop: false, keys);
        clip.Curve(BarClips.Rig, AnimProperty.ScaleX, [.. turns]);
        ShutWindows(clip);
        return clip;
    }

    /// <summary>Moves her whole body so the palm of her near hand sits on the grip point, wherever the pose puts her arms.</summary>
    public static Pose Grasp(Pose p)
    {
        var tip = PoseMath.HandTip(p, near: true);
        var angle = (p.Body + p.Torso + p.ArmNear + p.ElbowNear + p.HandNear) * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var palm = tip - along * (RigProportions.Hand * 0.6f);
        return p with { Lift = p.Lift + GripHeight - palm.Y, Shift = p.Shift - palm.X };
    }
}
