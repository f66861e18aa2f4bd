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
