/*
 * Drives the real floor, win and lose scenes through the named buttons and keys a player uses,
 * then reads labels, components and the active scene to see what came back. Floor builds a host
 * with a fixed seed, On and Text look things up by object name, and Enter presses a combo slot by
 * slot. Where waiting for play to reach a state would be slow or random, the tests write straight
 * into the stock, the ladder or the clock, and then step the host so that the scene reacts.
 */
using Gymnast.Content.Floor;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>What the floor routine shows and plays back for each press, played on the real floor scene.</summary>
public class FloorFeedbackTests
{
    private static HeadlessHost Floor(SettingsStore? store = null, float frameSeconds = HeadlessHost.DefaultFrameSeconds) =>
        GameHost.Create(store, seed: 5, frameSeconds: frameSeconds).Load(SceneMap.Floor.Name);

    /// <summary>
    /// A missing component comes back as null despite the "!", and shows up as a null reference
    /// where the caller first uses it.
    /// </summary>
    private static T On<T>(HeadlessHost host, string name) where T : class => host.Get(name).GetComponent<T>()!;

    private static string Text(HeadlessHost host, string name) => On<TextLabel>(host, name).Text;

    /// <summary>
    /// Presses one symbol per slot: "SXO" clicks "Slot1 S", "Slot2 X" and "Slot3 O". The step after
    /// each click lets the press be handled, since the buttons are named for the slot now being
    /// filled. The balls must be in stock beforehand, or the press is refused and the slot stays
    /// where it is.
    /// </summary>
    private static void Enter(HeadlessHost host, string code)
    {
        for (var slot = 0; slot < code.Length; slot++)
        {
            host.Click($"Slot{slot + 1} {code[slot]}");
            host.Step();
        }
    }

    private static string CodeOfRung(moveslevelscript ladder, int rung) => FloorMoveTable.ByNumber(ladder.moveslist[rung]).Code;

    [Fact]
    public void A_routine_with_mistakes_answers_every_press()
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        var ladder = On<moveslevelscript>(host, "MovesLadder");
        // The first two rungs are overwritten so that the wanted move is known: 7 is Roundoff,
        // entered as SXO. Having it twice in a row lets one performance clear both rungs at the
        // end of the test.
        ladder.moveslist[0] = 7;
        ladder.moveslist[1] = 7;
        host.Step();

        // A star with no star held: nothing entered, the button shakes with a soft "no".
        var star = host.Get("Slot1 S");
        host.Click("Slot1 S");
        // Three frames are few enough to catch the button off its place in mid-shake; the full
        // second further down shows it back at exactly 0.
        host.Step(3);
        Assert.NotEqual(0f, star.Transform.LocalPosition.X);
        Assert.True(host.Get("ComboButtons").GetComponent<AudioPlayer>()!.IsPlaying);
        Assert.Equal("No stars held: catch one first", Text(host, "PressFeedback"));
        Assert.Equal("0", star.Transform.Find("Held/Count")!.Owner.GetComponent<TextLabel>()!.Text);
        // The refused press did not move on to the second slot, so the first slot's star button is
        // still there.
        Assert.NotNull(host.Runtime.Find("Slot1 S"));
        host.RunFor(1f);
        Assert.Equal(0f, star.Transform.LocalPosition.X);

        // Three crosses are no move: the label keeps the letters and says so beside them.
        stock.Xnumber = 3;
        Enter(host, "XXX");
        Assert.Equal("XXX", Text(host, "MoveLabel"));
        Assert.True(host.Get("MoveLabel").GetComponentInChildren<NotAMoveTag>()!.Showing);

        // A real move, but not the rung asked for.
        (stock.Snumber, stock.Onumber) = (3, 1);
        Enter(host, "SSS");
        Assert.Equal("Forward Roll", Text(host, "MoveLabel"));
        Assert.False(host.Get("MoveLabel").GetComponentInChildren<NotAMoveTag>()!.Showing);
        Assert.Equal("Not next: the routine wants Roundoff", Text(host, "PressFeedback"));
        Assert.Equal(0, ladder.currentmoveinladder);

        // Half a combo, cleared: back to the first slot with an empty display; the ball stays spent.
        host.RunFor(2f);
        stock.Snumber = 1;
        host.Click("Slot1 S");
        host.Step(2);
        Assert.True(host.Get("ClearCombo").ActiveSelf);
        host.Tap(Key.Backspace);
        host.Step(2);
        Assert.NotNull(host.Runtime.Find("Slot1 S"));
        // With the slot back at the first, the buttons of the second can no longer be found, so
        // the next combo starts from its first letter.
        Assert.Null(host.Runtime.Find("Slot2 S"));
        Assert.Null(host.Runtime.Find("ClearCombo"));
        Assert.All(On<GYManimationcontroller>(host, ObjectNames.Player).toppanelbuttons, icon => Assert.False(icon.ActiveSelf));
        Assert.Equal(0, stock.Snumber);
        Assert.StartsWith("Combo cleared", Text(host, "PressFeedback"));

        // The rung asked for: no complaint, and the gold frame moves on (twice, the rungs repeat).
        (stock.Snumber, stock.Xnumber, stock.Onumber) = (1, 1, 1);
        Assert.True(host.Get("Rung 1 frame").ActiveSelf);
        Enter(host, "SXO");
        host.Step(2);
        // The ladder's index counts from 0 and the object names from 1: index 2 means that rungs 1
        // and 2 are done and the gold frame is on "Rung 3".
        Assert.Equal(2, ladder.currentmoveinladder);
        Assert.Null(host.Runtime.Find("Rung 1 frame"));
        Assert.True(host.Get("Rung 3 frame").ActiveSelf);
        Assert.Equal("✓", host.Get("Rung 1").Transform.Find("Number")!.Owner.GetComponent<TextLabel>()!.Text);
        // Still the line left by Backspace: a right move writes no feedback that would replace it.
        Assert.StartsWith("Combo cleared", Text(host, "PressFeedback"));
    }

    [Fact]
    public void A_bot_that_makes_mistakes_still_wins_and_the_win_screen_tells_what_the_routine_did()
    {
        var host = GameHost.Create(seed: 7).Load(SceneMap.Floor.Name);
        var bot = new FloorBot(host) { MakeMistakes = true };

        // 7500 frames are 125 s at 60 a second, just over the 120 s on the level's clock, so the
        // routine ends one way or the other before the frames run out. Play returns as soon as the
        // floor scene is left.
        bot.Play(maxFrames: 60 * 125);
        // Set this to replay the game in a window: --scene Floor --seed 7 --fixed-dt 0.0166667 --input FILE.
        if (Environment.GetEnvironmentVariable("GYMNAST_MISTAKES_SCRIPT") is { Length: > 0 } path) File.WriteAllLines(path, bot.Script);

        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
        Assert.True(bot.SawNotAMove);
        Assert.Contains("No stars held: catch one first", bot.Feedback);
        Assert.Contains(bot.Feedback, line => line.StartsWith("Combo cleared", StringComparison.Ordinal));
        Assert.Equal("10/10", Text(host, "Rungs cleared value"));
        // The bot counts only the combos it enters for a rung, not the code it enters knowing it
        // is no move. Equal numbers therefore show that such a code isn't counted as a move done.
        Assert.Equal(bot.CombosEntered.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(host, "Moves done value"));
        var seconds = int.Parse(Text(host, "Time left value").TrimEnd('s', ' '), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(FloorStars.For(seconds, 120f), host.Runtime.FindScript<FloorOutcomeCard>()!.StarsShown);
        Assert.Equal("Next routine: level 2, 120 s on the clock", Text(host, "NextRoutine"));
        host.Step();
        // The record that the floor carried over to this screen is gone once the card has been
        // filled from it.
        Assert.Null(host.Runtime.FindScript<FloorRoutineRecord>());
        Assert.True(host.Get("Next routine").GetComponent<Button>()!.State == ButtonState.Hovered);
    }

    [Theory]
    [InlineData(60f, false)]
    [InlineData(1f, true)]
    public void The_winning_move_plays_out_before_the_salute_unless_the_clock_is_nearly_out(float timeLeft, bool saluteAtOnce)
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        var ladder = On<moveslevelscript>(host, "MovesLadder");
        var anim = On<GYManimationcontroller>(host, ObjectNames.Player).anim;
        // 4 is the cartwheel, entered as SOO. With index 9, the last of ten rungs, waiting, this
        // one combo finishes the ladder.
        Array.Fill(ladder.moveslist, 4);
        ladder.currentmoveinladder = 9;
        (stock.Snumber, stock.Onumber) = (1, 2);
        On<TournamentGUI>(host, ObjectNames.Clock).timeLeft = timeLeft;

        Enter(host, "SOO");
        // Together with the step after each of the three presses this makes six frames, about 0.1
        // s. The row that starts at 1 s therefore still has time on the clock: the salute comes
        // early because little is left, not because time ran out.
        host.Step(3);

        Assert.Equal(10, ladder.currentmoveinladder);
        Assert.Equal(saluteAtOnce, anim.IsInState("floorwin"));
        if (!saluteAtOnce) Assert.True(anim.IsInState("cartwheel"));
        // Both rows must end on the win screen, so the clock can't turn a finished ladder into a
        // loss while the move or the salute plays.
        Assert.True(host.RunUntil(() => host.ActiveScene != SceneMap.Floor.Name, maxFrames: 60 * 6));
        Assert.Equal(SceneMap.FloorWin.Name, host.ActiveScene);
    }

    [Fact]
    public void The_line_warns_as_she_nears_it_and_out_of_bounds_shows_the_moment_she_crosses_it()
    {
        var host = Floor();
        var arena = On<FloorArena>(host, "Arena");
        var player = host.Get(ObjectNames.Player);
        var cue = host.Get("Arena").GetComponent<MatEdgeWarning>()!.Cue;
        host.Click("RunRight");
        var cueHeard = false;
        // The condition also listens on each frame it is asked, because the cue may have stopped
        // by the time the sign appears.
        Assert.True(host.RunUntil(() =>
        {
            cueHeard |= cue.IsPlaying;
            return host.Runtime.Find("OutOfBounds") is not null;
        }, maxFrames: 60 * 5));

        Assert.True(cueHeard);
        Assert.True(arena.RightWarning > 0f);
        // Her centre has just crossed the line: within a physics step or two of running.
        Assert.InRange(player.Transform.Position.X, arena.BoundaryX, arena.BoundaryX + 3.5f);
        // The combo buttons go as soon as she is out, while the floor scene itself stays up for a
        // while before the lose screen takes over.
        Assert.Null(host.Runtime.Find("ComboButtons"));
        Assert.Equal(SceneMap.Floor.Name, host.ActiveScene);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 5));
    }

    [Fact]
    public void Missed_balls_fade_away_and_never_pile_up_but_count_if_caught_while_fading()
    {
        var host = Floor();
        var stock = On<moverandomizer>(host, ObjectNames.TopDisplayPanel);
        var mostBalls = 0;
        var caughtFading = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
            var balls = 0;
            foreach (var o in host.Runtime.LiveObjects)
            {
                // A ball that went back to the dropper's pool is away, not on the mat.
                if (o.GetComponent<BallSettle>() is not { } ball || !o.ActiveInHierarchy) continue;
                balls++;
                // Only the first ball found past its rest time is caught; the check would
                // otherwise repeat on later frames and keep taking balls away from the count.
                if (caughtFading || ball.Age <= BallSettle.RestSeconds) continue;
                // The three counters are summed because the ball may carry any symbol: whichever
                // it is, the total must rise by exactly one.
                var held = stock.Snumber + stock.Onumber + stock.Xnumber;
                // The contact is raised directly, so the test needn't steer her to a ball during
                // the short time it fades.
                host.BeginContact(o, host.Get(ObjectNames.Player));
                Assert.Equal(held + 1, stock.Snumber + stock.Onumber + stock.Xnumber);
                caughtFading = true;
            }
            mostBalls = Math.Max(mostBalls, balls);
        }
        Assert.True(caughtFading);
        // One ball a second, each gone within about seven: never more than that on the mat.
        Assert.InRange(mostBalls, 3, 9);
    }

    /// <summary>
    /// Levels are saved from 0 and shown from 1, so a saved 5 reads "level 6". The number in
    /// brackets is what remains after paying: 3 hearts give "2 left". With one heart or none,
    /// trying again also leads through customisation.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "Try again: level 1, costs 1 ♥ (2 left)", "Customise: costs 1 ♥ (2 left), keeps level 1")]
    [InlineData(2, 5, "Try again: level 1, costs 1 ♥ (1 left)", "Customise: costs 1 ♥ (1 left), keeps level 6")]
    [InlineData(1, 5, "Try again: costs your last ♥, level 1 via customisation", "Customise: costs your last ♥, keeps level 6")]
    [InlineData(null, 0, "Try again: no ♥ left, level 1 via customisation", "Customise: no ♥ left, keeps level 1")]
    public void The_lose_screen_says_what_each_button_does_and_costs(int? hearts, int level, string retry, string customise)
    {
        var store = new SettingsStore();
        // The null row leaves the key out of the store altogether, and the screen must read that
        // as no hearts left.
        if (hearts is int h) store.SetInt(SaveKeys.PlayerHeartCounter, h);
        store.SetInt(SaveKeys.PlayerFloorLevel, level);
        var host = GameHost.Create(store).Load(SceneMap.FloorLose.Name);
        host.Step();
        Assert.Equal(retry, Text(host, "RetryCost"));
        Assert.Equal(customise, Text(host, "CustomiseCost"));
        // The choice that keeps the level is the default; at level 1 a retry keeps it too.
        Assert.Equal(ButtonState.Hovered, host.Get(level == 0 ? "Try again" : "Customise").GetComponent<Button>()!.State);
    }

    /// <summary>
    /// One frame of 0.0625 s is taken off before the clock is read: 12.5625 becomes 12.5 and shows
    /// 12, 13.5625 becomes 13.5 and shows 14, and 0.5625 becomes 0.5 and shows 0. These numbers are
    /// exact in binary, so the values are true halves and rounding error can't decide the result.
    /// </summary>
    [Theory]
    [InlineData(12.5625f, "12")]
    [InlineData(13.5625f, "14")]
    [InlineData(0.5625f, "0")]
    public void The_clock_shows_whole_seconds_with_halves_going_to_the_even_neighbour(float before, string shown)
    {
        var host = Floor(frameSeconds: 0.0625f);
        var clock = On<TournamentGUI>(host, ObjectNames.Clock);
        clock.timeLeft = before;
        host.Step();
        Assert.Equal(shown, clock.countdownclock.Text);
    }
}
