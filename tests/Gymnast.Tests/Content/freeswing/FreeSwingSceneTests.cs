/*
 * Runs the free-swing bars scene with its physics in a headless host and checks her look, the
 * swing, releases, landings, falls, the pause and the win panel. Swings are played through
 * SwingPlayer, which pumps with her motion, clicks Release at a chosen angle and steers the
 * flight; the long run uses SwingBot with its human lag. Angles run from 0 hanging to 180 in a
 * handstand over the bar, and the angle of release decides the outcome: 210 lands on the mat, 235
 * catches the low bar, 280 falls. Hearts, coins and level are read back from the SettingsStore,
 * and the controller is looked up again after a restart or a next level.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.FreeSwing;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.FreeSwing;

/// <summary>The free-swing bars through the real scene and its physics.</summary>
public class FreeSwingSceneTests
{
    [Fact]
    public void The_scene_is_in_the_build_at_fifteen_and_she_hangs_still_from_the_high_bar_dressed_in_the_look_picked_in_dress_up()
    {
        // Different numbers are saved for the dress-up leotard (5) and the customisation leotard
        // (1), so the sprite checked at the end tells which of the two was read.
        var store = new SettingsStore();
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 5);
        store.SetInt(SaveKeys.DressUpLeotard, 5);
        // The bob in red; customisation's look is the routines' and is not worn here.
        store.SetInt(SaveKeys.DressUpHair, 2 * 6 + 3);
        store.SetInt(SaveKeys.NewLeotardNumber, 1);
        // The scene is asked for by its build index written as text and then checked by name,
        // which ties the index to the scene.
        var host = GameHost.Create(store).Load(SceneMap.FreeSwing.Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(SceneMap.FreeSwing.Name, host.ActiveScene);
        host.RunFor(2f);

        var controller = host.Runtime.FindScript<Player_controller_bars>()!;
        Assert.True(controller.HandCollider.IsHolding);
        // Two seconds without input let the physics settle; a rotation near 0 means she hangs
        // straight down.
        Assert.InRange(MathF.Abs(controller.rb.Rotation), 0f, 2f);
        Assert.InRange(Vector2.Distance(host.Get("SwingHand").Transform.Position, BarApparatus.HighBar), 0f, 0.03f);
        // The store has no saved heart count, so this is the number a new player starts with.
        Assert.Equal(10, controller.PlayerHeartCounter);

        var rig = host.Get("Figure");
        Assert.True(rig.FindChild("Looks/Leotard 5")!.ActiveSelf);
        Assert.False(rig.FindChild("Looks/Leotard 0")!.ActiveSelf);
        // The saved hair number packs both choices as style times 6 plus colour: 2 * 6 + 3 = 15
        // gives style 2 and colour 3.
        Assert.True(rig.FindChild("Looks/HairStyle 2")!.ActiveSelf);
        Assert.True(rig.FindChild("Looks/HairColour 3/Piece 0")!.ActiveSelf);
        Assert.Equal("Leotard_Side_5", controller.Leotard.Sprite!.Name);
    }

    [Fact]
    public void Coming_with_the_kept_free_play_gymnast_she_wears_her_pictures_and_the_free_play_gymnast_steps_out_of_view()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 9);
        store.SetInt(SaveKeys.DressUpLeotard, 9);
        var host = GameHost.Create(store).Load(SceneMap.Tournament.Name);
        host.Step(5);
        var kept = host.Get(ObjectNames.Player);
        var x = kept.Transform.Position.X;
        // The sprite is taken before the scene changes, so that it can be compared with what the
        // swinging figure wears afterwards.
        var leotard = kept.FindChild(ObjectNames.Torso + "/" + ObjectNames.LeotardSide)!.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotNull(leotard);

        // The change goes through the running scene manager, not a new host, because the kept
        // gymnast has to live through it.
        host.Runtime.Scenes.LoadScene(SceneMap.FreeSwing.Name);
        host.Step(3);
        Assert.Equal(SceneMap.FreeSwing.Name, host.ActiveScene);
        var controller = host.Runtime.FindScript<Player_controller_bars>()!;
        // Same asks for the very same sprite object, so a look-alike loaded by the new scene would
        // not pass.
        Assert.Same(leotard, controller.Leotard.Sprite);
        // Out of view means moved 50 units to the left of where she stood; the gymnast is still
        // there and active.
        Assert.Equal(x - 50f, kept.Transform.Position.X, 2);
        // She lacks the skin parts, which the scene's own model provides.
        Assert.Equal("Skin_Side_0", controller.Body.Sprite!.Name);
        Assert.True(host.Get("Figure").FindChild("Looks/Leotard 9")!.ActiveSelf);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Pumping_with_the_swing_reaches_a_full_circle_in_the_same_time_at_any_frame_rate(int fps)
    {
        // SwingPlayer divides the frame count by the frame rate, so the time band below is in game
        // seconds and means the same at 30, 60 and 144 frames.
        var player = new SwingPlayer(fps);
        Assert.True(player.PumpUntil(() => player.Controller.FrontRotationCounter >= 1));
        // The same few swings on every screen: about five seconds of pumping.
        Assert.InRange(player.Seconds, 4.6f, 5.8f);
        // At rest the angular velocity is 0, which SwingPlayer answers with the Right key, so the
        // circles build up forwards.
        Assert.Equal(0f, player.Controller.BackRotationCounter);
        Assert.True(player.Controller.HandCollider.IsHolding);
    }

    [Fact]
    public void Holding_one_way_from_rest_only_leans_her_a_giant_needs_pumping()
    {
        var player = new SwingPlayer();
        player.Host.Input.Press(Gymnast.Platform.Input.Key.Right);
        // Eight seconds is longer than the 5.8 s in which pumping must complete a circle, so lack
        // of time cannot explain the missing one.
        player.Host.RunFor(8f);
        Assert.Equal(0f, player.Controller.FrontRotationCounter);
        Assert.InRange(player.Controller.rb.Rotation, -100f, 100f);
    }

    [Fact]
    public void A_release_just_over_the_top_flies_her_over_the_low_bar_onto_the_mat_where_she_stands_and_earns_thirty_coins()
    {
        var player = new SwingPlayer();
        var host = player.Host;
        // After two forward circles Release is clicked between 210 and 220 degrees, some 30 past
        // the handstand.
        player.ReleaseAt(210f);
        Assert.False(player.Controller.HandCollider.Enabled);
        Assert.Equal(1f, player.Controller.releasenumber);
        // Fly steers for the first 2.5 s only; the rest of the time lets her come to rest with the
        // keys up.
        player.Fly(4f);

        Assert.True(host.Log.Contains("Foot_landed"));
        Assert.False(host.Log.Contains("Enable fail button"));
        Assert.Equal(30, host.Store.GetInt(SaveKeys.Coins));
        Assert.True(host.Get("WinCanvas").ActiveSelf);
        Assert.Null(host.Runtime.Find("ControllerCanvas"));
        var torso = player.Controller.rb;
        // Left of the low bar by at least half a unit: she must have flown over it, not dropped
        // beside it.
        Assert.InRange(torso.Position.X, FreeSwingScene.LandingLeft, BarApparatus.LowBar.X - 0.5f);
        // Standing: upright, the hips a leg's length above the mat.
        Assert.InRange(MathF.Abs(torso.Rotation - MathF.Round(torso.Rotation / 360f) * 360f), 0f, 25f);
        Assert.InRange(torso.Position.Y, 0.8f, 1.05f);
        Assert.True(host.Get("NextLevel").ActiveSelf);

        host.Click("NextLevel");
        host.Step(2);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.PlayerCurrentBarLevel));
        // The controller is looked up afresh, since player.Controller was cached when the scene
        // was first loaded.
        Assert.Equal(1, host.Runtime.FindScript<Player_controller_bars>()!.PlayerCurrentBarLevel);
    }

    [Fact]
    public void A_release_on_the_way_down_past_the_top_catches_the_low_bar_and_she_hangs_from_it()
    {
        var player = new SwingPlayer();
        // Only 25 degrees later than the release that reaches the mat.
        player.ReleaseAt(235f);
        // Without steering, the keys stay up and the catch comes from the release alone.
        player.Fly(3f, steer: false);

        var grip = player.Controller.HandCollider;
        Assert.True(grip.IsHolding);
        Assert.Equal(BarApparatus.LowBar, grip.ConnectedAnchor);
        Assert.InRange(Vector2.Distance(player.Host.Get("SwingHand").Transform.Position, BarApparatus.LowBar), 0f, 0.05f);
        // One grab is the high bar she starts on, the second the low bar she catches.
        Assert.Equal(2, player.Host.Log.Count("Hit_Bar_grab!!!"));
        Assert.False(player.Host.Log.Contains("Enable fail button"));
    }

    [Fact]
    public void Letting_go_on_the_way_up_drops_her_hand_first_onto_the_floor_and_the_restart_spends_a_heart()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        var player = new SwingPlayer(store: store);
        var host = player.Host;
        // At 280 she is 100 degrees past the handstand and 80 short of hanging again.
        player.ReleaseAt(280f);
        player.Fly(3f);

        Assert.True(host.Log.Contains("Enable fail button"));
        Assert.True(host.Get("Restart").ActiveSelf);
        // With the foot's collider off, a foot that touches the mat after the fall cannot be taken
        // for a landing.
        Assert.False(host.Get("SwingFoot").GetComponent<BoxCollider>()!.Enabled);
        Assert.False(host.Log.Contains("Foot_landed"));

        host.Click("Restart");
        host.Step(2);
        // One heart is gone for the fall and the restart together, not one for each.
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.True(host.Runtime.FindScript<Player_controller_bars>()!.HandCollider.IsHolding);
        // The count of releases belongs to a run and starts again from 0.
        Assert.Equal(0f, host.Runtime.FindScript<Player_controller_bars>()!.releasenumber);
    }

    [Fact]
    public void The_view_keeps_the_mat_and_her_whole_circle_in_sight_through_the_swing_the_flight_and_the_landing_and_the_win_panel_off_her()
    {
        var player = new SwingPlayer();
        var host = player.Host;
        var camera = host.Get("Main Camera").GetComponent<Gymnast.Platform.Cameras.Camera2D>()!;
        var focus = host.Get("CameraFocus").Transform;
        host.Step(10);
        // The camera keeps its framing point in the middle, as it would its target.
        Assert.InRange(Vector2.Distance(camera.Transform.Position, focus.Position), 0f, 0.01f);

        // Between the panels: below the targets' and the hearts' tops, above the controls.
        void InView(Vector2 world, string what)
        {
            var p = camera.WorldToCanvasPoint(world);
            // Canvas Y grows downwards, so staying under 612 keeps a point above the controls; the
            // message gives the point and the time for finding the frame that failed.
            Assert.True(p.X is > 0f and < 1280f && p.Y is > 0f and < 612f, $"{what} at {p} on the canvas, {player.Seconds:F2} s in");
        }
        // Passed as the per-frame callback, this runs after each pumped and each flown frame, so a
        // point that leaves the view for a single frame fails the test.
        void All()
        {
            InView(new Vector2(FreeSwingScene.LandingLeft, FreeSwingScene.LandingTop), "the mat's far end");
            InView(new Vector2(FreeSwingScene.LandingRight, FreeSwingScene.LandingTop), "the mat's near end");
            InView(host.Get("SwingFoot").Transform.Position, "her foot");
            InView(host.Get("SwingHand").Transform.Position, "her hand");
        }
        player.ReleaseAt(210f, onEachFrame: All);
        player.Fly(3f, onEachFrame: All);

        Assert.True(host.Get("WinCanvas").ActiveSelf);
        var panel = host.Get("WinCanvas").FindChild("Panel")!.GetComponent<Gymnast.Platform.UI.UiRect>()!.Rect;
        // Her body has to lie at least 40 canvas units left of the panel's edge.
        Assert.True(camera.WorldToCanvasPoint(player.Body.Position).X < panel.X - 40f, "the win panel covers her");
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.8f, false)]
    [InlineData(1.2f, true)]
    public void A_release_counts_only_with_the_momentum_of_a_real_swing(float pumpSeconds, bool counts)
    {
        var player = new SwingPlayer();
        // Zero stands for no pumping at all: she hangs for a second with no key held. The 0.8 and
        // 1.2 s cases lie on either side of the momentum that makes a release count.
        if (pumpSeconds > 0f) player.PumpUntil(() => player.Seconds >= pumpSeconds);
        else player.Host.RunFor(1f);
        player.LetGoOfKeys();
        player.Host.Click("Release");
        player.Host.Step();
        // She lets go in every case; only the count differs.
        Assert.False(player.Controller.HandCollider.IsHolding);
        Assert.Equal(counts ? 1f : 0f, player.Controller.releasenumber);
    }

    [Theory]
    [InlineData(0, "Back flips  0 · not asked")]
    [InlineData(1, "Back flips  0 / 1")]
    public void A_target_the_level_does_not_ask_for_reads_so_and_never_shows_as_done(int level, string line)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerCurrentBarLevel, level);
        var host = new SwingPlayer(store: store).Host;
        host.RunFor(1f);
        var label = host.Get("BackTarget").GetComponent<TextLabel>()!;
        // Level 0 asks for no back flips, so 0 of 0 would already be met; the line says "not
        // asked" and must not take the colour of a reached target. Level 1 asks for one and reads
        // 0 / 1.
        Assert.Equal(line, label.Text);
        Assert.NotEqual(Gymnast.Content.Kit.Palette.Good, label.Color);
    }

    [Fact]
    public void Dropped_from_a_dead_hang_onto_her_feet_she_landed_off_the_mat_which_is_no_fall_and_costs_no_heart()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        var player = new SwingPlayer(store: store);
        var host = player.Host;
        // No key is pressed, so she has no swing when Release is clicked.
        host.RunFor(1f);
        // While she swings the panel reads in words; the rule's own labels keep their texts.
        Assert.Equal("Front flips  0 / 1", host.Get("FrontTarget").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Front Flips: 0          1", player.Controller.FrontFlipCounterText.Text);
        Assert.Null(host.Runtime.Find("FrontMissing"));
        Assert.NotNull(host.Runtime.Find("Hint"));

        host.Click("Release");
        host.RunFor(4f);
        // Coming down on her feet beside the mat leads to its own way on, with neither the restart
        // of a fall nor the coins of a landing.
        Assert.True(host.Get("OffMat").ActiveSelf);
        Assert.Null(host.Runtime.Find("Restart"));
        Assert.False(host.Log.Contains("Enable fail button"));
        Assert.False(host.Log.Contains("Foot_landed"));
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal(0, store.GetInt(SaveKeys.Coins));
        // The run is over: the hint goes, and what was missing shows under its line.
        Assert.Null(host.Runtime.Find("Hint"));
        // A release from a dead hang does not count, so the tally stays at 0 and one is still
        // needed.
        Assert.Equal("You needed 1 more to reach the next level", host.Get("ReleasesMissing").GetComponent<TextLabel>()!.Text);
        // Back flips are not asked for at level 0, so nothing is reported missing there.
        Assert.Null(host.Runtime.Find("BackMissing"));

        host.Click("OffMat");
        host.Step(2);
        Assert.Equal(3, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.True(host.Runtime.FindScript<Player_controller_bars>()!.HandCollider.IsHolding);
    }

    [Fact]
    public void Esc_pauses_the_swing_like_the_other_routines_and_the_on_screen_pause_with_its_key_pauses_once()
    {
        var player = new SwingPlayer();
        var host = player.Host;
        // She must be in full swing when the pause comes, or an unchanged rotation would prove
        // nothing.
        player.PumpUntil(() => player.Seconds > 2f);
        player.LetGoOfKeys();
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.Step();
        var pause = host.Runtime.FindScript<Gymnast.Content.Kit.PauseMenu>()!;
        // Esc is the on-screen Pause's key too: it pauses once, not pauses and starts the count back.
        Assert.True(pause.IsPaused);
        Assert.False(pause.IsCountingIn);
        Assert.True(host.Get("Pause").ActiveSelf);
        // Held against a full second with the Right key down: exact equality shows that neither
        // physics nor input moves her while paused.
        var turned = player.Body.Rotation;
        host.Input.Press(Gymnast.Platform.Input.Key.Right);
        host.RunFor(1f);
        host.Input.Release(Gymnast.Platform.Input.Key.Right);
        Assert.Equal(SceneMap.FreeSwing.Name, host.ActiveScene);
        Assert.Equal(turned, player.Body.Rotation);
        Assert.True(player.Controller.HandCollider.IsHolding);

        host.Tap(Gymnast.Platform.Input.Key.Escape);
        // The second Esc starts a count of three steps before play goes on; the extra 0.2 s gives
        // her time to turn again.
        host.RunFor(3f * Gymnast.Content.Kit.PauseMenu.CountStep + 0.2f);
        Assert.False(pause.IsPaused);
        Assert.NotEqual(turned, player.Body.Rotation);
        host.Click("Pause");
        host.Step();
        Assert.True(pause.IsPaused);
    }

    [Fact]
    public void A_fall_spends_its_heart_at_once_and_leaving_by_the_pause_after_it_spends_no_more()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        var player = new SwingPlayer(store: store);
        var host = player.Host;
        player.ReleaseAt(280f);
        player.Fly(3f);
        Assert.True(host.Get("Restart").ActiveSelf);
        // Read before anything is clicked, which shows that the fall itself takes the heart.
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerHeartCounter));
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.Step();
        host.Click("Quit to free play");
        // The change of scene may take some frames, so up to 120 are allowed.
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FreePlay.Name, maxFrames: 120));
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerHeartCounter));
    }

    [Theory]
    [InlineData(3, true, "Every target reached!")]
    [InlineData(4, false, SwingWinPanel.TopLevelText)]
    public void Every_target_reached_the_win_panel_offers_the_next_level_unless_this_is_the_top_one(int level, bool next, string summary)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerCurrentBarLevel, level);
        var player = new SwingPlayer(store: store);
        var c = player.Controller;
        // After one frame the controller's own targets are copied into its counters, so every
        // target is met at any level without swinging for it.
        player.Host.Step();
        (c.FrontRotationCounter, c.BackRotationCounter, c.releasenumber) = (c.FrontRotationCounterTemp, c.BackRotationCounterTemp, c.ReleaseCounterTemp);
        // The contact of foot and mat is raised by hand, which brings on the landing without a
        // flight.
        player.Host.BeginContact(player.Host.Get("SwingFoot"), player.Host.Get("Landing"));
        player.Host.Step();
        // Level 3 still has a level above it, level 4 does not, so there the button is missing and
        // the summary changes.
        Assert.Equal(next, player.Host.Runtime.Find("NextLevel") is not null);
        Assert.Equal(summary, player.Host.Get("Summary").GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Played_for_minutes_with_human_timing_as_the_hint_says_most_runs_land_on_the_mat(int seed)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        // The seed drives both the bot's lags and the host, so each case replays the same runs.
        var bot = new SwingBot(seed, store);
        bot.Play(150f);
        // Play returns early once another scene is active, so this comes before the numbers that
        // assume the full 150 s.
        Assert.Equal(SceneMap.FreeSwing.Name, bot.Host.ActiveScene);
        Assert.True(bot.Runs >= 8, $"{bot.Runs} runs");
        // A strict majority: of 9 runs, 5 must land, since 10 > 9 while 4 would give only 8.
        Assert.True(bot.Landed * 2 > bot.Runs, $"{bot.Landed} of {bot.Runs} runs landed ({bot.Fell} fell, {bot.OffMat} off the mat)");
        // Only falls cost hearts. The bot counts a run when it clicks the way on, about 0.8 s
        // after the end shows, while hearts and coins change at once, so both sums need the play
        // to stop outside that gap.
        Assert.Equal(5 - bot.Fell, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal(Foot_landing.LandingCoins * bot.Landed, store.GetInt(SaveKeys.Coins));
        // A landing is expected to come from a release that counted; runs that fell or missed the
        // mat may add more.
        Assert.True(bot.CountedReleases >= bot.Landed);
    }
}
