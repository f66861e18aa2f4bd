using Gymnast.Content.Bars;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Bars;

/// <summary>The judges' scorecard: its arithmetic, the record that carries a routine to the results, and the two scenes around it.</summary>
public class BarScorecardTests
{
    /// <summary>
    /// Move numbers as the record stores them; Kip pressed for 67 points is written 0:67.
    /// </summary>
    private const int Kip = 0, Cast = 1, Giant = 4, Pirouette = 6, Transition = 7, Overshoot = 8;

    private static BarPress P(int move, int points) => new(move, points);

    /// <summary>
    /// Null points mark a move that slipped by, written as a dash in the record, which keeps it
    /// apart from a press worth few points.
    /// </summary>
    private static BarPress Missed(int move) => new(move, null);

    // D, E and the total in tenths, for presses and a landing.
    public static TheoryData<string, BarLandingKind, BarPress[], int, int> Routines() => new()
    {
        // Every press in the first stretch from the start gate, clean landing: a perfect 10.0.
        { "all early", BarLandingKind.Green, [P(Kip, 72), P(Cast, 60), P(Giant, 66)], 1 + 1 + 2, 100 },
        // One press in each stretch: 0, 0.1, 0.3, 0.5; a step on landing 0.3.
        { "each stretch", BarLandingKind.Orange, [P(Kip, 60), P(Cast, 59), P(Giant, 46), P(Transition, 20)], 1 + 1 + 2 + 4, 100 - 1 - 3 - 5 - 3 },
        // A move that slipped by is worth nothing and costs 0.5. A quarter-mark press is in the later stretch.
        { "a missed move", BarLandingKind.Green, [P(Kip, 70), Missed(Overshoot), P(Pirouette, 34)], 1 + 3, 100 - 5 - 3 },
        // Deductions past 10.0 stop at 0: E never goes negative.
        { "execution floors at 0", BarLandingKind.Red, [.. Enumerable.Repeat(P(Transition, 21), 20)], 20 * 4, 0 },
        { "no moves, a fall", BarLandingKind.Red, [], 0, 90 },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void Difficulty_adds_the_moves_performed_and_execution_takes_every_deduction_from_ten(string routine, BarLandingKind landing, BarPress[] presses, int difficulty, int execution)
    {
        // For the "each stretch" row, difficulty is 1 + 1 + 2 + 4 = 8 and execution is 100 - 1 - 3
        // - 5 - 3 = 88, so the total is 96, or 9.6.
        var record = new BarRoutineRecord(landing, presses);
        // Assert.True is used for its message, which names the routine that failed.
        Assert.True(BarScorecard.Difficulty(record) == difficulty, routine);
        Assert.True(BarScorecard.Execution(record) == execution, routine);
        Assert.Equal(difficulty + execution, BarScorecard.Total(record));
    }

    [Fact]
    public void Every_flight_is_worth_more_than_any_move_that_stays_on_its_bar()
    {
        // The dearest move without a flip sets the bar, and each flip must be strictly above it,
        // so a tie fails too.
        var highestOnBar = BarLevels.Moves.Where(m => !m.Flips).Max(BarScorecard.ValueOf);
        Assert.All(BarLevels.Moves.Where(m => m.Flips), flip => Assert.True(BarScorecard.ValueOf(flip) > highestOnBar, flip.Name));
        Assert.All(BarLevels.Moves, m => Assert.InRange(BarScorecard.ValueOf(m), 1, 5));
    }

    /// <summary>
    /// The lane runs from 72 points at the gate to 20 at the goal, 52 points long, so a stretch is
    /// 13 points. A press at 59 is 13 / 52 = 0.25 along, which starts stretch 1 and leaves 0.75 to
    /// the goal. The ends are held: 90 counts as the gate, and 20, at exactly 1 along, stays in
    /// stretch 3 instead of opening a fifth.
    /// </summary>
    [Theory]
    [InlineData(72, 0, 1f)]
    [InlineData(60, 0, 0.77f)]
    [InlineData(59, 1, 0.75f)]
    [InlineData(47, 1, 0.52f)]
    [InlineData(46, 2, 0.5f)]
    [InlineData(34, 2, 0.27f)]
    [InlineData(33, 3, 0.25f)]
    [InlineData(20, 3, 0f)]
    [InlineData(90, 0, 1f)]
    public void The_lane_is_cut_into_four_stretches_from_the_start_gate_to_the_goal(int points, int stretch, float fromGoal)
    {
        Assert.Equal(stretch, BarScorecard.StretchOf(points));
        // Along measures from the gate, so it is turned round to give the distance left, compared
        // to two decimals.
        Assert.Equal(fromGoal, 1f - BarScorecard.Along(points), 2);
    }

    // The count at the top of the card: each press in its stretch of the lane, then every move
    // lost, however it went; two presses at one spot count twice, where marks on one strip piled up.
    [Fact]
    public void The_counts_put_each_press_in_its_stretch_and_every_lost_move_with_the_misses()
    {
        var record = new BarRoutineRecord(BarLandingKind.Green,
            [P(Kip, 70), P(Cast, 70), P(Giant, 50), P(Kip, 21), Missed(Cast), BarPress.Lost(Giant, BarMiss.WrongKey), BarPress.Lost(Kip, BarMiss.TooEarly)]);
        Assert.Equal([2, 1, 0, 1, 3], BarScorecardView.CountsOf(record));
    }

    [Theory]
    [InlineData(12, "1.2")]
    [InlineData(100, "10.0")]
    [InlineData(0, "0.0")]
    [InlineData(137, "13.7")]
    public void Marks_read_as_the_judges_write_them(int tenths, string mark) => Assert.Equal(mark, BarScorecard.Mark(tenths));

    [Fact]
    public void A_record_reads_back_as_written_and_text_the_game_did_not_write_reads_as_none()
    {
        var record = new BarRoutineRecord(BarLandingKind.Orange, [P(Kip, 67), Missed(Giant), P(Overshoot, 21), BarPress.Lost(Cast, BarMiss.WrongKey), BarPress.Lost(Pirouette, BarMiss.TooEarly)]);
        Assert.Equal("O 0:67 4:- 8:21 1:x 6:e", record.Format());
        var back = BarRoutineRecord.Parse(record.Format())!;
        Assert.Equal(record.Landing, back.Landing);
        Assert.Equal(record.Presses, back.Presses);

        foreach (var bad in new[] { "", "X 0:5", "G 0:", "G 9:40", "G -1:40", "G 0:4x", "G 0 40", "G 0:y" })
            Assert.Null(BarRoutineRecord.Parse(bad));
        Assert.Empty(BarRoutineRecord.Parse("G")!.Presses);
    }

    // Level 1: Kip pressed, Cast left to slip past the goal, Giant pressed, then a green landing.
    [Fact]
    public void A_won_routine_reaches_the_results_scorecard_move_by_move_and_the_record_is_used_once()
    {
        var store = new SettingsStore();
        var host = GameHost.Create(store).Load(SceneMap.BarLevelSelect.Name);
        host.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Bars.Name, maxFrames: 10));
        var sequencer = host.Get("BarRoutine").GetComponent<barmovesgenerator>()!;
        var timing = host.Get(ObjectNames.Player).GetComponent<buttontimingcontroller>()!;
        var points = new List<int>();
        var won = host.RunUntil(() =>
        {
            if (host.ActiveScene != SceneMap.Bars.Name) return true;
            var name = sequencer.buttonname;
            if (!sequencer.lastbuttonwaspressed && name is "Kip" or "Giant" && sequencer.distancefromgoal <= 50f && points.Count == (name == "Kip" ? 0 : 1)
                && host.Runtime.Find("Move " + name) is not null)
            {
                points.Add(sequencer.buttontimescore);
                host.Click("Move " + name);
            }
            if (sequencer.lastbuttonwaspressed && timing.GreenLanding && !timing.Landbuttonpressed) host.Click("LandButton");
            return false;
        }, maxFrames: 60 * 60);

        Assert.True(won);
        Assert.Equal(SceneMap.BarResults.Name, host.ActiveScene);
        string Cell(string name) => host.Get(name).GetComponent<TextLabel>()!.Text;
        Assert.Equal("Kip", Cell("Row 1 Move"));
        Assert.Equal(points[0] + " pts", Cell("Row 1 Pressed"));
        Assert.Equal(BarScorecardView.LostText(BarMiss.Slipped), Cell("Row 2 Pressed"));
        Assert.Equal("-0.5", Cell("Row 2 Deduction"));
        Assert.Equal(points[1] + " pts", Cell("Row 3 Pressed"));
        Assert.NotNull(host.Runtime.Find("Row 1 dot"));
        Assert.Null(host.Runtime.Find("Row 2 dot"));
        Assert.Equal("1", Cell("Count 4"));
        Assert.Equal("clean (green)", Cell("Row 4 Pressed"));
        var record = new BarRoutineRecord(BarLandingKind.Green, [P(Kip, points[0]), Missed(Cast), P(Giant, points[1])]);
        Assert.Equal(BarScorecard.Mark(BarScorecard.Difficulty(record)), Cell("D mark"));
        Assert.Equal(BarScorecard.Mark(BarScorecard.Execution(record)), Cell("E mark"));
        Assert.Equal(BarScorecard.Mark(BarScorecard.Total(record)), Cell("Total mark"));
        Assert.Equal("", store.GetString(SaveKeys.BarPresses));
    }

    // A lost routine writes nothing, and starting one clears what an earlier one left, so the
    // free-swing bars, which also lead to these results, never show someone else's marks.
    [Fact]
    public void Results_without_a_record_of_this_routine_show_no_marks()
    {
        var store = new SettingsStore();
        store.SetString(SaveKeys.BarPresses, "G 0:70 1:70 4:70");
        GameHost.Create(store).Load(SceneMap.Bars.Name);
        Assert.Equal("", store.GetString(SaveKeys.BarPresses));

        store.SetString(SaveKeys.BarPresses, "G 0:70 zz");
        var results = GameHost.Create(store).Load(SceneMap.BarResults.Name);
        Assert.Equal(BarScorecardView.NoRecord, results.Get("Scorecard note").GetComponent<TextLabel>()!.Text);
        Assert.Null(results.Runtime.Find("Row 1 Move"));
        Assert.True(results.Log.Contains("can't be read"));
    }
}
