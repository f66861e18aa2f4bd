using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Stats;

/// <summary>Finished routines counted in the player's career as they are played, and never by their replays.</summary>
public sealed class CareerCountTests
{
    [Fact]
    public void A_won_floor_routine_counts_once_with_its_seconds_left_and_its_replay_adds_nothing()
    {
        using var folder = new TempFolder();
        var host = GameHost.Create(new SettingsStore(), 7, replayFolder: folder.Root);
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);

        var replay = ReplayLibraryOf(host);
        var floor = host.Runtime.Stats.TotalOf("Floor");
        Assert.Equal((1, 1, replay.Score), (floor.Routines, floor.Won, floor.BestScore));
        Assert.InRange(floor.Seconds, replay.Duration - 0.1f, replay.Duration + 0.1f);
        var point = Assert.Single(host.Runtime.Stats.Points);
        Assert.Equal(CareerStats.DayOf(replay.Recorded), point.Day);

        var player = GameHost.Playback(replay);
        Assert.True(player.PlayToEnd());
        Assert.Empty(player.Runtime.Stats.Points);
        Assert.Single(host.Runtime.Stats.Points);
    }

    // Each flight pressed in time lets go and flips once, and so does the landed dismount; a flight let go by does neither.
    [Theory]
    [InlineData(2, -1, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(4, -1, 3)]
    public void A_won_bar_routine_counts_the_flips_and_releases_of_the_moves_performed(int level, int letGo, int flights)
    {
        var bot = new Gymnast.Tests.Content.Bars.BarBot(level, Gymnast.Tests.Content.Bars.BarBot.Style.Clean, seed: 2);
        if (letGo >= 0) bot.Slips[letGo] = Gymnast.Tests.Content.Bars.BarBot.Slip.LetGo;
        Assert.True(bot.Play());
        Assert.True(bot.Won);

        var bars = bot.Host.Runtime.Stats.TotalOf("Bars");
        Assert.Equal((1, flights, flights), (bars.Routines, bars.Flips, bars.Releases));
    }

    // A free-swing run counts what the bar counted only once she has landed on the mat; left mid-swing, its flips were never landed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_swing_run_counts_its_flips_and_releases_only_when_it_landed(bool land)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        var bot = new Gymnast.Tests.Content.FreeSwing.SwingBot(1, store);
        var runtime = bot.Host.Runtime;
        Gymnast.Game.FreeSwing.Player_controller_bars Swing() => runtime.FindScript<Gymnast.Game.FreeSwing.Player_controller_bars>()!;
        float Played() => runtime.Time.Time - runtime.Recorder!.Current!.StartTime;
        if (land)
        {
            for (var i = 0; i < 150 * 10 && runtime.Find("WinCanvas") is null; i++) bot.Play(0.1f);
            Assert.NotNull(runtime.Find("WinCanvas"));
        }
        // Still on the bar, with flips and a release on the counters.
        else (Swing().FrontRotationCounter, Swing().releasenumber) = (2f, 1f);
        var (flips, releases) = ((int)(Swing().FrontRotationCounter + Swing().BackRotationCounter), (int)Swing().releasenumber);
        Assert.True(flips >= 1);
        // Past a false start's seconds, so the run is counted however it ends.
        bot.Host.RunFor(MathF.Max(0f, 11f - Played()));

        var before = runtime.Stats.TotalOf("Free swing");
        runtime.Scenes.LoadScene(SceneMap.FreePlay.Name);
        bot.Host.Step(3);
        var after = runtime.Stats.TotalOf("Free swing");
        Assert.Equal(land ? (1, flips, releases) : (1, 0, 0), (after.Routines - before.Routines, after.Flips - before.Flips, after.Releases - before.Releases));
    }

    [Fact]
    public void A_routine_quit_in_its_first_seconds_is_not_counted()
    {
        var host = GameHost.Create(new SettingsStore(), 3);
        host.Load(SceneMap.Floor.Name);
        host.Step(60);
        host.Runtime.Scenes.LoadScene(SceneMap.Title.Name);
        host.Step(3);
        Assert.Empty(host.Runtime.Stats.Points);
    }

    private static Gymnast.Platform.Replays.Replay ReplayLibraryOf(Gymnast.Platform.Hosting.HeadlessHost host)
    {
        host.Runtime.Replays!.Flush();
        return Gymnast.Platform.Replays.ReplayLibrary.Load(Assert.Single(host.Runtime.Replays.List()).Path);
    }
}
