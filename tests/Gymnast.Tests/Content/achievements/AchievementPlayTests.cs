/*
 * Plays the game through a headless host and checks what is earned, toasted and chimed along the
 * way. Game builds a host around a given store and, if wanted, a given book, with a fake audio
 * backend to count chimes. Bots or key taps play the routines; other tests only put a best
 * distance in the store and let the game find it. The limits are tested too: a daily's borrowed
 * values, a routine quit early and a replay must not earn what is not hers.
 */
using Gymnast.Content;
using Gymnast.Content.Achievements;
using Gymnast.Content.Daily;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Tests.Content.Bars;
using Gymnast.Tests.Content.Floor;
using Gymnast.Tests.Fixtures;
using Gymnast.Tests.Platform.Audio;

namespace Gymnast.Tests.Content.Achievements;

public class AchievementPlayTests
{
    /// <summary>
    /// Hands back the audio backend so a test can count chimes. A test that needs the counts passes
    /// its own book and keeps hold of it; the others judge by the toast and the screen.
    /// </summary>
    private static (HeadlessHost Host, FakeAudioBackend Audio) Game(SettingsStore store, AchievementBook? book = null)
    {
        var audio = new FakeAudioBackend();
        var backends = GameHost.Backends(store) with { Audio = audio, Log = new GameLog(), Achievements = book };
        return (new HeadlessHost(GameRuntimes.Create(RuntimeRole.Test, backends)), audio);
    }

    /// <summary>
    /// Used as a running total: the tests expect 2 after both toasts have gone, so voices that have
    /// finished must still be listed.
    /// </summary>
    private static int Chimes(FakeAudioBackend audio) => audio.Voices.Count(v => v.Clip.Name == "Achievement");

    [Fact]
    public void A_clean_floor_routine_won_by_a_bot_earns_its_two_achievements_once_each_with_a_toast_and_a_chime()
    {
        var book = new AchievementBook();
        var (host, audio) = Game(new SettingsStore(), book);
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        // Checked before the book, so a bot that fails to win shows up as that and not as a
        // missing achievement.
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);

        Assert.True(book.IsEarned("first_floor"));
        // The bot makes no move but the ladder's.
        Assert.True(book.IsEarned("clean_floor"));
        // One won routine raises two separate counts, wins and routines played, by one each.
        Assert.Equal(1, book.Count(AchievementCounts.FloorWins));
        Assert.Equal(1, book.Count(AchievementCounts.Routines));
        // The toast is a script, so it needs frames to run before it shows and chimes.
        host.Step(2);
        var toast = host.Runtime.FindScript<AchievementToast>()!;
        Assert.Equal("first_floor", toast.Showing?.Id);
        Assert.Equal(1, Chimes(audio));
        // Toasts are shown one at a time, so after the first one's full time the second is up,
        // with its own chime.
        host.RunFor(AchievementToast.ShowSeconds);
        Assert.Equal("clean_floor", toast.Showing?.Id);
        Assert.Equal(2, Chimes(audio));
        // The extra fifth of a second carries the clock past the end of the second toast, so the
        // check does not fall on its last frame.
        host.RunFor(AchievementToast.ShowSeconds + 0.2f);
        Assert.Null(toast.Showing);

        // The second win counts, but earns it no second time: no toast, no chime.
        host.Load(SceneMap.Floor.Name);
        new FloorBot(host).Play(maxFrames: 60 * 125);
        // Gives a toast or chime that should not come a full second in which to appear.
        host.RunFor(1f);
        Assert.Equal(2, book.Count(AchievementCounts.FloorWins));
        Assert.Null(toast.Showing);
        Assert.Equal(2, Chimes(audio));
        // The log spans both wins, so a second earning would leave a second line.
        Assert.Single(host.Log.Lines, l => l.Text == "Achievement earned: First floor win");
    }

    [Fact]
    public void A_best_reached_outside_a_routine_is_toasted_in_turn_over_the_scenes_that_follow()
    {
        var store = new SettingsStore();
        // Beyond both runner goals, 100 and 1000, with no routine played: the toasts can come only
        // from the check of saved values.
        store.SetInt(SaveKeys.RunnerBestDistance, 1040);
        var (host, audio) = Game(store);
        host.Load(SceneMap.Title.Name);
        host.Step(2);
        var toast = host.Runtime.FindScript<AchievementToast>()!;
        Assert.Equal("runner_100", toast.Showing?.Id);

        // A scene load keeps the toast: the second one follows the first on the next scene.
        host.Load(SceneMap.Achievements.Name);
        host.RunFor(AchievementToast.ShowSeconds);
        // The very same object and not an equal one: a toast made anew by the scene would have
        // lost its place in the queue.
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
    public void A_goal_reached_before_the_first_screen_shows_as_earned_when_that_screen_is_the_achievements()
    {
        var store = new SettingsStore();
        // Between 100 and 1000, so exactly one achievement is due.
        store.SetInt(SaveKeys.RunnerBestDistance, 150);
        var (host, _) = Game(store);
        // No scene comes before it and no frame is stepped after it, so the card must be right as
        // soon as the load returns.
        host.Load(SceneMap.Achievements.Name);

        var card = host.Runtime.FindAll<AchievementCard>().Single(c => c.Achievement.Id == "runner_100");
        Assert.True(card.Earned, card.Status);
        var drawn = new RecordingRenderer();
        host.Runtime.Draw(drawn);
        Assert.Contains("1 of 20 earned", drawn.TextStrings);
    }

    // The achievements that read her levels, the bar levels' bests and stars.
    private static readonly string[] OfHerOwnProgress = ["bar_900", "floor_level_5", "bar_level_5", "three_stars", "stars_30"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_won_by_a_new_player_is_a_real_win_but_earns_nothing_of_the_level_stars_or_best_it_played_at(bool bars)
    {
        // A floor daily at level 5 (saved as 4): the win stands her at 6 while its outcome screen shows.
        var day = bars ? DailyRoutine.For(new DateOnly(2027, 1, 4)) : FirstDayWithFloorLevel(4);
        var book = new AchievementBook();
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerHeartCounter, 5);
        var (host, _) = Game(store, book);
        host.Load(SceneMap.Title.Name);
        DailyRun.Start(host.Runtime, day, bars);
        // Start leads to the routine's scene without a Load here, so the test waits up to 120
        // frames, two seconds, for it.
        Assert.True(host.RunUntil(() => host.ActiveScene == (bars ? SceneMap.Bars.Name : SceneMap.Floor.Name), maxFrames: 120));
        // The bots' random numbers are seeded, so the routine plays the same way on each run.
        if (bars) Assert.True(new BarBot(host, BarBot.Style.Clean, seed: 2).Play());
        else new FloorBot(host, turnAt: 45f) { HeldKeys = new Random(4) }.Play(maxFrames: 60 * 200);
        Assert.Equal(bars ? SceneMap.BarResults.Name : SceneMap.FloorWin.Name, host.ActiveScene);
        var standing = bars ? store.GetInt(SaveKeys.PlayerBarHighestLevel) : store.GetInt(SaveKeys.PlayerFloorLevel);
        // Guards the test itself: a saved 4 is shown as level 5, which would meet the level goal
        // if the borrowed value counted. With a lower one the final check would prove nothing.
        Assert.True(standing >= 4, $"the daily stands her at {standing}");

        // The outcome screen lingers with the day's values in the store, and the toast keeps checking.
        host.RunFor(3f);
        Assert.True(book.IsEarned(bars ? "first_bars" : "first_floor"));
        Assert.Equal(1, book.Count(AchievementCounts.Routines));
        host.Load(SceneMap.Title.Name);
        host.RunFor(1f);
        // Back on the title the day's values are gone; a new player's own level is 0. The second
        // played there lets the achievements be checked once more against her own values.
        Assert.Equal(0, store.GetInt(bars ? SaveKeys.PlayerBarHighestLevel : SaveKeys.PlayerFloorLevel));
        Assert.All(OfHerOwnProgress, id => Assert.False(book.IsEarned(id), id));
    }

    [Theory]
    // The routine, and the seconds it is played before she pauses and quits.
    [InlineData("Floor", 1.5f, 0)]
    [InlineData("Floor", 12f, 1)]
    [InlineData("Bars", 1.5f, 0)]
    [InlineData("Bars", 12f, 1)]
    public void A_routine_quit_in_its_first_seconds_counts_as_no_routine_played_as_in_her_career(string scene, float played, int counted)
    {
        var book = new AchievementBook();
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerBarHighestLevel, 3);
        var (host, _) = Game(store, book);
        // Three rounds, so the total must be 0 or 3; a routine wrongly counted or missed in any
        // round changes it.
        for (var round = 0; round < 3; round++)
        {
            host.Load(scene);
            host.RunFor(played);
            // Escape opens the pause menu, which gets 0.3 s before Q quits from it; the wait below
            // sees the routine's scene left.
            host.Tap(Key.Escape);
            host.RunFor(0.3f);
            host.Tap(Key.Q);
            Assert.True(host.RunUntil(() => host.ActiveScene != scene, maxFrames: 120));
        }
        Assert.Equal(3 * counted, book.Count(AchievementCounts.Routines));
        // The career statistics count routines apart from the book, and the two totals must agree
        // on what counts as played.
        Assert.Equal(book.Count(AchievementCounts.Routines), host.Runtime.Stats.Totals.Values.Sum(t => t.Routines));
    }

    /// <summary>
    /// Walks forward from a fixed date, so the day found is the same on each run. The level must be
    /// one the dailies do use: otherwise the search runs on until the date overflows and throws.
    /// </summary>
    private static DailyRoutine FirstDayWithFloorLevel(int level)
    {
        var day = new DateOnly(2027, 1, 1);
        while (DailyRoutine.For(day).FloorLevel != level) day = day.AddDays(1);
        return DailyRoutine.For(day);
    }

    [Fact]
    public void A_replay_played_back_earns_nothing()
    {
        var store = new SettingsStore();
        // The same distance that earns two achievements in a normal game, so an empty book here is
        // due to the playback role.
        store.SetInt(SaveKeys.RunnerBestDistance, 1040);
        var runtime = GameRuntimes.Create(RuntimeRole.ReplayPlayback, GameHost.Backends(store));
        var host = new HeadlessHost(runtime).Load(SceneMap.Title.Name);
        // Two seconds, ample time for the check that in a normal game shows a toast within two
        // frames.
        host.RunFor(2f);
        Assert.Empty(runtime.Achievements.Earned);
        Assert.Null(runtime.FindScript<AchievementToast>());
    }
}
