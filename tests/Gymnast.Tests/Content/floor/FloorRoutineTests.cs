/*
 * Plays the floor routine from scene load to its win and lose screens, and checks what pausing
 * stops. Floor builds a host with a fixed random seed and, if asked, a starting level; each test
 * then drives it by clicks, taps, focus changes and simulated time. Pause tests take a reading of
 * the clock, let time pass, and compare. The resume count is measured in multiples of
 * PauseMenu.CountStep, so they follow that constant if it changes.
 */
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

public class FloorRoutineTests
{
    /// <summary>
    /// A null level leaves the key out of the store altogether, which is not the same as storing 0.
    /// The level has to be stored before the scene is loaded.
    /// </summary>
    private static HeadlessHost Floor(int? level = null)
    {
        var store = new SettingsStore();
        if (level is int l) store.SetInt(SaveKeys.PlayerFloorLevel, l);
        return GameHost.Create(store, seed: 7).Load(SceneMap.Floor.Name);
    }

    private static string Line(HeadlessHost host) => host.Get("Line").GetComponent<TextLabel>()!.Text;

    [Fact]
    public void A_bot_playing_with_the_buttons_clears_the_ladder_and_reaches_the_win_screen()
    {
        var host = Floor();
        var bot = new FloorBot(host);

        // An upper limit of 7,500 frames, which is 125 seconds at 60 frames a second.
        bot.Play(maxFrames: 60 * 125);

        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
        Assert.Equal("Level 1", Line(host));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.PlayerFloorLevel));
        Assert.InRange(bot.CombosEntered, 1, 10);
        // Set this to replay the same game in a window: --scene Floor --seed 7 --fixed-dt 0.0166667 --input FILE.
        if (Environment.GetEnvironmentVariable("GYMNAST_BOT_SCRIPT") is { Length: > 0 } path) File.WriteAllLines(path, bot.Script);
    }

    [Fact]
    public void Standing_still_at_the_last_level_runs_out_of_time()
    {
        var host = Floor(level: 14);
        // RunUntil returns false when the frame limit is reached first, so the assertion also
        // bounds the wait at 2,700 frames.
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 45));
        Assert.Equal("Ran out of time", Line(host));
        Assert.True(host.Log.Contains("addingtime"));
    }

    [Fact]
    public void Running_off_the_mat_ends_in_a_fall_and_the_lose_screen()
    {
        var host = Floor();
        host.Click("RunRight");
        // The end comes in two stages: the control buttons vanish first, while the lose screen is
        // loaded only later, so each stage has its own wait.
        Assert.True(host.RunUntil(() => host.Runtime.Find("ComboButtons") is null, maxFrames: 60 * 5));
        Assert.Null(host.Runtime.Find("RunButtons"));
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 5));
        Assert.Equal("Out of bounds!", Line(host));
    }

    [Fact]
    public void Escape_pauses_the_clock_and_the_drops_and_the_routine_goes_on_after_resume_and_a_count_of_three()
    {
        var host = Floor();
        var clock = host.Get(ObjectNames.Clock).GetComponent<Gymnast.Game.Floor.TournamentGUI>()!;
        var dropper = host.Get(ObjectNames.TopDisplayPanel).GetComponent<Gymnast.Game.Floor.moverandomizer>()!;
        host.Step(10);
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.Step();
        // Read after the frame that handles Escape, so that frame's own progress cannot upset the
        // equality checks below.
        var (time, drop) = (clock.timeLeft, dropper.lastdroppedball);

        host.RunFor(5f);
        // A symbol key pressed during the pause must leave the last dropped ball as it was.
        host.Tap(Gymnast.Platform.Input.Key.S);
        host.Step();

        Assert.Equal(time, clock.timeLeft);
        Assert.Equal(drop, dropper.lastdroppedball);
        Assert.NotNull(host.Runtime.Find("Pause"));
        host.Click("Resume");
        // Stops 0.1 s short of the full count: the panel is already gone and the count is showing,
        // but the clock must not have moved.
        host.RunFor(3 * PauseMenu.CountStep - 0.1f);
        Assert.Equal(time, clock.timeLeft);
        Assert.Null(host.Runtime.Find("Pause"));
        Assert.NotNull(host.Runtime.Find("ResumeCount"));
        // About 0.1 s of this finishes the count and some 1.9 s is play, so a drop of more than
        // 1.5 s leaves room for frame rounding.
        host.RunFor(2f);
        Assert.True(clock.timeLeft < time - 1.5f);
        Assert.Null(host.Runtime.Find("ResumeCount"));
    }

    [Fact]
    public void The_symbol_buttons_second_keys_are_not_heard_behind_the_pause_panel()
    {
        var host = Floor();
        var clicks = 0;
        var alternates = host.Runtime.FindAll<AlternateShortcut>().Where(a => a.Owner.Name.StartsWith("Slot", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(alternates);
        // All the slot buttons add to one counter, so a click on any of them during the pause
        // would show.
        foreach (var alternate in alternates) alternate.Owner.GetComponent<Button>()!.OnClick(() => clicks++);
        host.Step(10);
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.Step();

        foreach (var alternate in alternates)
        {
            host.Tap(alternate.Key);
            host.Step(2);
        }
        Assert.Equal(0, clicks);

        host.Click("Resume");
        host.RunFor(3 * PauseMenu.CountStep + 0.5f);
        // The same key must work once the count is over; this proves the handlers are attached and
        // that the zero above means something.
        host.Tap(alternates[0].Key);
        host.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_routine_until_the_player_resumes_and_the_count_can_be_stopped()
    {
        var host = Floor();
        var clock = host.Get(ObjectNames.Clock).GetComponent<Gymnast.Game.Floor.TournamentGUI>()!;
        host.Step(10);
        host.Input.SetFocus(false);
        host.Step();
        var time = clock.timeLeft;
        Assert.Equal(PauseMenu.PausedByFocus, host.Get("PauseNote").GetComponent<TextLabel>()!.Text);

        // Getting the focus back is not enough to resume: the clock must hold for five more
        // seconds.
        host.Input.SetFocus(true);
        host.RunFor(5f);
        Assert.Equal(time, clock.timeLeft);

        // With the panel open, Escape starts the count. A second Escape during the count cancels
        // it and brings the panel back, with the clock still where it was.
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.RunFor(PauseMenu.CountStep);
        Assert.NotNull(host.Runtime.Find("ResumeCount"));
        host.Tap(Gymnast.Platform.Input.Key.Escape);
        host.RunFor(5f);
        Assert.Equal(time, clock.timeLeft);
        Assert.NotNull(host.Runtime.Find("Pause"));

        host.Click("Resume");
        // One second beyond the count, of which at least half a second must show on the clock.
        host.RunFor(3 * PauseMenu.CountStep + 1f);
        Assert.True(clock.timeLeft < time - 0.5f);
    }
}
