using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.FreeSwing;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Physics;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.FreeSwing;

/// <summary>The free-swing bars through the real scene and its physics.</summary>
public class FreeSwingSceneTests
{
    [Fact]
    public void The_scene_is_in_the_build_at_fifteen_and_she_hangs_still_from_the_high_bar_dressed_in_the_look_picked_in_dress_up()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 5);
        store.SetInt(SaveKeys.DressUpLeotard, 5);
        // The bob in red; customisation's look is the routines' and is not worn here.
        store.SetInt(SaveKeys.DressUpHair, 2 * 6 + 3);
        store.SetInt(SaveKeys.NewLeotardNumber, 1);
        var host = GameHost.Create(store).Load(SceneMap.FreeSwing.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(SceneMap.FreeSwingName, host.ActiveScene);
        host.RunFor(2f);

        var controller = host.Runtime.FindScript<Player_controller_bars>()!;
        Assert.True(controller.HandCollider.IsHolding);
        Assert.InRange(MathF.Abs(controller.rb.Rotation), 0f, 2f);
        Assert.InRange(Vector2.Distance(host.Get("SwingHand").Transform.Position, BarApparatus.HighBar), 0f, 0.03f);
        Assert.Equal(10, controller.PlayerHeartCounter);

        var rig = host.Get("Figure");
        Assert.True(rig.FindChild("Looks/Leotard 5")!.ActiveSelf);
        Assert.False(rig.FindChild("Looks/Leotard 0")!.ActiveSelf);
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
        var host = GameHost.Create(store).Load(SceneMap.TournamentName);
        host.Step(5);
        var kept = host.Get(ObjectNames.Player);
        var x = kept.Transform.Position.X;
        var leotard = kept.FindChild(ObjectNames.Torso + "/" + ObjectNames.LeotardSide)!.GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotNull(leotard);

        host.Runtime.Scenes.LoadScene(SceneMap.FreeSwingName);
        host.Step(3);
        Assert.Equal(SceneMap.FreeSwingName, host.ActiveScene);
        var controller = host.Runtime.FindScript<Player_controller_bars>()!;
        Assert.Same(leotard, controller.Leotard.Sprite);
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
        var player = new SwingPlayer(fps);
        Assert.True(player.PumpUntil(() => player.Controller.FrontRotationCounter >= 1));
        // The same few swings on every screen: about five seconds of pumping.
        Assert.InRange(player.Seconds, 4.6f, 5.8f);
        Assert.Equal(0f, player.Controller.BackRotationCounter);
        Assert.True(player.Controller.HandCollider.IsHolding);
    }

    [Fact]
    public void Holding_one_way_from_rest_only_leans_her_a_giant_needs_pumping()
    {
        var player = new SwingPlayer();
        player.Host.Input.Press(Gymnast.Platform.Input.Key.Right);
        player.Host.RunFor(8f);
        Assert.Equal(0f, player.Controller.FrontRotationCounter);
        Assert.InRange(player.Controller.rb.Rotation, -100f, 100f);
    }

    [Fact]
    public void A_release_just_over_the_top_flies_her_over_the_low_bar_onto_the_mat_where_she_stands_and_earns_thirty_coins()
    {
        var player = new SwingPlayer();
        var host = player.Host;
        player.ReleaseAt(210f);
        Assert.False(player.Controller.HandCollider.Enabled);
        Assert.Equal(1f, player.Controller.releasenumber);
        player.Fly(4f);

        Assert.True(host.Log.Contains("Foot_landed"));
        Assert.False(host.Log.Contains("Enable fail button"));
        Assert.Equal(30, host.Store.GetInt(SaveKeys.Coins));
        Assert.True(host.Get("WinCanvas").ActiveSelf);
        Assert.Null(host.Runtime.Find("ControllerCanvas"));
        var torso = player.Controller.rb;
        Assert.InRange(torso.Position.X, FreeSwingScene.LandingLeft, BarApparatus.LowBar.X - 0.5f);
        // Standing: upright, the hips a leg's length above the mat.
        Assert.InRange(MathF.Abs(torso.Rotation - MathF.Round(torso.Rotation / 360f) * 360f), 0f, 25f);
        Assert.InRange(torso.Position.Y, 0.8f, 1.05f);
        Assert.True(host.Get("NextLevel").ActiveSelf);

        host.Click("NextLevel");
        host.Step(2);
        Assert.Equal(1, host.Store.GetInt(SaveKeys.PlayerCurrentBarLevel));
        Assert.Equal(1, host.Runtime.FindScript<Player_controller_bars>()!.PlayerCurrentBarLevel);
    }

    [Fact]
    public void A_release_on_the_way_down_past_the_top_catches_the_low_bar_and_she_hangs_from_it()
    {
        var player = new SwingPlayer();
        player.ReleaseAt(235f);
        player.Fly(3f, steer: false);

        var grip = player.Controller.HandCollider;
        Assert.True(grip.IsHolding);
        Assert.Equal(BarApparatus.LowBar, grip.ConnectedAnchor);
        Assert.InRange(Vector2.Distance(player.Host.Get("SwingHand").Transform.Position, BarApparatus.LowBar), 0f, 0.05f);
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
        player.ReleaseAt(280f);
        player.Fly(3f);

        Assert.True(host.Log.Contains("Enable fail button"));
        Assert.True(host.Get("Restart").ActiveSelf);
        Assert.False(host.Get("SwingFoot").GetComponent<BoxCollider>()!.Enabled);
        Assert.False(host.Log.Contains("Foot_landed"));

        host.Click("Restart");
        host.Step(2);
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.True(host.Runtime.FindScript<Player_controller_bars>()!.HandCollider.IsHolding);
        Assert.Equal(0f, host.Runtime.FindScript<Player_controller_bars>()!.releasenumber);
    }

    [Fact]
    public void The_camera_keeps_her_in_the_middle_of_the_view_following_with_a_lag()
    {
        var player = new SwingPlayer();
        var camera = player.Host.Get("Main Camera");
        player.Host.Step(10);
        Assert.InRange(Vector2.Distance(camera.Transform.Position, player.Controller.rb.Position), 0f, 0.01f);
        var lags = new List<float>();
        player.PumpUntil(() =>
        {
            lags.Add(Vector2.Distance(camera.Transform.Position, player.Controller.rb.Position));
            return player.Seconds > 8f;
        });
        // A giant circle's speed at its bottom is all the lag there is.
        Assert.InRange(lags.Max(), 0.3f, 1.3f);
        Assert.InRange(lags.Average(), 0f, 0.6f);
    }
}
