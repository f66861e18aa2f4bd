/*
 * Checks how an animation controller moves between states on parameters, triggers, exit times and
 * direct Play calls. Each test builds a small AnimController, wraps it in an AnimRig, sets
 * parameters on rig.Machine and then steps the rig, since a parameter only changes the state when
 * a step tries the transitions. Timings are counted in frames, 30 to the half second, and a step
 * tries transitions before it advances the clip. Loop and Once supply clips without curves
 * wherever only state names and times matter.
 */
using Gymnast.Platform.Animation;

namespace Gymnast.Tests.Platform.Animation;

public class TransitionTests
{
    /// <summary>
    /// The float rows sit around strict bounds: 6 passes WhenGreater 5, while 5 itself does not and
    /// leaves the machine in idle. Lane 2 satisfies both WhenEquals 2 and WhenNotEquals 0, and the
    /// transition added first, to "lane two", wins; lane 1 satisfies only the second.
    /// </summary>
    [Theory]
    [InlineData("nothing", "", 0f, "idle")]
    [InlineData("trigger", "jump", 1f, "jump")]
    [InlineData("bool", "running", 1f, "run")]
    [InlineData("float", "speed", 6f, "sprint")]
    [InlineData("float", "speed", 5f, "idle")]
    [InlineData("float", "speed", -2f, "crawl")]
    [InlineData("int", "lane", 2f, "lane two")]
    [InlineData("int", "lane", 1f, "off the line")]
    [InlineData("trigger", "falling", 1f, "fall")]
    public void A_condition_that_holds_takes_its_transition_in_the_same_frame(string kind, string parameter, float value, string expected)
    {
        var rig = AnimRig.Of(new AnimController("moves")
            .Trigger("jump").Bool("running").Float("speed").Int("lane").Trigger("falling")
            .State("idle", Loop()).State("jump", Loop()).State("run", Loop()).State("sprint", Loop()).State("crawl", Loop())
            .State("lane two", Loop()).State("off the line", Loop()).State("fall", Loop())
            .Transition("idle", "jump", t => t.When("jump"))
            .Transition("idle", "run", t => t.WhenTrue("running"))
            .Transition("idle", "sprint", t => t.WhenGreater("speed", 5f))
            .Transition("idle", "crawl", t => t.WhenLess("speed", -1f))
            .Transition("idle", "lane two", t => t.WhenEquals("lane", 2))
            .Transition("idle", "off the line", t => t.WhenNotEquals("lane", 0))
            .FromAny("fall", t => t.When("falling")));
        var m = rig.Machine;

        // The kind "nothing" matches no case, so that row steps with untouched parameters and must
        // stay in idle. This also shows that lane starts at 0, or WhenNotEquals would take the
        // machine off the line.
        switch (kind)
        {
            case "trigger": m.SetTrigger(parameter); break;
            case "bool": m.SetBool(parameter, value > 0f); break;
            case "float": m.SetFloat(parameter, value); break;
            case "int": m.SetInteger(parameter, (int)value); break;
        }
        rig.Step();

        Assert.Equal(expected, m.CurrentStateName);
        Assert.True(m.IsInState(expected));
    }

    [Fact]
    public void A_state_s_own_transitions_are_tried_before_those_from_any_state()
    {
        // Both transitions out of "a" wait for the same trigger, so the first step is a contest
        // that the state's own one must win. Winning uses up the trigger, which is why it is set
        // again. "b" has no transitions of its own, so the second step falls through to the one
        // from any state.
        var rig = AnimRig.Of(new AnimController("order")
            .Trigger("go").State("a", Loop()).State("b", Loop()).State("c", Loop())
            .Transition("a", "b", t => t.When("go"))
            .FromAny("c", t => t.When("go")));

        rig.Machine.SetTrigger("go");
        rig.Step();
        Assert.Equal("b", rig.Machine.CurrentStateName);

        rig.Machine.SetTrigger("go");
        rig.Step();
        Assert.Equal("c", rig.Machine.CurrentStateName);
    }

    /// <summary>
    /// With the bar, "down" is entered once and all 30 steps count towards its time, the entering
    /// step included. Without it, the bool still holds on each step, so the state restarts and then
    /// advances, and its time never grows past one frame.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 1)]
    public void A_transition_from_any_state_restarts_its_state_each_frame_unless_barred(bool barred, int framesPlayed)
    {
        var rig = AnimRig.Of(new AnimController("down")
            .Bool("fallen").State("stand", Loop()).State("down", Loop())
            .FromAny("down", t =>
            {
                t.WhenTrue("fallen");
                if (barred) t.NotToSelf();
            }));

        rig.Machine.SetBool("fallen", true);
        rig.Step(30);

        Assert.Equal("down", rig.Machine.CurrentStateName);
        Assert.Equal(framesPlayed * AnimRig.Frame, rig.Machine.StateTime, 4);
    }

    [Theory]
    [InlineData(false, "roll")]
    [InlineData(true, "idle")]
    public void A_trigger_stays_set_until_a_transition_uses_it_unless_reset(bool reset, string expected)
    {
        // The trigger is only wanted by idle, so a machine that is in "run" has to carry it along
        // until it comes back there.
        var rig = AnimRig.Of(new AnimController("triggers")
            .Bool("running").Trigger("roll")
            .State("idle", Loop()).State("run", Loop()).State("roll", Once(0.25f))
            .Transition("idle", "run", t => t.WhenTrue("running"))
            .Transition("idle", "roll", t => t.When("roll"))
            .Transition("run", "idle", t => t.WhenFalse("running"))
            .Transition("roll", "idle", t => t.AtExit(1f)));
        var m = rig.Machine;
        m.SetBool("running", true);
        rig.Step();

        // Running has no use for the trigger, so it waits there.
        m.SetTrigger("roll");
        rig.Step(20);
        Assert.Equal("run", m.CurrentStateName);
        Assert.True(m.IsTriggerSet("roll"));

        if (reset) m.ResetTrigger("roll");
        m.SetBool("running", false);
        // Two steps leave one for run to idle and one for idle to roll. If the trigger was reset,
        // the second step finds nothing to take and stays in idle.
        rig.Step(2);
        Assert.Equal(expected, m.CurrentStateName);
        // The trigger is clear in both rows, but for different reasons: either ResetTrigger
        // cleared it or the transition to the roll used it up.
        Assert.False(m.IsTriggerSet("roll"));

        // Used once, the trigger does not roll the gymnast again.
        rig.Step(30);
        // The roll lasts 0.25 seconds, or 15 frames, so 30 frames see it end and return to idle
        // with time left for a wrong second roll to show.
        Assert.Equal("idle", m.CurrentStateName);
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "Running")]
    public void A_roll_runs_to_its_end_then_returns_to_idle_or_running_as_the_bool_says(bool running, string expected)
    {
        var rig = AnimRig.Of(FloorGymnast(Once(0.5f)));
        var m = rig.Machine;
        m.SetTrigger("forwardroll");
        rig.Step();
        Assert.Equal("forwardroll", m.CurrentStateName);

        // The bool is set only after the roll has begun, so the choice between idle and Running
        // must be made from its value at the end of the roll.
        m.SetBool("running", running);
        rig.Step(29);
        Assert.Equal("forwardroll", m.CurrentStateName);
        // The first step and these 29 make 30 frames, the whole half-second clip. The exit time is
        // now reached, but transitions are tried at the start of a step, so the roll is left on
        // the next one.
        Assert.True(m.NormalizedTime >= 1f);

        rig.Step();
        // Both ways out fade for 0.1 seconds, yet the new state's name is reported as soon as the
        // transition is taken.
        Assert.Equal(expected, m.CurrentStateName);
    }

    [Fact]
    public void An_exit_time_without_conditions_leaves_when_it_is_reached()
    {
        var rig = AnimRig.Of(new AnimController("land")
            .State("land", Once(0.5f)).State("idle", Loop())
            .Transition("land", "idle", t => t.AtExit(0.5f)));

        // Half of the half-second clip is 15 frames; the transition is tried first thing in the next one.
        Assert.Equal(16, rig.FramesUntil(() => rig.Machine.IsInState("idle")));
    }

    [Fact]
    public void A_finished_clip_holds_its_last_frame_until_its_exit_condition_holds()
    {
        // The curve turns the arm from 0 to 80 degrees over the clip, so a reading of exactly 80
        // long afterwards shows that the last pose is held.
        var clip = new AnimClip("reach", 0.5f).Curve(AnimRig.ArmPath, AnimProperty.Rotation, (0f, 0f), (0.5f, 80f));
        var rig = AnimRig.Of(new AnimController("hold")
            .Bool("go").State("reach", clip).State("idle", Loop())
            .Transition("reach", "idle", t => t.AtExit(1f).WhenTrue("go")));

        // These 120 frames are four times the clip's length. Because it does not loop, its exit
        // time stays reached, and the bool alone then decides when to leave.
        rig.Step(120);
        Assert.Equal("reach", rig.Machine.CurrentStateName);
        Assert.Equal(80f, rig.Arm.LocalRotation);

        rig.Machine.SetBool("go", true);
        rig.Step();
        Assert.Equal("idle", rig.Machine.CurrentStateName);
    }

    [Fact]
    public void A_looping_state_with_an_exit_time_leaves_only_as_a_cycle_passes_it()
    {
        var rig = AnimRig.Of(new AnimController("stride")
            .Bool("running", true).State("run", Loop(1f)).State("idle", Loop())
            .Transition("run", "idle", t => t.AtExit(1f).WhenFalse("running")));
        // Running starts out true, so the end of the first one-second cycle, at frame 60, is
        // passed without leaving. Frame 90 is halfway through the second.
        rig.Step(90);

        // Halfway through the second stride: the gymnast finishes it, 30 frames, before stopping.
        rig.Machine.SetBool("running", false);
        // The 31st frame is the one that tries the transition, after the 30 that complete the
        // stride.
        Assert.Equal(31, rig.FramesUntil(() => rig.Machine.IsInState("idle")));
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start()
    {
        var rig = AnimRig.Of(new AnimController("play").State("idle", Loop()).State("wave", Loop()));
        rig.Step(10);

        // Play takes effect without a step: name and time are checked at once, and the step after
        // it adds exactly one frame.
        rig.Machine.Play("wave");
        Assert.Equal("wave", rig.Machine.CurrentStateName);
        Assert.Equal(0f, rig.Machine.StateTime);
        rig.Step();
        Assert.Equal(AnimRig.Frame, rig.Machine.StateTime, 5);
    }

    /// <summary>
    /// Builds a floor routine controller around the caller's roll clip, whose length decides when
    /// the roll can be left. The two exits from the roll test opposite values of running, so
    /// exactly one holds at its end. No transition leads from "falling" to another state.
    /// </summary>
    internal static AnimController FloorGymnast(AnimClip roll) => new AnimController("floor gymnast")
        .Bool("running").Trigger("forwardroll").Trigger("falling")
        .State("idle", Loop()).State("Running", Loop()).State("forwardroll", roll).State("falling", Once(1f))
        .Default("idle")
        .Transition("idle", "Running", t => t.WhenTrue("running"))
        .Transition("idle", "forwardroll", t => t.When("forwardroll"))
        .Transition("forwardroll", "idle", t => t.AtExit(1f).WhenFalse("running").Fade(0.1f))
        .Transition("forwardroll", "Running", t => t.AtExit(1f).WhenTrue("running").Fade(0.1f))
        .FromAny("falling", t => t.When("falling"));

    private static AnimClip Loop(float seconds = 1f) => new("loop", seconds, loop: true);

    private static AnimClip Once(float seconds) => new("once", seconds);
}
