/*
 * Checks how the runtime takes scene objects through a frame: start-up order, when destroys and
 * copies take effect, activation, delayed calls, contacts, the clock and script exceptions. Most
 * tests give a host a FixtureScene whose callback creates objects carrying Recorder behaviours,
 * then step the host. The recorders append lines such as "frame first" to a string list, and
 * comparing the whole list proves order as well as presence. Loading the scene already logs
 * creation and start, so tests interested in a single frame clear the journal after the host is
 * built.
 */
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Platform.Runtime;

public class FrameLoopTests
{
    [Fact]
    public void Every_object_of_a_scene_is_created_before_any_is_started()
    {
        // Both recorders write to one list, which is what makes the order between the two objects
        // visible.
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            rt.CreateObject("first").Add(new Recorder { Journal = journal });
            rt.CreateObject("second").Add(new Recorder { Journal = journal });
        }));

        // No step has run yet, so loading alone gets this far. Each phase finishes for both
        // objects before the next begins, which lets a start step rely on the other object having
        // been created.
        Assert.Equal(["created first", "created second", "enabled first", "enabled second", "started first", "started second"], journal);
        host.Step();
        // The load left six lines, so the slice from index 6 holds only what the step added.
        Assert.Equal(["frame first", "frame second"], journal[6..]);
    }

    [Fact]
    public void A_destroy_during_a_frame_step_takes_effect_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            // The killer is created first, so its step runs before the victim's and the destroy is
            // already pending when the victim's turn comes. The hook runs again in the second
            // step, where Find gives null, hence the null-conditional call.
            rt.CreateObject("killer").Add(new Recorder { Journal = journal, OnFrameDo = r => r.Runtime.Find("victim")?.Destroy() });
            rt.CreateObject("victim").Add(new Recorder { Journal = journal });
        }));
        journal.Clear();

        host.Step();

        // The victim still had its step in the frame it was destroyed, then left at the end.
        Assert.Equal(["frame killer", "frame victim", "disabled victim", "destroyed victim"], journal);
        Assert.Null(host.Runtime.Find("victim"));
        host.Step();
        // The first step left four lines, so this looks only at what the second one added.
        Assert.DoesNotContain("frame victim", journal[4..]);
    }

    [Fact]
    public void Objects_copied_during_a_frame_join_at_the_end_of_the_phase_and_step_from_the_next_frame()
    {
        var journal = new List<string>();
        var template = default(SceneObject);
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            template = rt.CreateTemplate("ball");
            template.Add(new Recorder());
            // The Frames check limits the copying to one frame; without it the second step would
            // drop another ball under the same name.
            rt.CreateObject("dropper").Add(new Recorder
            {
                Journal = journal,
                OnFrameDo = r => { if (r.Frames == 1) r.Runtime.Copy(template, new Vector2(3, 4)); },
            });
        }));
        journal.Clear();

        host.Step();
        // A copy gets its own lists, so the ball keeps its journal to itself.
        var ball = host.Get("ball").GetComponent<Recorder>()!;
        Assert.Equal(["frame dropper"], journal);
        // The ball was created, enabled and started inside the first step but has no "frame ball"
        // line, because it joined after the frame steps had run.
        Assert.Equal(["created ball", "enabled ball", "started ball"], ball.Journal);
        Assert.Equal(new Vector2(3, 4), ball.Transform.Position);
        host.Step();
        Assert.Equal("frame ball", ball.Journal[^1]);
    }

    [Fact]
    public void A_copy_points_at_its_own_children_and_keeps_outside_references()
    {
        var host = FixtureScene.Host(new FixtureScene("A", 0, _ => { }));
        var rt = host.Runtime;
        var outside = rt.CreateObject("outside");
        var template = rt.CreateTemplate("ball");
        var icon = template.CreateChild("icon");
        // Holds a reference into the template (icon) and one out of it (outside), each both as a
        // field and in a list, plus an array of plain numbers, so one copy shows how each kind is
        // treated.
        var linker = template.Add(new Linker { Child = icon, Outside = outside, Many = [icon, outside], Numbers = [1, 2] });

        var copy = rt.Copy(template, Vector2.Zero);
        host.Step();

        var copied = copy.GetComponent<Linker>()!;
        // A reference into the template is redirected to the matching child of the copy, while one
        // that leads outside still names the same object.
        Assert.Same(copy.FindChild("icon"), copied.Child);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.FindChild("icon"), copied.Many[0]);
        // The array is a new instance, so changing the copy's numbers cannot alter the template's.
        Assert.NotSame(linker.Numbers, copied.Numbers);
        Assert.False(template.IsLive);
        // Two objects are called "icon" by now. Find returns the copy's, so the template's child
        // stays out of name lookups.
        Assert.Same(copy.FindChild("icon"), rt.Find("icon"));
    }

    [Fact]
    public void Inactive_objects_are_created_when_first_activated_and_get_no_frame_steps_meanwhile()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            var sleeper = rt.CreateObject("sleeper");
            sleeper.Add(new Recorder { Journal = journal });
            // Switched off while the scene is still being built, before the creation phase reaches
            // it, so not even "created sleeper" is logged.
            sleeper.SetActive(false);
        }));
        host.Step(2);
        Assert.Empty(journal);
        Assert.Null(host.Runtime.Find("sleeper"));

        // Find passes over inactive objects, so the sleeper has to be picked out of LiveObjects,
        // which still lists it.
        host.Runtime.LiveObjects.Single(o => o.Name == "sleeper").SetActive(true);
        host.Step();

        // One step after activation covers the whole start-up and the first frame step as well.
        Assert.Equal(["created sleeper", "enabled sleeper", "started sleeper", "frame sleeper"], journal);
    }

    [Fact]
    public void Delayed_calls_run_once_each_in_the_order_they_fall_due()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt => rt.CreateObject("r").Add(new Recorder { Journal = journal })));
        var r = host.Get("r").GetComponent<Recorder>()!;
        journal.Clear();

        // Booked out of time order on purpose. Ping at 0.2 s comes first, then Pong and Ping, both
        // due at 0.5 s, run in the order they were booked.
        r.Later(nameof(Recorder.Pong), 0.5f);
        r.Later(nameof(Recorder.Ping), 0.2f);
        r.Later(nameof(Recorder.Ping), 0.5f);
        host.RunFor(1f);

        // Drops the frame lines and cuts everything from " at " on, so the comparison covers order
        // and not exact times.
        var calls = journal.Where(l => !l.StartsWith("frame", StringComparison.Ordinal)).Select(l => l.Split(" at ")[0]).ToList();
        Assert.Equal(["ping r", "pong r", "ping r"], calls);
        Assert.Equal(0, host.Runtime.Calls.PendingCount);
    }

    [Fact]
    public void A_delayed_call_on_a_destroyed_behaviour_is_dropped()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt => rt.CreateObject("r").Add(new Recorder { Journal = journal })));
        // The call is due at 0.1 s, but its object is destroyed before any step. Running for 0.5 s
        // goes well past that moment, so a call still pending would have shown up.
        host.Get("r").GetComponent<Recorder>()!.Later(nameof(Recorder.Ping), 0.1f);
        host.Get("r").Destroy();
        host.RunFor(0.5f);
        Assert.DoesNotContain(journal, l => l.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Trigger_contacts_reach_both_objects_with_the_other_ones_tag()
    {
        var journal = new List<string>();
        var host = FixtureScene.Host(new FixtureScene("A", 0, rt =>
        {
            rt.CreateObject("ball").Add(new Recorder { Journal = journal });
            var player = rt.CreateObject("gymnast");
            // Only the gymnast gets a tag. Each line reports the other side's tag, so the ball
            // logs "Player" and the gymnast logs "Untagged".
            player.Tag = Tags.Player;
            player.Add(new Recorder { Journal = journal });
        }));
        journal.Clear();
        host.BeginContact(host.Get("ball"), host.Get("gymnast"));
        Assert.Equal(["contact ball with Player", "contact gymnast with Untagged"], journal);
    }

    [Fact]
    public void The_frame_clock_clamps_long_frames_and_counts_real_and_game_time()
    {
        var host = FixtureScene.Host(new FixtureScene("A", 0, _ => { }));
        // Two seconds is far over the cap, so the frame counts as MaxDeltaSeconds only.
        host.Runtime.RunFrame(2f);
        Assert.Equal(GameTime.MaxDeltaSeconds, host.Runtime.Time.DeltaTime);
        host.Runtime.Time.TimeScale = 0f;
        host.Runtime.RunFrame(0.05f);
        // The capped first frame adds 0.1 s to both clocks. At time scale 0 the second frame adds
        // nothing to game time but 0.05 s to real time, which gives 0.1 and 0.15. Real time
        // therefore counts the capped length too, not the full two seconds.
        Assert.Equal(0.1f, host.Runtime.Time.Time, 5);
        Assert.Equal(0.15f, host.Runtime.Time.RealTime, 5);
    }

    [Fact]
    public void A_script_error_is_logged_and_the_frame_goes_on_when_the_runtime_catches_them()
    {
        var journal = new List<string>();
        var catalogue = new Gymnast.Platform.Scenes.SceneCatalogue().Add(new FixtureScene("A", 0, rt =>
        {
            // The faulty object comes first, so a "frame fine" line can only appear if the loop
            // went on after the throw.
            rt.CreateObject("faulty").Add(new Recorder { Journal = journal, OnFrameDo = _ => throw new InvalidOperationException("boom") });
            rt.CreateObject("fine").Add(new Recorder { Journal = journal });
        }));
        var runtime = new GameRuntime(new RuntimeOptions { Catalogue = catalogue, CatchScriptErrors = true });
        runtime.Start(Gymnast.Platform.Scenes.SceneRef.ByIndex(0));
        runtime.RunFrame(0.016f);
        Assert.Contains("frame fine", journal);
        Assert.True(runtime.Log.Contains("Recorder on 'faulty' failed: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void A_throw_in_a_delayed_call_or_an_animation_event_is_logged_and_the_next_frame_runs()
    {
        var journal = new List<string>();
        // Builds the host by hand to switch on catchScriptErrors. One object carries both sources
        // of failure, a delayed call and a clip event, while the other shows that frames keep
        // running.
        var host = new HeadlessHost(new SceneCatalogue().Add(new FixtureScene("A", 0, rt =>
        {
            var faulty = rt.CreateObject("faulty");
            faulty.Add(new Thrower());
            faulty.Add(new AnimStateMachine(new AnimController("bad clip")
                .State("wave", new AnimClip("wave", 0.5f).Event(0.1f, _ => throw new InvalidOperationException("clip boom")))));
            rt.CreateObject("fine").Add(new Recorder { Journal = journal });
        })), catchScriptErrors: true).Load("A");
        host.Get("faulty").GetComponent<Thrower>()!.Later();

        // Ten steps have to carry the host past both the call at 0.05 s and the clip event at 0.1
        // s. The journal is then cleared so that the last step is judged alone.
        host.Step(10);
        journal.Clear();
        host.Step();

        Assert.True(host.Log.Contains("Delayed call Explode of Thrower on 'faulty' failed: System.InvalidOperationException: call boom"));
        Assert.True(host.Log.Contains("Animation event callback at 0.1 s of clip 'wave' on 'faulty' failed: System.InvalidOperationException: clip boom"));
        Assert.Equal(["frame fine"], journal);
    }

    /// <summary>
    /// Books its own throwing method by name; that name, Explode, is what the log line must show.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public void Later() => CallLater(nameof(Explode), 0.05f);

        public void Explode() => throw new InvalidOperationException("call boom");
    }

    /// <summary>
    /// Public fields of the shapes a copy has to carry over: single references, a list of
    /// references and an array of values.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        public List<SceneObject> Many = [];
        public int[] Numbers = [];
    }
}
