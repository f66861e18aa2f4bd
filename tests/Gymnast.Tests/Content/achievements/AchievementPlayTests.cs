using Gymnast.Content;
using Gymnast.Content.Achievements;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Achievements;

public class AchievementPlayTests
{
    private static (HeadlessHost Host, FakeAudioBackend Audio) Game(SettingsStore store, AchievementBook? book = null)
    {
        var audio = new FakeAudioBackend();
        var backends = GameHost.Backends(store) with { Audio = audio, Log = new GameLog(), Achievements = book };
        return (new HeadlessHost(GameRuntimes.Create(RuntimeRole.Test, backends)), audio);
    }

    private static int Chimes(FakeAudioBackend audio) => audio.Voices.Count(v => v.Clip.Name == "Achievement");

    [Fact]
    public void A_clean_floor_routine_won_by_a_bot_earns_its_two_achievements_once_each_with_a_toast_and_a_chime()
    {
        var book = new AchievementBook();
        var (host, audio) = Game(new SettingsStore(), book);
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);

        Assert.True(book.IsEarned("first_floor"));
        // The bot makes no move but the ladder's.
        Assert.True(book.IsEarned("clean_floor"));
        Assert.Equal(1, book.Count(AchievementCounts.FloorWins));
        Assert.Equal(1, book.Count(AchievementCounts.Routines));
        host.Step(2);
        var toast = host.Runtime.FindScript<AchievementToast>()!;
        Assert.Equal("first_floor", toast.Showing?.Id);
        Assert.Equal(1, Chimes(audio));
        host.RunFor(AchievementToast.ShowSeconds);
        Assert.Equal("clean_floor", toast.Showing?.Id);
        Assert.Equal(2, Chimes(audio));
        host.RunFor(AchievementToast.ShowSeconds + 0.2f);
        Assert.Null(toast.Showing);

        // The second win counts, but earns it no second time: no toast, no chime.
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        host.RunFor(1f);
        Assert.Equal(2, book.Count(AchievementCounts.FloorWins));
        Assert.Null(toast.Showing);
        Assert.Equal(2, Chimes(audio));
        Assert.Single(host.Log.Lines, l => l.Text == "Achievement earned: First floor win");
    }

    [Fact]
    public void A_best_reached_outside_a_routine_is_toasted_in_turn_over_the_scenes_that_follow()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.RunnerBestDistance, 1040);
        var (host, audio) = Game(store);
        host.Load(SceneMap.Title.Name);
        host.Step(2);
        var toast = host.Runtime.FindScript<AchievementToast>()!;
        Assert.Equal("runner_100", toast.Showing?.Id);

        // A scene load keeps the toast: the second one follows the first on the next scene.
        host.Load(SceneMap.Achievements.Name);
        host.RunFor(AchievementToast.ShowSeconds);
        Assert.Same(toast, host.Runtime.FindScript<AchievementToast>());
        Assert.Equal("runner_1000", toast.Showing?.Id);
        host.RunFor(AchievementToast.ShowSeconds + 1f);
        Assert.Null(toast.Showing);
        Assert.Equal(2, Chimes(audio));

        var drawn = new RecordingRenderer();
        host.Runtime.Draw(drawn);
        Assert.Contains("2 of 20 earned", drawn.TextStrings);
    }

    [Fact]
    public void A_replay_played_back_earns_nothing()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.RunnerBestDistance, 1040);
        var runtime = GameRuntimes.Create(RuntimeRole.ReplayPlayback, GameHost.Backends(store));
        var host = new HeadlessHost(runtime).Load(SceneMap.Title.Name);
        host.RunFor(2f);
        Assert.Empty(runtime.Achievements.Earned);
        Assert.Null(runtime.FindScript<AchievementToast>());
    }
}
