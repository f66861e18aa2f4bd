/*
 * Checks the assist settings from the outside: a test writes them to a store, starts a host or a
 * bot on that store, plays or steps a scene, and reads back the saved keys, the scene's objects
 * and the recorded replays. Settings go in before the scene is loaded. The last test goes the
 * other way, pressing keys in the settings scene and reading what they saved. Most tests pair an
 * assisted case with an unassisted one, so a setting that did nothing would show.
 */
using Gymnast.Content.Bars;
using Gymnast.Content.Kit;
using Gymnast.Content.Replays;
using Gymnast.Game.Bars;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Replays;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Content.Bars;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content;

/// <summary>The assist settings: what each does to a routine, and that an assisted routine is marked and never a best.</summary>
public class AssistTests
{
    /// <summary>
    /// A store in which level 0 already has a best score and stars, so a test can tell a best that
    /// was kept from one that was replaced.
    /// </summary>
    private static SettingsStore Best(int score, int stars)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.LevelScore(0), score);
        store.SetInt(SaveKeys.Stars(0), stars);
        return store;
    }

    [Fact]
    public void An_assisted_win_is_marked_and_does_not_replace_the_best()
    {
        using var folder = new TempFolder();
        var store = Best(score: 5, stars: 1);
        // 70 is below full speed, and that alone makes the routine an assisted one.
        store.SetInt(SaveKeys.AssistSpeed, 70);
        var bot = new BarBot(0, BarBot.Style.Clean, seed: 3, store: store, replayFolder: folder.Root);
        Assert.True(bot.Play(240f));

        Assert.True(bot.Won);
        Assert.Equal(5, store.GetInt(SaveKeys.LevelScore(0)));
        Assert.Equal(1, store.GetInt(SaveKeys.Stars(0)));
        // The new score beats the saved 5, so the untouched best above is due to the assist and
        // not to a poor routine.
        Assert.True(store.GetInt(SaveKeys.PlayerBarScore) > 5);
        Assert.Equal(AssistBadge.Text, bot.Host.Get("AssistText").GetComponent<TextLabel>()!.Text);
        Assert.Equal(BarResultsScene.AssistedLine, bot.Host.Get("StarsWhy").GetComponent<TextLabel>()!.Text);

        // The recording has to be flushed before a second library reads the same folder, or it
        // might not be there to list.
        bot.Host.Runtime.Replays!.Flush();
        var library = new ReplayLibrary(folder.Root, new GameLog());
        var replay = Assert.Single(library.List());
        Assert.StartsWith(RoutineReplays.AssistMark, replay.Reason, StringComparison.Ordinal);
        Assert.Equal($"{store.GetInt(SaveKeys.PlayerBarScore)} points", replay.Progress);
        // The replay is listed, as shown above, yet it is not offered as the level's best.
        Assert.Null(library.Best(SceneMap.Bars.Name, 0));
    }

    [Fact]
    public void An_unassisted_win_keeps_the_rules_and_wears_no_mark()
    {
        using var folder = new TempFolder();
        var store = Best(score: 5, stars: 1);
        // The pitch choice alone changes nothing of the play.
        store.SetInt(SaveKeys.AssistPitchFollows, 1);
        // Same level, style and seed as the assisted test, so the settings are what sets the two
        // routines apart.
        var bot = new BarBot(0, BarBot.Style.Clean, seed: 3, store: store, replayFolder: folder.Root);
        Assert.True(bot.Play(240f));

        Assert.True(bot.Won);
        // The routine's own score now stands as the level's best, and below the stars rise from 1
        // to 3.
        Assert.Equal(store.GetInt(SaveKeys.PlayerBarScore), store.GetInt(SaveKeys.LevelScore(0)));
        Assert.Equal(3, store.GetInt(SaveKeys.Stars(0)));
        Assert.Null(bot.Host.Runtime.Find("AssistBadge"));
        bot.Host.Runtime.Replays!.Flush();
        var library = new ReplayLibrary(folder.Root, new GameLog());
        Assert.NotNull(library.Best(SceneMap.Bars.Name, 0));
    }

    /// <summary>
    /// Speed is a percentage: 60 gives a time scale of 0.6. The row with 100 is the boundary, where
    /// the scale stays 1 and the routine is not flagged as assisted.
    /// </summary>
    [Theory]
    [InlineData("Bars", 60, 0.6f)]
    [InlineData("Floor", 50, 0.5f)]
    [InlineData("Tournament", 90, 0.9f)]
    [InlineData("Bars", 100, 1f)]
    public void Every_routine_runs_at_the_assist_speed_and_the_menus_at_full(string scene, int speed, float scale)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.AssistSpeed, speed);
        var host = GameHost.Create(store).Load(scene);
        Assert.Equal(scale, host.Runtime.Time.TimeScale);
        Assert.Equal(speed < 100 ? 1 : 0, store.GetInt(SaveKeys.AssistedRoutine));
        // Loaded in the same host, so a slowed scale left over from the routine would show up
        // here.
        host.Load(SceneMap.Title.Name);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void Slowed_sound_follows_the_game_down_only_when_asked(bool follows, float pitch)
    {
        // At half speed the pitch drops to 0.5 only with the follow switch on; the title scene has
        // it at 1 in both cases.
        var store = new SettingsStore();
        store.SetInt(SaveKeys.AssistSpeed, 50);
        store.SetInt(SaveKeys.AssistPitchFollows, follows ? 1 : 0);
        var host = GameHost.Create(store).Load(SceneMap.Bars.Name);
        Assert.Equal(pitch, host.Runtime.Audio.PitchScale);
        host.Load(SceneMap.Title.Name);
        Assert.Equal(1f, host.Runtime.Audio.PitchScale);
    }

    // Pressed this long after the swing shut the green window: the orange one is open for its
    // 0.3 s, then nothing; the assist keeps each open a quarter second longer.
    [Theory]
    [InlineData(false, 0.1f, "Late")]
    [InlineData(true, 0.1f, "Lands")]
    [InlineData(false, 0.45f, "Falls")]
    [InlineData(true, 0.45f, "Late")]
    public void Wide_landing_keeps_each_window_open_longer(bool wide, float afterGreen, string expected)
    {
        // With the assist, green lasts until 0.25 s, so a press at 0.1 s lands. Orange lasts until
        // 0.3 + 0.25 = 0.55 s, so a press at 0.45 s is late where it would otherwise fall.
        var store = new SettingsStore();
        store.SetInt(SaveKeys.AssistWideLanding, wide ? 1 : 0);
        var host = GameHost.Create(store).Load(SceneMap.Bars.Name);
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        // Waits for the window to open before waiting for it to shut; the second wait alone could
        // end at once, before the swing had opened it.
        Assert.True(host.RunUntil(() => timing.GreenLanding));
        Assert.True(host.RunUntil(() => !timing.GreenLanding));
        host.RunFor(afterGreen);
        timing.ReleaseButtonpress();
        var animator = timing.PlayerAnimator;
        // "Falls" is not read from the animator: it stands for neither flag being set. "Lands" is
        // looked at first and wins if both are.
        Assert.Equal(expected, animator.GetBool("Lands") ? "Lands" : animator.GetBool("Late") ? "Late" : "Falls");
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void A_retry_spends_a_heart_unless_retries_are_free(bool free, int heartsAfter)
    {
        // Both losing scenes are tried from three hearts, each with a fresh store, so the first
        // retry cannot affect the second count.
        foreach (var (scene, retry) in new[] { (SceneMap.BarLose.Name, "TryAgain"), (SceneMap.FloorLose.Name, "") })
        {
            var store = new SettingsStore();
            store.SetInt(SaveKeys.PlayerHeartCounter, 3);
            store.SetInt(SaveKeys.AssistFreeRetry, free ? 1 : 0);
            var host = GameHost.Create(store).Load(scene);
            host.Step();
            // The two scenes retry through different scripts, so each has to honour the free-retry
            // setting.
            if (scene == SceneMap.FloorLose.Name) host.Runtime.FindScript<losescenefloor>()!.reloadfloor();
            else host.Runtime.FindScript<Gymnast.Game.Progression.SceneTransition>()!.Removeoneheart();
            host.Step();
            Assert.Equal(heartsAfter, store.GetInt(SaveKeys.PlayerHeartCounter));
        }
    }

    [Fact]
    public void With_the_floor_edges_off_running_into_the_end_of_the_mat_loses_nothing()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.AssistNoEdges, 1);
        var host = GameHost.Create(store).Load(SceneMap.Floor.Name);
        host.Click("RunRight");
        // Six seconds of running, with the last check holding her within the arena's half width on
        // either side.
        host.RunFor(6f);
        Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);
        Assert.NotNull(host.Runtime.Find("RunButtons"));
        Assert.Equal("", store.GetString(SaveKeys.ReasonToLose));
        var arena = host.Runtime.FindScript<FloorArena>()!;
        Assert.False(arena.ShowsEdgeLines);
        Assert.InRange(host.Get(ObjectNames.Player).Transform.Position.X, -arena.HalfWidth, arena.HalfWidth);
    }

    [Fact]
    public void The_assist_section_saves_each_setting_under_its_own_key()
    {
        var host = GameHost.Create().Load(SceneMap.Settings.Name);
        host.Step();
        // A opens the assist window, and the settings window cannot be found while it is up.
        host.Tap(Key.A);
        host.Step(2);
        Assert.True(host.Get(AssistWindow.WindowName).ActiveSelf);
        Assert.Null(host.Runtime.Find("SettingsWindow"));
        // D1 is pressed twice and leaves the speed at 80; the other four keys are pressed once
        // each and their switches end at 1. Every tap gets two frames before the next.
        foreach (var key in new[] { Key.D1, Key.D1, Key.P, Key.W, Key.H, Key.L })
        {
            host.Tap(key);
            host.Step(2);
        }
        var store = host.Store;
        Assert.Equal(80, store.GetInt(SaveKeys.AssistSpeed));
        foreach (var key in new[] { SaveKeys.AssistPitchFollows, SaveKeys.AssistWideLanding, SaveKeys.AssistFreeRetry, SaveKeys.AssistNoEdges }) Assert.Equal(1, store.GetInt(key));
        // Escape here only goes back to the settings window: the scene stays the same, and the
        // button that opens the assists now reads as on.
        host.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal(SceneMap.Settings.Name, host.ActiveScene);
        Assert.True(host.Get("SettingsWindow").ActiveSelf);
        Assert.Equal("Assist: On", host.Get(AssistWindow.OpenButtonName).GetComponent<Button>()!.Label!.Text);
    }
}
