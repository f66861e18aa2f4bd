/*
 * Checks AnimStateMachine as a component among others: copying, unknown names, which machines
 * advance, in what order and at what memory cost. Tests with a single figure use AnimRig; those
 * that need templates or several objects build their own FixtureScene. Time moves when the host
 * steps, except in the allocation test, which advances the animation system directly. Results are
 * read from bones, state times, event records and the log.
 */
using System.Numerics;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Animation;

public class StateMachineTests
{
    [Fact]
    public void A_copied_template_animates_its_own_bones_and_so_does_a_copy_of_a_live_figure()
    {
        var wave = new AnimClip("wave", 1f, loop: true).Curve(AnimRig.ArmPath, AnimProperty.Rotation, AnimInterpolation.Linear, (0f, 0f), (1f, 90f));
        var controller = new AnimController("waver").State("wave", wave);
        // Assigned inside the scene builder, which runs while the host is being made, so it is set
        // before the first copy.
        SceneObject template = null!;
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            template = rt.CreateTemplate("gymnast");
            template.CreateChild("Torso").CreateChild("Arm");
            template.Add(new AnimStateMachine(controller));
        }));
        var first = host.Runtime.Copy(template, Vector2.Zero);
        host.Step(30);

        // Copied from a figure already 0.5 s into its wave. The copy begins the state afresh: 15
        // frames bring it to 22.5 degrees, where continuing would have given 67.5.
        var second = host.Runtime.Copy(first, Vector2.Zero);
        // Stops the first figure at 45 degrees, so any further movement there would mean that the
        // copy was driving the wrong bones.
        first.GetComponent<AnimStateMachine>()!.Enabled = false;
        host.Step(15);

        Assert.Equal(0f, template.Transform.Find(AnimRig.ArmPath)!.LocalRotation);
        Assert.Equal(45f, first.Transform.Find(AnimRig.ArmPath)!.LocalRotation, 2);
        Assert.Equal(22.5f, second.Transform.Find(AnimRig.ArmPath)!.LocalRotation, 2);
        Assert.Equal("wave", second.GetComponent<AnimStateMachine>()!.CurrentStateName);
    }

    [Fact]
    public void An_unknown_name_is_logged_once_per_name_and_otherwise_ignored()
    {
        var rig = AnimRig.Of(new AnimController("quiet").Bool("running").State("idle", new AnimClip("idle", 1f, loop: true)));
        var m = rig.Machine;

        for (var i = 0; i < 3; i++)
        {
            m.SetTrigger("jump");
            m.ResetTrigger("jump");
            m.SetFloat("speed", 2f);
            // The name exists but as a bool, so this is reported as a wrong kind and the bool
            // stays false.
            m.SetInteger("running", 1);
            m.Play("cartwheel");
            Assert.False(m.GetBool("jump"));
            Assert.Equal(0f, m.GetFloat("speed"));
            rig.Step();
        }

        // Nine calls use "jump", through three different methods, and together they may leave one
        // line.
        Assert.Equal(1, rig.Host.Log.Count("no parameter 'jump'"));
        Assert.Equal(1, rig.Host.Log.Count("no parameter 'speed'"));
        Assert.Equal(1, rig.Host.Log.Count("has 'running' as a bool, not an int"));
        Assert.Equal(1, rig.Host.Log.Count("no state 'cartwheel'"));
        Assert.Equal("idle", m.CurrentStateName);
        Assert.False(m.GetBool("running"));
    }

    [Theory]
    [InlineData("inactive", 3)]
    [InlineData("disabled", 3)]
    [InlineData("destroyed", 4)] // it goes at the end of the frame, after playing in it
    public void Only_live_active_enabled_machines_advance(string how, int framesPlayed)
    {
        var rig = AnimRig.Of(new AnimController("idle").State("idle", new AnimClip("idle", 1f, loop: true)));
        rig.Step(3);

        switch (how)
        {
            case "inactive": rig.Root.SetActive(false); break;
            case "disabled": rig.Machine.Enabled = false; break;
            case "destroyed": rig.Root.Destroy(); break;
        }
        // Fetched before stepping, because Root searches the live objects and a destroyed figure
        // is gone after the coming frame. The reference stays readable afterwards.
        var machine = rig.Machine;
        rig.Step(10);

        Assert.Equal(framesPlayed * AnimRig.Frame, machine.StateTime, 4);
        // Inactive and disabled machines stay registered while standing still; only destruction
        // removes one.
        Assert.Equal(how == "destroyed" ? 0 : 1, rig.Host.Runtime.Animation.MachineCount);
    }

    [Fact]
    public void Machines_advance_in_the_order_they_joined()
    {
        var order = new List<string>();
        // An event at time 0 fires on the first frame, so a single step records each machine once.
        var clip = new AnimClip("tick", 1f, loop: true).Event(0f, m => order.Add(m.Owner.Name));
        var controller = new AnimController("tick").State("tick", clip);
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            // The names are out of alphabetical order, so sorting by name could not pass for
            // joining order.
            foreach (var name in new[] { "c", "a", "b" }) rt.CreateObject(name).Add(new AnimStateMachine(controller));
        }));

        host.Step();

        Assert.Equal(["c", "a", "b"], order);
    }

    [Fact]
    public void Advancing_machines_allocates_nothing_once_they_are_playing()
    {
        var swing = new AnimClip("swing", 0.5f, loop: true)
            .Pose(0f, (AnimRig.ArmPath, AnimProperty.Rotation, 0f), ("Torso", AnimProperty.ScaleX, 1f))
            .Pose(0.3f, (AnimRig.ArmPath, AnimProperty.Rotation, 70f), ("Torso", AnimProperty.ScaleX, 1.2f))
            .Pose(0.5f, (AnimRig.ArmPath, AnimProperty.Rotation, 0f), ("Torso", AnimProperty.ScaleX, 1f))
            .Field<Counter>("", nameof(Counter.beat), (0f, 0f), (0.25f, 1f))
            .Event(0.5f, static m => m.SetTrigger("flip"))
            .Event(0.25f, nameof(Counter.Tick));
        var flip = new AnimClip("flip", 0.2f).Curve("Torso", AnimProperty.Rotation, (0f, 0f), (0.2f, 360f));
        var rig = AnimRig.Of(new AnimController("busy")
            .Trigger("flip").State("swing", swing).State("flip", flip)
            .Transition("swing", "flip", t => t.When("flip").Fade(0.1f))
            .Transition("flip", "swing", t => t.AtExit(1f).Fade(0.1f)), root => root.Add(new Counter()));
        // Advanced directly, so the measurement covers the animation system without the rest of
        // the host's frame.
        var animation = rig.Host.Runtime.Animation;
        // Five seconds of warm-up take the machine through both states, both fades and both kinds
        // of event several times, so that work done only on first use is over before measuring.
        for (var i = 0; i < 300; i++) animation.Advance(AnimRig.Frame);

        Assert.Equal(0, Allocations.Quietest(() =>
        {
            for (var i = 0; i < 150; i++) animation.Advance(AnimRig.Frame);
        }));
        // Guards against an empty success: a machine that stood still would also allocate nothing,
        // but it would not have called Tick more than ten times.
        Assert.True(rig.Root.GetComponent<Counter>()!.Ticks > 10);
    }

    private sealed class Counter : Behaviour
    {
        public int beat = -1;
        public int Ticks;

        public void Tick() => Ticks++;
    }
}
