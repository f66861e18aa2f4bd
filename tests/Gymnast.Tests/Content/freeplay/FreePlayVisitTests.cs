/*
 * Walks through the free-play scenes as a player would, by key presses, and checks that one
 * gymnast survives the scene changes and is gone again at the title. Game builds a host on the
 * real scene catalogue, Reach waits for a scene and counts the gymnasts in it, and Players does
 * the counting. Identity is checked as well as number, because a replaced gymnast would still
 * count as one. The last tests cover falling off the beam and the routine clock running out.
 */
using Gymnast.Content;
using Gymnast.Game.Foundation;
using Gymnast.Game.Freeplay;
using Gymnast.Game.Progression;
using Gymnast.Platform.Devices;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;

namespace Gymnast.Tests.Content.Freeplay;

public class FreePlayVisitTests
{
    /// <summary>
    /// The advert service is set after the load and needs the host's own runtime. Pass a store to
    /// read what was saved; without one the visit starts from empty settings.
    /// </summary>
    private static HeadlessHost Game(string scene, SettingsStore? store = null)
    {
        var host = new HeadlessHost(GameScenes.CreateCatalogue(), store ?? new SettingsStore()).Load(scene);
        host.Runtime.Devices.Adverts = new LocalAdvertService(host.Runtime);
        return host;
    }

    private static int Players(HeadlessHost host)
    {
        var count = 0;
        foreach (var o in host.Runtime.LiveObjects)
        {
            // Objects awaiting destruction can still be listed, so they are skipped; otherwise a
            // gymnast on her way out would count beside her successor.
            if (o.Name == ObjectNames.Player && !o.IsDestroyPending) count++;
        }
        return count;
    }

    // The customisation preview is a model of her own, not a "Player"; every other scene here has one.
    private static void Reach(HeadlessHost host, string scene, int players = 1)
    {
        Assert.True(host.RunUntil(() => host.ActiveScene == scene, maxFrames: 180), $"still in \"{host.ActiveScene}\", not \"{scene}\"");
        // A faded change blocks the buttons until the new scene has faded in.
        host.Step(60);
        Assert.Equal(players, Players(host));
    }

    [Fact]
    public void A_visit_from_the_title_through_a_tournament_to_the_rating_and_its_coins_and_back_keeps_one_gymnast()
    {
        var store = new SettingsStore();
        var host = Game(SceneMap.Title.Name, store);
        // The title has an object named Player but no player_controller, which is why the count is
        // one here while the script lookup at the end of the visit finds nothing.
        Assert.Equal(1, Players(host));
        host.Tap(Key.F);
        Reach(host, SceneMap.FreePlay.Name);
        var gymnast = host.Runtime.FindScript<player_controller>()!;

        host.Tap(Key.T);
        Reach(host, SceneMap.Tournament.Name);
        Assert.Same(gymnast, host.Runtime.FindScript<player_controller>());
        // Two band-1 combos, then Finish.
        foreach (var key in (ReadOnlySpan<Key>)[Key.A, Key.C])
        {
            host.Tap(key);
            host.RunFor(1.8f);
        }
        Assert.Equal(20, host.Get(ObjectNames.ScoreText).GetComponent<ScoreManager>()!.scoreCount);
        Assert.True(gymnast.level_1);
        // Band 2 is marked by hand to complete the pair: bands 1 and 2 together make one star,
        // worth the 10 coins checked below.
        gymnast.level_2 = true;
        host.Tap(Key.F);
        Reach(host, SceneMap.Rating.Name);
        Assert.Same(gymnast, host.Runtime.FindScript<player_controller>());
        Assert.Equal(10, host.Runtime.FindScript<rating>()!.coinstoaward);

        // The order matters: the advert has to load before V can show it, the video has to run its
        // length, and Enter then closes it. The coins are read after that.
        host.RunFor(LocalAdvertService.LoadSeconds + 0.1f);
        host.Tap(Key.V);
        host.RunFor(LocalAdvertService.VideoSeconds + 0.1f);
        host.Tap(Key.Enter);
        host.Step(3);
        Assert.Equal(10, store.GetInt(SaveKeys.Coins));
        Assert.Equal(SceneMap.Rating.Name, host.ActiveScene);

        host.Tap(Key.Escape);
        Reach(host, SceneMap.Title.Name);
        Assert.Null(host.Runtime.FindScript<player_controller>());
        Assert.Equal(20, store.GetInt(SaveKeys.HighScore));
    }

    // Each way out of free play, as the player takes it.
    [Theory]
    [InlineData("FreePlay", new[] { Key.Escape })]
    [InlineData("Tournament", new[] { Key.Escape, Key.Q })]
    [InlineData("Balance_Beam", new[] { Key.Escape, Key.Q })]
    [InlineData("Rating", new[] { Key.Escape })]
    public void From_each_free_play_scene_to_the_title_and_into_a_floor_routine_there_is_one_gymnast(string scene, Key[] way)
    {
        var host = Game(scene);
        host.Step(2);
        Assert.Equal(1, Players(host));
        // Escape alone leaves free play and the rating, while the tournament and the beam need Q
        // after it. Two frames between keys let the first take effect before the second arrives.
        foreach (var key in way)
        {
            host.Tap(key);
            host.Step(2);
        }
        Reach(host, SceneMap.Title.Name);
        Assert.Null(host.Runtime.FindScript<player_controller>());

        host.Tap(Key.P);
        Reach(host, SceneMap.Customization.Name, players: 0);
        host.Tap(Key.F);
        Reach(host, SceneMap.Floor.Name);
        // The floor routine must run at its own physics scale, with none left over from the
        // free-play scene before it.
        Assert.Equal(0f, host.Runtime.Physics.UnitsPerMetre - Gymnast.Content.Floor.FloorScene.UnitsPerMetre);
    }

    [Fact]
    public void A_free_play_scene_brings_its_own_gymnast_only_when_none_is_kept()
    {
        var host = Game(SceneMap.BalanceBeam.Name);
        host.Step();
        var kept = host.Runtime.FindScript<player_controller>()!;
        Assert.True(host.Runtime.IsKeptAcrossLoads(kept.Owner));
        // The list ends on the beam, where she came from, so returning to her first scene must not
        // add a second gymnast either.
        foreach (var next in (ReadOnlySpan<string>)[SceneMap.Tournament.Name, SceneMap.FreePlay.Name, SceneMap.Rating.Name, SceneMap.BalanceBeam.Name])
        {
            host.Runtime.Scenes.LoadScene(next);
            host.Step(2);
            Assert.Equal(1, Players(host));
            Assert.Same(kept, host.Runtime.FindScript<player_controller>());
        }
    }

    [Fact]
    public void Off_the_beam_she_is_put_back_on_it()
    {
        var host = Game(SceneMap.BalanceBeam.Name);
        host.Input.TiltX = 0.5f;
        Assert.True(host.RunUntil(() => host.Runtime.Find("OffTheBeam") is not null, maxFrames: 60 * 8));
        // The tilt is let go before waiting, or it would keep pushing her towards the edge once
        // she is back. The height range at the end tells standing on the beam from lying below it.
        host.Input.TiltX = 0f;
        Assert.True(host.RunUntil(() => host.Runtime.Find("OffTheBeam") is null, maxFrames: 60 * 4));
        var feet = host.Runtime.FindScript<player_controller>()!.Transform.Position;
        Assert.InRange(feet.Y, 3f, 4.5f);
    }

    [Fact]
    public void The_routine_clock_ends_the_routine_on_the_rating_screen()
    {
        var host = Game(SceneMap.Tournament.Name);
        // No key is pressed, so the clock alone has to bring the rating, within 95 seconds at 60
        // frames each.
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Rating.Name, maxFrames: 60 * 95));
    }
}
