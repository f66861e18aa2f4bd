/*
 * Pins down on which frame clip events fire, how often, and in what order against loops and
 * transitions. Each test puts a clip with events into a controller and lets AnimRig play it at 60
 * frames a second, so half a second is 30 frames. An event either runs a lambda that receives the
 * machine or names a method to be found on the object's behaviours. Lambdas record into captured
 * variables, named methods into a counter, and an unanswered name shows up in the host's log.
 */
using Gymnast.Platform.Animation;
using Gymnast.Platform.Runtime;

namespace Gymnast.Tests.Platform.Animation;

public class ClipEventTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(0.5f, 30)]
    public void An_event_fires_once_on_the_frame_playback_passes_its_time(float time, int frame)
    {
        var fired = new List<long>();
        var clip = new AnimClip("wave", 0.5f).Event(time, m => fired.Add(m.Runtime.Time.FrameCount));
        var rig = AnimRig.Of(new AnimController("events").State("wave", clip));
        // Read after the scene has loaded and before the first step, so the expected frames count
        // from here: time 0 is passed on frame 1, and 0.25 s on frame 0.25 × 60 = 15.
        var start = rig.Host.Runtime.Time.FrameCount;

        // Four times the clip's length, so an event that fired again after the end would add a
        // second entry.
        rig.Step(120);

        Assert.Equal([start + frame], fired);
    }

    [Fact]
    public void The_last_frame_of_a_fall_sets_a_flag_and_not_a_frame_before()
    {
        var fallen = false;
        var fall = new AnimClip("fall", 0.5f).Event(0.5f, _ => fallen = true);
        var rig = AnimRig.Of(new AnimController("fall").State("fall", fall));

        // 29 frames are about 0.483 s of the 0.5 s clip; the 30th reaches the end.
        rig.Step(29);
        Assert.False(fallen);
        Assert.True(rig.Machine.NormalizedTime < 1f);

        rig.Step();
        Assert.True(fallen);
    }

    [Fact]
    public void End_events_fire_before_a_transition_at_exit_time_leaves_the_clip()
    {
        var seenIn = new List<string>();
        // Notes the state at the moment of firing. "fall" proves that the event ran before the
        // exit transition moved the machine to "lie".
        var fall = new AnimClip("fall", 0.5f).Event(0.5f, m => seenIn.Add(m.CurrentStateName));
        var rig = AnimRig.Of(new AnimController("fall then lie")
            .State("fall", fall).State("lie", new AnimClip("lie", 1f, loop: true))
            .Transition("fall", "lie", t => t.AtExit(1f)));

        rig.Step(60);

        Assert.Equal(["fall"], seenIn);
        Assert.Equal("lie", rig.Machine.CurrentStateName);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_again_on_each_loop()
    {
        var journal = new List<string>();
        var stride = new AnimClip("stride", 0.5f, loop: true)
            .Event(0f, _ => journal.Add("start"))
            .Event(0.25f, _ => journal.Add("step"))
            .Event(0.5f, _ => journal.Add("end"));
        var rig = AnimRig.Of(new AnimController("run").State("run", stride));

        rig.Step(61); // just past two loops

        // Two full loops give six entries, and the 61st frame, inside the third loop, adds the
        // seventh. At each wrap the old loop's end comes before the new loop's start.
        Assert.Equal(["start", "step", "end", "start", "step", "end", "start"], journal);
    }

    [Fact]
    public void A_named_event_calls_the_method_on_every_behaviour_of_the_object_that_has_it()
    {
        var clip = new AnimClip("land", 0.5f).Event(0.1f, nameof(Landing.Land));
        var rig = AnimRig.Of(new AnimController("land").State("land", clip), root =>
        {
            root.Add(new Landing());
            root.Add(new Landing());
            root.Add(new Bystander());
        });

        rig.Step(60);

        Assert.All(rig.Root.Components.OfType<Landing>(), l => Assert.Equal(1, l.Landings));
        // All would also pass on an empty list, so the count makes sure that both behaviours were
        // there to be checked.
        Assert.Equal(2, rig.Root.Components.OfType<Landing>().Count());
        Assert.False(rig.Host.Log.Contains("Land"));
    }

    [Fact]
    public void A_named_event_that_nothing_answers_is_logged_once()
    {
        var clip = new AnimClip("land", 0.2f, loop: true).Event(0.1f, "Vanish");
        var rig = AnimRig.Of(new AnimController("land").State("land", clip), root => root.Add(new Bystander()));

        rig.Step(60);

        // One second of a 0.2 s loop passes the event five times, yet the log may hold only one
        // line.
        Assert.Equal(1, rig.Host.Log.Count("'Vanish'"));
    }

    [Fact]
    public void A_parameter_set_by_an_event_is_seen_by_the_transitions_of_the_next_frame()
    {
        var swing = new AnimClip("swing", 0.5f).Event(0.25f, m => m.SetTrigger("release"));
        var rig = AnimRig.Of(new AnimController("release")
            .Trigger("release").State("swing", swing).State("fly", new AnimClip("fly", 1f, loop: true))
            .Transition("swing", "fly", t => t.When("release")));

        // The event fires on frame 15, after that frame's transitions were tested, so the trigger
        // is still set and the state unchanged. Frame 16 acts on it.
        rig.Step(15);
        Assert.True(rig.Machine.IsTriggerSet("release"));
        Assert.Equal("swing", rig.Machine.CurrentStateName);

        rig.Step();
        Assert.Equal("fly", rig.Machine.CurrentStateName);
    }

    private sealed class Landing : Behaviour
    {
        public int Landings;

        public void Land() => Landings++;
    }

    private sealed class Bystander : Behaviour
    {
        /// <summary>
        /// Shares the event's method name but needs an argument, so a call by name without one must
        /// pass it over without a complaint in the log.
        /// </summary>
        public int Land(int height) => height;
    }
}
