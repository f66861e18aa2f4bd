/*
 * Checks how a press history becomes a practice drill, and how play feeds back into that history.
 * BarDrill picks the moves, words the reason for each and sets the next speed, while the Practice
 * scene shows the result. Tests that need a drill start from the tallies in Fixture, so the
 * expected names, order and fractions follow from that one table. The last two play whole routines
 * through BarBot and read the history once the run is over.
 */
using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>The drill made from the player's press history: which moves, why, and how fast.</summary>
public class BarDrillTests
{
    // Seen, in time, late, early, wrong key, slipped.
    private static PressHistory Fixture()
    {
        // In each tally the last five numbers add up to the first: Kip is 3 in time and 6 late, 9
        // seen. Each call builds a new history, so a test can compare a played one with untouched
        // numbers.
        var history = new PressHistory();
        history.Add("Kip", new MoveTally(9, 3, 6, 0, 0, 0));
        history.Add("Cast", new MoveTally(10, 10, 0, 0, 0, 0));
        history.Add("Giant", new MoveTally(8, 5, 0, 3, 0, 0));
        history.Add("Pirouette", new MoveTally(2, 0, 0, 0, 2, 0));
        history.Add("Overshoot", new MoveTally(5, 1, 1, 0, 0, 3));
        history.Add("Clear Hip", new MoveTally(12, 10, 1, 0, 1, 0));
        return history;
    }

    [Fact]
    public void The_drill_picks_the_moves_the_history_says_go_wrong_most()
    {
        var drill = BarDrill.Weakest(Fixture());
        // Overshoot 4 of 5, Kip 6 of 9, Giant 3 of 8; Clear Hip's 2 of 12 is left out, Cast never
        // went wrong, and Pirouette has come up too seldom to say.
        Assert.Equal(["Overshoot", "Kip", "Giant"], drill.Select(d => d.Name));
        // The reason names only the commonest fault, not all of them: Overshoot went wrong 4 times
        // of 5, but 1 was late and 3 slipped, so it says 3.
        Assert.Equal(["let slip by 3 times of 5", "pressed late 6 times of 9", "pressed too early 3 times of 8"], drill.Select(d => d.Why));
    }

    /// <summary>
    /// The cases cover a step of 10 up for a clean win, the cap at 100, no change when won with one
    /// move not in time, a step of 10 down when lost, and the floor at 50.
    /// </summary>
    [Theory]
    [InlineData(50, true, 6, 6, 60)]
    [InlineData(100, true, 6, 6, 100)]
    [InlineData(70, true, 5, 6, 70)]
    [InlineData(70, false, 2, 6, 60)]
    [InlineData(50, false, 0, 6, 50)]
    public void The_drill_speeds_up_as_the_player_gets_it_right(int speed, bool landed, int inTime, int moves, int next) =>
        Assert.Equal(next, BarDrill.After(speed, landed, inTime, moves));

    [Fact]
    public void Practice_shows_the_drill_and_why_each_move_is_in_it()
    {
        var host = GameHost.Create(history: Fixture()).Load(SceneMap.Practice.Name);
        host.Step(2);
        Assert.Equal("Overshoot: let slip by 3 times of 5", host.Get("DrillMove 1").GetComponent<TextLabel>()!.Text);
        Assert.Equal("Giant: pressed too early 3 times of 8", host.Get("DrillMove 3").GetComponent<TextLabel>()!.Text);
        Assert.True(host.Get("Start the drill").GetComponent<Button>()!.Clickable);
    }

    [Fact]
    public void With_no_history_there_is_no_drill_to_start()
    {
        var host = GameHost.Create().Load(SceneMap.Practice.Name);
        host.Step(2);
        Assert.False(host.Get("Start the drill").GetComponent<Button>()!.Clickable);
        Assert.StartsWith("Play a few bar routines first", host.Get("DrillHeading").GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_drill_plays_its_moves_twice_through_and_a_clean_one_raises_its_speed_and_adds_to_the_history()
    {
        var history = Fixture();
        var store = new SettingsStore();
        store.SetInt(SaveKeys.PracticeDrill, 1);
        // The level 0 and speed 100 given here don't shape the run: with the drill flag saved, the
        // sequencer takes its list from the history and the clock runs at half speed.
        var bot = new BarBot(0, BarBot.Style.Clean, seed: 4, practiceSpeed: 100, store: store, history: history);
        var sequencer = bot.Host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        Assert.Equal(0.5f, bot.Host.Runtime.Time.TimeScale);
        var overshoot = Array.FindIndex(BarLevels.Moves, m => m.Name == "Overshoot");
        var kip = Array.FindIndex(BarLevels.Moves, m => m.Name == "Kip");
        var giant = Array.FindIndex(BarLevels.Moves, m => m.Name == "Giant");
        Assert.Equal([overshoot, kip, giant, overshoot, kip, giant], sequencer.CurrentList!);

        Assert.True(bot.Play(300f));
        Assert.Equal(barmovesgenerator.PracticeWon, sequencer.PracticeEnd);
        // A clean run at 50 percent earns one step of 10.
        Assert.Equal(60, store.GetInt(SaveKeys.DrillSpeed));
        // Practice ends in place, so the test leaves the scene itself before reading the history.
        // Kip is in the list twice, hence 2 more seen.
        bot.Host.Load(SceneMap.Practice.Name);
        Assert.Equal(Fixture().Of("Kip").Seen + 2, history.Of("Kip").Seen);
        Assert.Equal(1, history.Routines);
    }

    [Fact]
    public void A_routine_adds_each_move_to_the_history_as_it_went_however_it_ends()
    {
        var history = new PressHistory();
        var bot = new BarBot(4, BarBot.Style.Clean, seed: 2, history: history);
        // Slips are keyed by place in the list, so the checks below go from place to move index to
        // name. Only fault counts are compared, so the same move pressed in time later on doesn't
        // disturb them.
        bot.Slips[0] = BarBot.Slip.WrongKey;
        bot.Slips[1] = BarBot.Slip.Late;
        bot.Slips[2] = BarBot.Slip.LetGo;
        Assert.True(bot.Play(240f));
        var list = BarLevels.Lists[4];
        Assert.Equal(1, history.Of(BarLevels.Moves[list[0]].Name).WrongKey);
        Assert.Equal(1, history.Of(BarLevels.Moves[list[1]].Name).Late);
        Assert.Equal(1, history.Of(BarLevels.Moves[list[2]].Name).Slipped);
        Assert.Equal(1, history.Routines);
    }
}
