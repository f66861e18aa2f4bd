/*
 * Drives the gymnast with simulated keys, pad buttons and clicks in a headless host and checks
 * that her run follows what is held down, on the floor and in free play. A test loads a scene,
 * feeds input, steps frames, and then reads the animation state, the body's velocity or the facing
 * flag. Floor prepares the scene, Hold and Flip feed the keys, and FramesToStop measures the stop
 * while it moves the game on, so checks after it see a later frame. Each test builds its own host,
 * so no game state passes from one to another. The order of press, step and release is what is
 * being tested.
 */
using System.Numerics;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Kit;

/// <summary>The run keys held as a keyboard player holds them, on the real floor and free-play scenes.</summary>
public class HoldToRunTests
{
    // She stops within this many frames of the key coming up (the press is answered the next frame).
    private const int FewFrames = 4;

    /// <summary>
    /// With held left null no setting is written, so the test runs on what the game does with a
    /// fresh store; true or false stores 1 or 0 before the host is made. One frame is stepped so
    /// that the scene has run once before the first input.
    /// </summary>
    private static HeadlessHost Floor(bool? held = null)
    {
        var store = new SettingsStore();
        if (held is bool h) store.SetInt(SaveKeys.RunKeysHeld, h ? 1 : 0);
        var host = GameHost.Create(store, seed: 3).Load(SceneMap.Floor.Name);
        host.Step();
        return host;
    }

    private static GYManimationcontroller Gymnast(HeadlessHost host) => host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!;

    private static bool Running(HeadlessHost host) => Gymnast(host).anim.IsInState("Running");

    /// <summary>
    /// Signed sideways speed: below zero is to the left, so a run is expected as 80 or -80 and
    /// standing as 0.
    /// </summary>
    private static float Speed(HeadlessHost host) => host.Get(ObjectNames.Player).GetComponent<PhysicsBody>()!.Velocity.X;

    /// <summary>
    /// The key stays down for at least one frame even when frames is 0. No frame is stepped after
    /// the release, so the caller's next step is the first one with the key up.
    /// </summary>
    private static void Hold(HeadlessHost host, Key key, int frames)
    {
        host.Input.Press(key);
        host.Step(Math.Max(1, frames));
        host.Input.Release(key);
    }

    // How many frames after the key came up she is still in the run; -1 when she runs on.
    private static int FramesToStop(HeadlessHost host, int within = 60)
    {
        // It looks before it steps: 0 means she was already out of the run, 3 means three frames
        // had to pass. With within at 60 it looks 61 times before giving up.
        for (var frame = 0; frame <= within; frame++)
        {
            if (!Running(host)) return frame;
            host.Step();
        }
        return -1;
    }

    [Theory]
    [InlineData(36)] // 0.6 s
    [InlineData(3)]  // a 50 ms tap
    [InlineData(1)]  // down for one frame
    [InlineData(0)]  // down and up between two frames
    public void Letting_go_of_the_run_key_stops_her_within_a_few_frames_and_she_stays_stopped(int frames)
    {
        var host = Floor();
        // Hold would keep the key down for a whole frame, so the case of zero frames has to go
        // through Tap.
        if (frames == 0) host.Tap(Key.Right);
        else Hold(host, Key.Right, frames);

        // The -1 of a run that never ends lies outside the range too, so it fails here as well.
        Assert.InRange(FramesToStop(host), 0, FewFrames);
        // Another 1.5 s would show a run that starts again by itself after the stop.
        host.RunFor(1.5f);
        Assert.False(Running(host));
        Assert.Equal(0f, Speed(host));
        // At 80 units a second she may cover the held frames, the few to stop and 10 spare: for 36
        // frames 80 * 50 / 60, about 66.7, and for 0 frames 80 * 14 / 60, about 18.7.
        Assert.InRange(host.Get(ObjectNames.Player).Transform.Position.X, 0f, 80f * (frames + FewFrames + 10) / 60f);
    }

    [Fact]
    public void Holding_the_key_runs_her_for_as_long_as_it_is_held()
    {
        var host = Floor();
        host.Input.Press(Key.Left);
        host.RunFor(0.8f);
        Assert.True(Running(host));
        Assert.Equal(-80f, Speed(host));
        Assert.False(Gymnast(host).facingright);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_the_other_key_while_she_runs_turns_her_and_runs_her_the_new_way(bool letGoOfTheFirst)
    {
        var host = Floor();
        host.Input.Press(Key.Right);
        host.RunFor(0.4f);
        host.Input.Press(Key.Left);
        if (letGoOfTheFirst)
        {
            // Both keys are down for 8 frames before the first comes up, so its release must not
            // end the run that the second key now keeps going.
            host.Step(8);
            host.Input.Release(Key.Right);
        }
        host.RunFor(0.3f);

        Assert.True(Running(host));
        Assert.False(Gymnast(host).facingright);
        Assert.Equal(-80f, Speed(host));
        if (!letGoOfTheFirst)
        {
            // Letting go of ← with → still down runs her right again; letting go of that stops her.
            host.Input.Release(Key.Left);
            host.RunFor(0.3f);
            Assert.True(Running(host));
            Assert.True(Gymnast(host).facingright);
            host.Input.Release(Key.Right);
        }
        else
        {
            host.Input.Release(Key.Left);
        }
        // Both branches arrive here with no key down.
        Assert.InRange(FramesToStop(host), 0, FewFrames);
    }

    [Fact]
    public void A_key_let_go_while_she_is_in_a_skill_still_leaves_her_stopped_once_the_skill_is_over()
    {
        var host = Floor();
        // One S and two O match the three slots clicked below.
        var stock = host.Get(ObjectNames.TopDisplayPanel).GetComponent<moverandomizer>()!;
        (stock.Snumber, stock.Onumber) = (1, 2);
        foreach (var slot in (ReadOnlySpan<string>)["Slot1 S", "Slot2 O", "Slot3 O"])
        {
            host.Click(slot);
            host.Step();
        }
        var anim = Gymnast(host).anim;
        // Makes sure a skill really began; otherwise the rest would only test a key pressed while
        // standing.
        Assert.False(anim.IsInState("idle"));
        // Pressed during the skill: "running" is set but she is not in the run yet.
        Hold(host, Key.Right, 6);
        Assert.True(anim.GetBool("running"));
        Assert.False(Running(host));

        var ranFor = 0;
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            host.Step();
            if (Running(host)) ranFor++;
        }
        // She does pass through the run once the skill ends, hence at least 1, but with the key
        // long up she must leave it within the usual few frames.
        Assert.InRange(ranFor, 1, FewFrames);
        Assert.False(anim.GetBool("running"));
        Assert.True(anim.IsInState("idle"));
    }

    [Fact]
    public void With_toggling_run_keys_chosen_a_held_key_starts_her_and_only_the_next_press_stops_her()
    {
        var host = Floor(held: false);
        Hold(host, Key.Right, 36);
        // The key is already up here, so half a second of further running shows that the release
        // was ignored.
        host.RunFor(0.5f);
        Assert.True(Running(host));

        host.Tap(Key.Right);
        // The press itself ends the run in this mode, so the limit is tighter than FewFrames.
        Assert.InRange(FramesToStop(host), 0, 2);
    }

    [Fact]
    public void A_click_on_a_run_button_is_still_a_toggle()
    {
        var host = Floor();
        host.Click("RunRight");
        // Nothing is held after the click, yet she must still run, although this store leaves the
        // keys in their held mode.
        host.RunFor(0.8f);
        Assert.True(Running(host));
        host.Click("RunRight");
        Assert.InRange(FramesToStop(host), 0, 2);
    }

    [Fact]
    public void The_pad_buttons_of_the_run_actions_are_held_the_same_way()
    {
        var host = Floor();
        host.Input.SetPad(PadButton.DpadRight, true);
        host.RunFor(0.5f);
        Assert.True(Running(host));
        host.Input.SetPad(PadButton.DpadRight, false);
        Assert.InRange(FramesToStop(host), 0, FewFrames);
    }

    [Fact]
    public void A_key_let_go_under_the_pause_panel_stops_her_once_the_routine_goes_on()
    {
        var host = Floor();
        host.Input.Press(Key.Right);
        host.RunFor(0.3f);
        host.Tap(Key.Escape);
        host.Step(2);
        // The key comes up while the game is paused, so the release must still count when play
        // resumes. Resuming may take a while, so the wait below allows 180 frames before the stop
        // is timed.
        host.Input.Release(Key.Right);
        host.Step(10);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => !host.Runtime.Time.Paused, maxFrames: 60 * 3));
        Assert.InRange(FramesToStop(host), 0, FewFrames);
    }

    /// <summary>
    /// A person at the keys: each change of hand comes 0.1–0.3 s after the moment it was meant
    /// for, give or take 0.1 s, and between them mashes both arrows. Whatever came before, once one
    /// key has been held a little while she runs that way, and once both are up she stops.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_mashing_the_arrows_with_human_timing_always_ends_as_the_keys_were_left(int seed)
    {
        var random = new Random(seed);
        var host = Floor();
        var body = host.Get(ObjectNames.Player).GetComponent<PhysicsBody>()!;
        for (var round = 0; round < 8; round++)
        {
            // Back to the middle each round, so that the distance run in eight rounds does not add
            // up; the height is kept.
            body.Position = new Vector2(0f, body.Position.Y);
            // Next(13) gives 0 to 12 and Next(-6, 7) gives -6 to 6, so lag is 0 to 24 frames, at
            // most 0.4 s.
            var lag = 6 + random.Next(13) + random.Next(-6, 7);
            for (var frame = 0; frame < 24 + lag; frame++)
            {
                // On about one frame in three a random arrow changes state, for 24 to 48 frames.
                if (random.Next(3) == 0) Flip(host, random.Next(2) == 0 ? Key.Left : Key.Right);
                host.Step();
            }
            // No frame passes between these releases and the press below, so a key that was down
            // and is kept goes up and down again between two frames.
            host.Input.Release(Key.Left);
            host.Input.Release(Key.Right);
            var kept = random.Next(3) switch { 0 => Key.Left, 1 => Key.Right, _ => Key.None };
            if (kept != Key.None) host.Input.Press(kept);
            host.Step(lag + 12);
            if (kept == Key.None)
            {
                Assert.False(Running(host), $"round {round}: both keys up, yet she runs");
                continue;
            }
            Assert.True(Running(host), $"round {round}: {kept} held, yet she stands");
            Assert.Equal(kept == Key.Right, Gymnast(host).facingright);
            host.Input.Release(kept);
            Assert.InRange(FramesToStop(host), 0, FewFrames);
        }
    }

    /// <summary>
    /// Goes by the key's present state, so repeated calls alternate press and release, and both
    /// arrows can be down at once.
    /// </summary>
    private static void Flip(HeadlessHost host, Key key)
    {
        if (host.Input.IsDown(key)) host.Input.Release(key);
        else host.Input.Press(key);
    }

    [Fact]
    public void In_free_play_holding_the_arrows_runs_her_and_the_other_arrow_turns_her()
    {
        var host = GameHost.Create(new SettingsStore()).Load(SceneMap.Tournament.Name);
        host.Step();
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        var anim = gymnast.Owner.GetComponentInChildren<AnimStateMachine>(includeInactive: true)!;
        host.Input.Press(Key.Right);
        host.RunFor(0.4f);
        Assert.True(anim.IsInState("Running"));
        // The new key goes down and the old one up between the same two frames, so she must turn
        // without dropping out of the run.
        host.Input.Press(Key.Left);
        host.Input.Release(Key.Right);
        host.RunFor(0.3f);
        Assert.True(anim.IsInState("Running"));
        Assert.False(gymnast.facingright);
        host.Input.Release(Key.Left);
        host.Step(FewFrames);
        Assert.False(anim.IsInState("Running"));
        // The state alone could be left for a moment; the cleared flag shows that the run is no
        // longer asked for.
        Assert.False(anim.GetBool(MotionStates.Running));
    }
}
