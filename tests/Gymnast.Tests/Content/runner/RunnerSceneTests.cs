/*
 * Checks a run of the runner scene from the first key press to its end panel, with what it saves
 * and how coins, a stall, the pad and the way in from free play behave. Many tests begin with
 * Start, which may narrow the pieces laid, taps Right and returns a Run holding the scripts it
 * looked up. Run.Play then steps the game, jumping hazards that RunnerPilot sees ahead, until the
 * tally ends or the frames run out. The scripts in a Run belong to the scene it was started in, so
 * a test that starts another run looks them up again.
 */
using Gymnast.Content.Kit;
using Gymnast.Content.Runner;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Runner;

public class RunnerSceneTests
{
    private sealed record Run(HeadlessHost Host, player_controller Gymnast, AnimStateMachine Anim, RunnerControls Controls, RunTally Tally)
    {
        public float X => Gymnast.Transform.Position.X;

        /// <summary>Runs for up to this many frames, jumping up every step, and the gaps too while asked to.</summary>
        public int Play(int frames, Func<bool> jumpGaps, Action? everyFrame = null)
        {
            for (var i = 0; i < frames; i++)
            {
                // Checked before stepping, so the result is the number of frames really played: a
                // run that ends during the tenth step returns 10.
                if (Tally.Ended) return i;
                // An edge counts as ahead while it is 3 to 6 units off, so Jump can be called on
                // several frames for one hazard. Asking jumpGaps on each frame lets a test give up
                // the gaps in mid-run.
                if (Controls.OnTheCourse && RunnerPilot.HazardAhead(Host.Runtime, X, jumpGaps())) Controls.Jump();
                Host.Step();
                // Called after the step, so it also sees the frame on which the run ended.
                everyFrame?.Invoke();
            }
            return frames;
        }
    }

    private static Run Start(int seed = 1, SettingsStore? store = null, params string[] only)
    {
        var host = GameHost.Create(store, seed).Load(SceneMap.Runner.Name);
        // Done before the first step, so that what the spawner lays from then on comes from the
        // short list.
        if (only.Length > 0) RunnerPilot.LayOnly(host.Runtime, only);
        host.Step();
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        var run = new Run(host, gymnast, gymnast.Owner.GetComponentInChildren<AnimStateMachine>()!, host.Runtime.FindScript<RunnerControls>()!, host.Runtime.FindScript<RunTally>()!);
        host.Tap(Key.Right);
        host.Step();
        return run;
    }

    [Fact]
    public void A_run_jumps_a_gap_and_climbs_a_box_then_the_course_takes_her_and_the_distance_and_best_are_shown()
    {
        var store = new SettingsStore();
        // The first piece is laid before the list is cut down; after it, only gaps and boxes.
        var run = Start(store: store, only: ["Gap", "VaultBox"]);
        var climbed = false;
        // Captured by both callbacks: the second clears it, and Play reads it on the next frame.
        var piloting = true;
        run.Play(60 * 30, () => piloting, () =>
        {
            climbed |= run.Anim.IsInState(MotionStates.ClimbingOver);
            // Once she has climbed and crossed a few gaps, she stops jumping.
            if (climbed && run.X > 400f) piloting = false;
        });

        Assert.True(climbed);
        Assert.True(run.Tally.Ended);
        Assert.False(run.Gymnast.Owner.IsLive);
        Assert.True(run.Host.Log.Contains("DESTRU"));
        var metres = run.Tally.Metres;
        // The lower bound is the place where she stops jumping gaps, turned into metres: 400 / 5 =
        // 80.
        Assert.InRange(metres, 400 / 5, 1000);
        Assert.True(run.Host.Get("RunOver").ActiveInHierarchy);
        Assert.Equal($"Distance: {metres} m", run.Host.Get("RunOver").FindChild("Window/Distance")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal($"Best: {metres} m", run.Host.Get("RunOver").FindChild("Window/Best")!.GetComponent<TextLabel>()!.Text);
        // The store began empty, so this first distance has to be the best, both on the panel and
        // in the save.
        Assert.Equal(metres, store.GetInt(SaveKeys.RunnerBestDistance));

        // Run again: a fresh gymnast on a fresh course, and the best is kept.
        run.Host.Click("Run again");
        run.Host.Step(2);
        Assert.Equal(SceneMap.Runner.Name, run.Host.ActiveScene);
        // Looked up afresh, because run.Gymnast is still the one the fall removed.
        Assert.True(run.Host.Runtime.FindScript<player_controller>()!.Owner.IsLive);
        Assert.Equal($"Best {metres} m", run.Host.Get("Distance").FindChild("Best")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_finished_run_counts_once_in_the_career_with_its_distance_and_time()
    {
        var run = Start(store: new SettingsStore(), only: ["Gap"]);
        // She jumps no gaps, so the first one ends the run well within the 1200 frames.
        run.Play(60 * 20, () => false);
        Assert.True(run.Tally.Ended);
        // Half a second more after the end would show a run that is counted again on later frames.
        run.Host.Step(30);
        var total = run.Host.Runtime.Stats.TotalOf(RunTally.CareerName);
        Assert.Equal((1, 0, run.Tally.Metres), (total.Routines, total.Won, total.BestScore));
        Assert.InRange(total.Seconds, 0.5f, 20f);
    }

    [Fact]
    public void A_shorter_run_keeps_the_better_best_and_says_no_new_best()
    {
        var store = new SettingsStore();
        // Far beyond what a run that falls at its first gap can reach, so the saved best must win.
        store.SetInt(SaveKeys.RunnerBestDistance, 5000);
        var run = Start(store: store, only: ["Gap"]);
        run.Play(60 * 20, () => false);
        Assert.True(run.Tally.Ended);
        Assert.Equal(5000, store.GetInt(SaveKeys.RunnerBestDistance));
        Assert.Equal("Best: 5000 m", run.Host.Get("RunOver").FindChild("Window/Best")!.GetComponent<TextLabel>()!.Text);
        Assert.False(run.Host.Get("RunOver").FindChild("Window/NewBest")!.ActiveSelf);
    }

    [Fact]
    public void Menu_removes_the_kept_gymnast_and_goes_back_to_free_play()
    {
        var run = Start(only: ["Gap"]);
        run.Play(60 * 20, () => false);
        run.Host.Click("Menu");
        Assert.True(run.Host.RunUntil(() => run.Host.ActiveScene == SceneMap.FreePlay.Name, maxFrames: 10));
        run.Host.Step();
        // She is carried from scene to scene, as the arrival test below shows, so a second gymnast
        // here would be the runner's, left over.
        Assert.Single(run.Host.Runtime.FindAll<player_controller>());
    }

    [Fact]
    public void The_same_seed_and_the_same_play_lay_the_same_course_and_end_the_same_way()
    {
        (int Frames, int Metres, bool Ended, string Course) Once(int seed)
        {
            var run = Start(seed);
            var laid = new List<string>();
            // After 12 seconds of game time she stops jumping gaps, so the run comes to an end
            // instead of using up all 3600 frames.
            var frames = run.Play(60 * 60, () => run.Host.Runtime.Time.Time < 12f, () =>
            {
                foreach (var piece in RunnerPilot.OnTheCourse(run.Host.Runtime))
                {
                    // A piece is seen on many frames, so its name and rounded place make a key
                    // that is added once; a piece reused farther on gets a new key. The list thus
                    // keeps the order of laying as she met it.
                    var key = piece.Owner.Name + "@" + piece.Transform.Position.X.ToString("0");
                    if (!laid.Contains(key)) laid.Add(key);
                }
            });
            return (frames, run.Tally.Metres, run.Tally.Ended, string.Join(" ", laid));
        }

        var first = Once(7);
        Assert.True(first.Ended);
        // The tuples compare frames, metres, ending and course together, so any difference between
        // two plays of seed 7 shows up. For seed 8 the course alone must differ.
        Assert.Equal(first, Once(7));
        Assert.NotEqual(first.Course, Once(8).Course);
    }

    [Fact]
    public void While_she_stands_still_the_course_stops_growing_ahead_of_her()
    {
        var run = Start();
        // Start has already set her running with Right, and this second tap stops her.
        run.Host.Tap(Key.Right);
        run.Host.Step();
        // The first half minute lets the spawner finish what it lays ahead of her, so the count
        // can be compared with the one after the next.
        run.Host.RunFor(30f);
        var pieces = RunnerPilot.OnTheCourse(run.Host.Runtime).Count;
        run.Host.RunFor(30f);
        Assert.Equal(pieces, RunnerPilot.OnTheCourse(run.Host.Runtime).Count);
        Assert.InRange(pieces, 2, 8);
        Assert.True(run.Gymnast.Owner.IsLive);
        // Standing still is not being stuck: the run goes on.
        Assert.False(run.Tally.Ended);
    }

    [Fact]
    public void Arriving_from_the_free_play_menu_she_is_fitted_to_the_course_and_stands_on_it()
    {
        var host = GameHost.Create().Load(SceneMap.FreePlay.Name);
        host.Step(40);
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        host.Tap(Key.U);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Runner.Name, maxFrames: 120));
        host.Step(90);
        // The same object must come through the scene change; a new gymnast in the same place
        // would not do.
        Assert.Same(gymnast, host.Runtime.FindScript<player_controller>());
        Assert.Equal(RunnerScene.FeetBelowRoot, gymnast.Transform.Position.Y, 1);
        // The offset of -1 and height of 7 make the box reach from 4.5 below her root to 2.5 above
        // it. Its width of 1 is what RunnerPilot.TakeOff assumes with its half width of 0.5.
        Assert.Equal((new System.Numerics.Vector2(0f, -1f), new System.Numerics.Vector2(1f, 7f)), (gymnast.footcollider!.Offset, gymnast.footcollider.Size));
    }

    [Fact]
    public void Held_running_on_the_spot_for_two_seconds_the_run_ends_with_its_distance_and_best()
    {
        var store = new SettingsStore();
        var run = Start(store: store, only: ["Run"]);
        // Something she cannot get past, on the runway ahead.
        var wall = run.Host.Runtime.CreateObject("Wall");
        // Centred at 10 and 20 high, the wall stands from floor height up to 20, with its near
        // face 11.5 past the start.
        wall.Transform.LocalPosition = new System.Numerics.Vector2(RunnerScene.StartX + 12f, 10f);
        wall.Add(new Gymnast.Platform.Physics.BoxCollider { Size = new System.Numerics.Vector2(1f, 20f) });
        // NaN means she is moving. The first still frame puts the time here and any movement
        // clears it, so at the end it holds the start of the last standstill.
        var stuckAt = float.NaN;
        var lastX = run.X;
        Assert.True(run.Host.RunUntil(() =>
        {
            if (MathF.Abs(run.X - lastX) > 0.01f) stuckAt = float.NaN;
            else if (float.IsNaN(stuckAt)) stuckAt = run.Host.Runtime.Time.Time;
            lastX = run.X;
            return run.Tally.Ended;
        }, maxFrames: 60 * 10));

        Assert.True(run.Tally.EndedStalled);
        Assert.InRange(run.Host.Runtime.Time.Time - stuckAt, RunTally.StallSeconds - 0.1f, RunTally.StallSeconds + 0.2f);
        // Worked out from where she stands, with part metres dropped, so the tally is checked
        // against her place and not against itself.
        var metres = (int)MathF.Floor((run.X - RunnerScene.StartX) / RunnerScene.UnitsPerMetre);
        Assert.Equal(metres, run.Tally.Metres);
        Assert.Equal(metres, store.GetInt(SaveKeys.RunnerBestDistance));
        Assert.Equal($"Distance: {metres} m", run.Host.Get("RunOver").FindChild("Window/Distance")!.GetComponent<TextLabel>()!.Text);
        // She stops, and the run's buttons are put away: the keys are the end panel's now.
        Assert.False(run.Anim.GetBool(MotionStates.Running));
        Assert.Null(run.Host.Runtime.Find("TouchControls"));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(int.MaxValue - 1)]
    public void The_coins_she_takes_add_to_the_saved_coins_which_stop_at_the_largest_number_and_the_end_panel_shows_them(int before)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.Coins, before);
        var host = GameHost.Create(store, seed: 3).Load(SceneMap.Runner.Name);
        var player = new HumanRunner(host, seed: 3);
        // The player steps the game from inside the condition. It stops on the frame the run ends,
        // before she can press Run again and replace the tally read below.
        Assert.True(host.RunUntil(() =>
        {
            player.Step();
            return host.Runtime.FindScript<RunTally>()!.Ended;
        }, maxFrames: 60 * 600));

        var tally = host.Runtime.FindScript<RunTally>()!;
        // At least 3 coins make sure that the larger case really passes the limit.
        Assert.InRange(tally.Coins, 3, 10_000);
        // Added as long so that the sum here cannot overflow: 2147483646 + 3 is 2147483649, and
        // the save must hold 2147483647.
        Assert.Equal((int)Math.Min((long)before + tally.Coins, int.MaxValue), store.GetInt(SaveKeys.Coins));
        Assert.Equal(tally.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Get("Distance").FindChild("Coins")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal($"Coins: {tally.Coins}", host.Get("RunOver").FindChild("Window/Coins")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_coin_is_taken_once_and_a_piece_laid_again_has_all_its_coins_back()
    {
        var run = Start(only: ["Run"]);
        var piece = RunnerPilot.OnTheCourse(run.Host.Runtime).Find(p => p.Coins is { Length: > 0 })!;
        var body = run.Gymnast.Owner.GetComponent<Gymnast.Platform.Physics.PhysicsBody>()!;
        var coin = piece.Transform.Position + piece.Coins![0];
        // Taking off the collider's offset puts the middle of her box, not her root, on the coin.
        // She is put back there for a second frame, so a coin counted per frame would give 2.
        body.Position = coin - run.Gymnast.footcollider!.Offset;
        run.Host.Step();
        body.Position = coin - run.Gymnast.footcollider.Offset;
        run.Host.Step();
        Assert.True(piece.IsTaken(0));
        Assert.Equal(1, run.Tally.Coins);

        // Pieces put away for later are inactive, so switching this one off and on does what
        // laying it again does.
        piece.Owner.SetActive(false);
        piece.Owner.SetActive(true);
        Assert.False(piece.IsTaken(0));
    }

    [Fact]
    public void Running_into_a_gap_she_drops_in_a_fall_not_in_her_stride()
    {
        var run = Start(only: ["Gap"]);
        var below = new List<string>();
        run.Play(60 * 20, () => false, () =>
        {
            // Sampled once she is more than 3 below floor height, when the fall should have taken
            // over from the stride, and while she is still live.
            if (run.Gymnast.Owner.IsLive && run.Gymnast.Transform.Position.Y - RunnerScene.FeetBelowRoot < -3f) below.Add(run.Anim.CurrentStateName);
        });
        Assert.True(run.Tally.Ended);
        // Assert.All passes on an empty list, so without this a run that never got that deep would
        // prove nothing.
        Assert.NotEmpty(below);
        Assert.All(below, state => Assert.Equal(FreePlayAnimation.Fall, state));
    }

    [Fact]
    public void The_pad_runs_jumps_and_pauses_and_starts_the_next_run()
    {
        var host = GameHost.Create().Load(SceneMap.Runner.Name);
        RunnerPilot.LayOnly(host.Runtime, "Gap");
        host.Step();
        var gymnast = host.Runtime.FindScript<player_controller>()!;
        var anim = gymnast.Owner.GetComponentInChildren<AnimStateMachine>()!;
        var body = gymnast.Owner.GetComponent<Gymnast.Platform.Physics.PhysicsBody>()!;
        host.TapPad(PadButton.DpadRight);
        host.RunFor(0.5f);
        Assert.Equal(MotionStates.Running, anim.CurrentStateName);

        host.TapPad(PadButton.FaceDown);
        host.Step(2);
        Assert.True(body.Velocity.Y > 5f);

        host.TapPad(PadButton.Start);
        host.Step();
        Assert.True(host.Get("Pause").ActiveSelf);
        host.TapPad(PadButton.Start);
        // The game need not go on at once after the second Start, so the wait allows up to 300
        // frames.
        Assert.True(host.RunUntil(() => !host.Runtime.Time.Paused, maxFrames: 60 * 5));

        // With no further jumps on a course of gaps, she falls and brings up the end panel.
        Assert.True(host.RunUntil(() => host.Runtime.FindScript<RunTally>()!.Ended, maxFrames: 60 * 20));
        host.Step();
        // The button that made her jump now has to work the end panel and ask for the runner scene
        // again.
        host.TapPad(PadButton.FaceDown);
        Assert.True(host.RunUntil(() => host.SceneRequests.Count > 0, maxFrames: 10));
        Assert.Equal(SceneMap.Runner.Index, host.SceneRequests[^1].Index);
    }
}
