/*
 * Checks what the win and lose screens make of two sources: the record a routine carries over and
 * the values saved in the store. After hands a ready-made record to a screen, other tests load a
 * screen with no record at all, and one plays a real run off the mat. The checks then read labels,
 * stars, animation states and scene requests by name, so renaming an object in a scene breaks
 * them.
 */
using Gymnast.Content.Figure;
using Gymnast.Content.Floor;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>The floor's win and lose screens: her on the mat, the routine's card, and the lose screen's default.</summary>
public class FloorOutcomeTests
{
    private static string Text(HeadlessHost host, string name) => host.Get(name).GetComponent<TextLabel>()!.Text;

    private static Button ButtonOf(HeadlessHost host, string name) => host.Get(name).GetComponent<Button>()!;

    // An outcome screen reached the way a routine reaches it: with the record the floor kept.
    private static HeadlessHost After(string scene, FloorRoutineRecord record, SettingsStore? store = null)
    {
        var host = GameHost.Create(store ?? new SettingsStore());
        host.Load(SceneMap.Title.Name);
        // The record has to be marked to outlive scene loads before the next line leaves the title
        // scene, or it would go with that scene and the screen would find none.
        host.Runtime.CreateObject(FloorRoutineRecord.ObjectName).Add(record).Owner.KeepAcrossLoads();
        host.Runtime.Scenes.LoadScene(scene);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The share decides: 60 of 120 s is a half and earns three stars, 30 of 120 s is a quarter and
    /// earns two, and one second less drops a star each time. A win with nothing left still earns
    /// one.
    /// </summary>
    [Theory]
    [InlineData(60, 120f, 3)]
    [InlineData(59, 120f, 2)]
    [InlineData(30, 120f, 2)]
    [InlineData(29, 120f, 1)]
    [InlineData(0, 40f, 1)]
    [InlineData(20, 40f, 3)]
    [InlineData(150, 120f, 3)] // time balls can leave more than the level gave
    public void A_won_routine_earns_stars_by_the_share_of_its_clock_still_left(int secondsLeft, float allowed, int stars)
    {
        Assert.Equal(stars, FloorStars.For(secondsLeft, allowed));
    }

    /// <summary>
    /// A time becomes the new best only if it beats the old one or there was none: 70.4 s beats 64,
    /// while 40 s loses to it and an equal 64 s claims nothing. The stars follow the same shares as
    /// above: 40 of 120 s is a third, hence two.
    /// </summary>
    [Theory]
    [InlineData(70.4f, FloorRoutineRecord.NoBest, 3, "70 s", "New best at level 3!")]
    [InlineData(70.4f, 64, 3, "70 s", "New best at level 3!")]
    [InlineData(40f, 64, 2, "64 s", "Best at level 3")]
    [InlineData(64f, 64, 3, "64 s", "Best at level 3")]
    public void The_win_card_tells_the_routine_its_stars_and_the_level_best(float timeLeft, int previousBest, int stars, string best, string bestCaption)
    {
        var store = new SettingsStore();
        // The saved level is already the one after the win, while the record holds the level
        // played, counted from 0. Saved 3 and recorded 2 both stand for the routine shown as
        // "Level 3".
        store.SetInt(SaveKeys.PlayerFloorLevel, 3);
        var host = After(SceneMap.FloorWin.Name, new FloorRoutineRecord
        {
            Level = 2, TimeAllowed = 120f, TimeLeft = timeLeft, Rungs = 10, RungsCleared = 10, MovesPerformed = 13, Won = true, PreviousBest = previousBest,
        }, store);

        Assert.Equal("Level 3", Text(host, "Line"));
        Assert.Equal(("10/10", "13"), (Text(host, "Rungs cleared value"), Text(host, "Moves done value")));
        Assert.Equal(FloorOutcomeCard.SecondsLeft(timeLeft) + " s", Text(host, "Time left value"));
        Assert.Equal(stars, host.Runtime.FindScript<FloorOutcomeCard>()!.StarsShown);
        Assert.Equal(FloorStars.Why, Text(host, "StarsWhy"));
        Assert.Equal((best, bestCaption), (Text(host, "Level best value"), Text(host, "Level best caption")));
        // The screen uses the record up, so a later screen can't show this routine again.
        Assert.Null(host.Runtime.FindScript<FloorRoutineRecord>());
    }

    [Fact]
    public void An_assisted_win_wears_the_mark_and_claims_no_new_best()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, 3);
        // With this flag set, the 90 s left don't replace the best of 64 s, although they would in
        // an unassisted win.
        store.SetInt(SaveKeys.AssistedRoutine, 1);
        var host = After(SceneMap.FloorWin.Name, new FloorRoutineRecord
        {
            Level = 2, TimeAllowed = 120f, TimeLeft = 90f, Rungs = 10, RungsCleared = 10, MovesPerformed = 10, Won = true, PreviousBest = 64,
        }, store);

        Assert.Equal(AssistBadge.Text, host.Get("AssistText").GetComponent<TextLabel>()!.Text);
        Assert.Equal(FloorOutcomeCard.AssistedWhy, Text(host, "StarsWhy"));
        Assert.Equal(("64 s", "Best at level 3"), (Text(host, "Level best value"), Text(host, "Level best caption")));
    }

    [Fact]
    public void She_salutes_after_a_win_and_sits_on_the_mat_after_a_loss_in_the_saved_look()
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.NewLeotardNumber, 4);
        var win = After(SceneMap.FloorWin.Name, new FloorRoutineRecord { Won = true, Rungs = 10, RungsCleared = 10, TimeAllowed = 120f, TimeLeft = 50f }, store);
        var saluting = win.Get(FloorOutcomeFigure.ObjectName).GetComponent<AnimStateMachine>()!;
        Assert.True(saluting.IsInState(FloorMoves.FloorWin.State));
        // The salute plays once and then passes into a held pose; the extra 0.2 s leaves room for
        // the change of state.
        win.RunFor(FloorMoves.FloorWin.Length + 0.2f);
        Assert.True(saluting.IsInState(FloorOutcomeFigure.Saluting.State));

        // The record leaves Won at its default of false. The same store goes in again, so leotard
        // 4 must show here as well.
        var lose = After(SceneMap.FloorLose.Name, new FloorRoutineRecord { Rungs = 10, RungsCleared = 4, TimeAllowed = 120f }, store);
        var figure = lose.Get(FloorOutcomeFigure.ObjectName);
        Assert.True(figure.GetComponent<AnimStateMachine>()!.IsInState(FloorOutcomeFigure.OnTheMat.State));
        Assert.True(figure.FindChild("Looks/Leotard 4")!.ActiveSelf);
        Assert.False(figure.FindChild("Looks/Leotard 0")!.ActiveSelf);
    }

    [Fact]
    public void A_routine_run_off_the_mat_shows_how_far_it_got_no_stars_and_the_time_left_when_she_went_over()
    {
        var host = GameHost.Create(new SettingsStore(), seed: 3).Load(SceneMap.Floor.Name);
        var clock = host.Get(ObjectNames.Clock).GetComponent<TournamentGUI>()!;
        var anim = host.Get(ObjectNames.Player).GetComponent<GYManimationcontroller>()!.anim;
        host.Click("RunRight");
        Assert.True(host.RunUntil(() => anim.IsInState(FloorMoves.Falling.State), maxFrames: 60 * 5));
        // Read at the fall, because the floor scene runs on for a while before the lose screen.
        // The card must show this value and not the clock at the moment of the scene change.
        var atTheFall = FloorOutcomeCard.SecondsLeft(clock.timeLeft);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 5));
        host.Step();

        Assert.Equal("Out of bounds!", Text(host, "Line"));
        Assert.Equal(("0/10", "0"), (Text(host, "Rungs cleared value"), Text(host, "Moves done value")));
        Assert.Equal(atTheFall + " s", Text(host, "Time left value"));
        Assert.Equal(0, host.Runtime.FindScript<FloorOutcomeCard>()!.StarsShown);
        Assert.Equal(FloorStars.NoneWhy, Text(host, "StarsWhy"));
        Assert.Equal(("Best at level 1", FloorOutcomeCard.NoBestYet), (Text(host, "Level best caption"), Text(host, "Level best value")));
    }

    /// <summary>
    /// With no record the level line comes from the store alone. The win screen shows the saved
    /// number as it is, so 4 gives "Level 4", while the lose screen adds one and gives "level 5".
    /// With nothing saved, the lose screen counts from 0 and says level 1, and the win screen has a
    /// line of its own.
    /// </summary>
    [Theory]
    [InlineData("FloorWin", null, FloorWinSummary.NoLevelLine)]
    [InlineData("FloorWin", 4, "Level 4")]
    [InlineData("FloorLose", null, "Floor routine, level 1")]
    [InlineData("FloorLose", 4, "Floor routine, level 5")]
    public void Started_straight_from_the_command_line_the_screens_say_what_the_saved_values_say(string scene, int? level, string line)
    {
        var store = new SettingsStore();
        if (level is int l) store.SetInt(SaveKeys.PlayerFloorLevel, l);
        var host = GameHost.Create(store).Load(scene);
        host.Step();
        Assert.Equal(line, Text(host, "Line"));
        // Without a record these figures are unknown, and a dash keeps them apart from a real 0.
        foreach (var figure in (ReadOnlySpan<string>)["Rungs cleared value", "Time left value", "Moves done value"]) Assert.Equal(FloorOutcomeCard.Dash, Text(host, figure));
        Assert.Equal(FloorStars.Why, Text(host, "StarsWhy"));
    }

    [Fact]
    public void A_saved_reason_still_shows_on_a_lose_screen_started_straight()
    {
        var store = new SettingsStore();
        // A saved reason takes the place of the level line that the lose screen shows without one.
        store.SetString(SaveKeys.ReasonToLose, "Ran out of time");
        var host = GameHost.Create(store).Load(SceneMap.FloorLose.Name);
        host.Step();
        Assert.Equal("Ran out of time", Text(host, "Line"));
    }

    /// <summary>
    /// At level 14 both Enter and Escape go to customisation (scene 1) and keep 14, while R starts
    /// over at 0 (scene 2). At level 0 there is nothing to lose, so Enter tries again and Escape
    /// customises.
    /// </summary>
    [Theory]
    [InlineData(14, Key.Enter, 14, 1)]
    [InlineData(14, Key.Escape, 14, 1)]
    [InlineData(14, Key.R, 0, 2)]
    [InlineData(0, Key.Enter, 0, 2)]
    [InlineData(0, Key.Escape, 0, 1)]
    public void On_the_lose_screen_Enter_keeps_the_level_and_starting_over_takes_its_own_key(int level, Key key, int levelAfter, int nextScene)
    {
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PlayerFloorLevel, level);
        store.SetInt(SaveKeys.PlayerHeartCounter, 3);
        var host = GameHost.Create(store).Load(SceneMap.FloorLose.Name);
        host.Step();
        Assert.Equal(FloorLoseHint.RetryFace, host.Get("Try again").FindChild("Label")!.GetComponent<TextLabel>()!.Text);
        // The keycaps say what the keys do.
        Assert.Equal((level == 0 ? Key.Enter : Key.R, level == 0 ? Key.Escape : Key.Enter), (ButtonOf(host, "Try again").BoundKey, ButtonOf(host, "Customise").BoundKey));

        host.Tap(key);
        host.Step(2);
        // Either choice costs one heart, 3 to 2, so a key that set off both buttons would show
        // here.
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerHeartCounter));
        Assert.Equal(levelAfter, store.GetInt(SaveKeys.PlayerFloorLevel));
        // Exactly one scene may be asked for by the key press.
        Assert.Equal(SceneRef.ByIndex(nextScene), Assert.Single(host.SceneRequests));
    }
}
