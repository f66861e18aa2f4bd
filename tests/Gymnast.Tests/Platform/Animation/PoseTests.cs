/*
 * Checks what a playing clip writes to its figure: fields of a behaviour, the active flag of a
 * bone, and rotations blended during a crossfade. Each test plays constructed clips through
 * AnimRig for a set number of frames and reads the live object afterwards. At 60 frames a second,
 * the frame counts translate directly into clip times.
 */
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Platform.Animation;

public class PoseTests
{
    [Fact]
    public void A_field_curve_opens_and_closes_a_behaviour_s_window_on_every_cycle()
    {
        var swing = new AnimClip("swing", 1f, loop: true)
            .Field<SwingWindow>("", nameof(SwingWindow.open), (0f, 0f), (0.4f, 1f), (0.6f, 0f))
            .Field<SwingWindow>("", nameof(SwingWindow.reach), AnimInterpolation.Linear, (0f, 0f), (1f, 10f));
        var rig = AnimRig.Of(new AnimController("bars").State("swing", swing), root => root.Add(new SwingWindow()));
        var window = rig.Root.GetComponent<SwingWindow>()!;

        var seen = new List<bool>();
        foreach (var frames in new[] { 12, 18, 12, 18, 30, 12 }) // 0.2, 0.5, 0.7, 1.0, 1.5, 1.7 s
        {
            rig.Step(frames);
            seen.Add(window.open);
        }

        Assert.Equal([false, true, false, false, true, false], seen);
        // The run ends at 1.7 s, which is 0.7 s into the second cycle, and 0.7 × 10 = 7.
        Assert.Equal(7f, window.reach, 1);
    }

    [Fact]
    public void An_active_curve_shows_and_hides_a_bone()
    {
        var blink = new AnimClip("blink", 1f).Curve(AnimRig.ArmPath, AnimProperty.Active, (0f, 1f), (0.5f, 0f));
        var rig = AnimRig.Of(new AnimController("blink").State("blink", blink));

        rig.Step(15);
        Assert.True(rig.Arm.Owner.ActiveSelf);
        // The total is now 45 frames, or 0.75 s, past the key at 0.5 s that hides the arm.
        rig.Step(30);
        Assert.False(rig.Arm.Owner.ActiveSelf);
    }

    [Fact]
    public void A_crossfade_blends_from_the_pose_held_when_it_began_to_the_new_state()
    {
        var up = new AnimClip("up", 1f, loop: true).Curve(AnimRig.ArmPath, AnimProperty.Rotation, (0f, 90f), (1f, 90f));
        var down = new AnimClip("down", 1f, loop: true).Curve(AnimRig.ArmPath, AnimProperty.Rotation, (0f, -30f), (1f, -30f));
        var rig = AnimRig.Of(new AnimController("fade")
            .Trigger("drop").State("up", up).State("down", down)
            .Transition("up", "down", t => t.When("drop").Fade(0.5f)));
        rig.Step(5);
        Assert.Equal(90f, rig.Arm.LocalRotation);

        rig.Machine.SetTrigger("drop");
        var path = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            rig.Step();
            path.Add(rig.Arm.LocalRotation);
        }

        Assert.True(rig.Machine.IsInState("down"));
        // Index 14 is the 15th frame, 0.25 s into a 0.5 s fade: halfway from 90 to -30 is 30.
        Assert.Equal(30f, path[14], 1);
        // Every frame must turn the arm further down, so a jump back or a frame without movement
        // fails.
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second < p.First));
        Assert.Equal(-30f, path[^1], 3);
    }

    private sealed class SwingWindow : Behaviour
    {
        /// <summary>
        /// Both starting values differ from what the clip gives at first, so the closed window seen
        /// at 0.2 s must have been written by the clip.
        /// </summary>
        public bool open = true;
        public float reach = -1f;
    }
}
