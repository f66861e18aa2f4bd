using Gymnast.Content.Floor;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Store;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Floor;

/// <summary>What a floor routine adds to the press history and the career, played on the real floor scene by a player with human lag.</summary>
public sealed class FloorHistoryNoteTests
{
    private const int Roundoff = 7, Cartwheel = 4, FrontTuck = 19;

    private static (HeadlessHost Host, PressHistory History) Floor(params int[] rungs)
    {
        var history = new PressHistory();
        var host = GameHost.Create(seed: 5, history: history).Load(SceneMap.Floor.Name);
        var ladder = host.Get("MovesLadder").GetComponent<moveslevelscript>()!;
        for (var i = 0; i < rungs.Length; i++) ladder.moveslist[i] = rungs[i];
        host.Step();
        return (host, history);
    }

    // Each symbol pressed 0.1–0.3 s after the last, give or take 0.1 s, with the balls it needs in stock.
    private static void Enter(HeadlessHost host, Random lag, params string[] codes)
    {
        var stock = host.Get(ObjectNames.TopDisplayPanel).GetComponent<moverandomizer>()!;
        foreach (var code in codes)
        {
            (stock.Snumber, stock.Onumber, stock.Xnumber) = (stock.Snumber + 3, stock.Onumber + 3, stock.Xnumber + 3);
            for (var slot = 0; slot < 3; slot++)
            {
                host.Click($"Slot{slot + 1} {code[slot]}");
                host.Step(Math.Max(1, (int)MathF.Round((0.2f + (float)(lag.NextDouble() * 0.3 - 0.15)) * 60f)));
            }
        }
    }

    private static (int Matched, int Missed, int Wrong) Tally(PressHistory history, int move)
    {
        var t = history.OfCombo(FloorMoveTable.ByNumber(move).DisplayText);
        Assert.Equal(t.Seen, t.Matched + t.Missed + t.Wrong);
        return (t.Matched, t.Missed, t.Wrong);
    }

    private static void Quit(HeadlessHost host)
    {
        host.Runtime.Scenes.LoadScene(SceneMap.Title.Name);
        host.Step(3);
    }

    [Fact]
    public void A_wrong_combo_then_the_right_one_is_matched_once_and_wrong_once_and_the_rung_left_up_is_missed()
    {
        var (host, history) = Floor(Roundoff, Cartwheel);
        var lag = new Random(11);
        // Forward Roll while Roundoff is up, then Roundoff; then no move at all while Cartwheel is up.
        Enter(host, lag, "SSS", "SXO", "XXX");
        Assert.Equal(1, host.Get("MovesLadder").GetComponent<moveslevelscript>()!.currentmoveinladder);
        Assert.Empty(history.ComboMoves);

        Quit(host);
        Assert.Equal((1, 0, 1), Tally(history, Roundoff));
        Assert.Equal((0, 1, 1), Tally(history, Cartwheel));
        // A move performed off its rung counts for the rung's move, not its own.
        Assert.Equal((0, 0, 0), Tally(history, 0));
        Assert.Equal(2, history.ComboMoves.Count);
        Assert.Equal(1, history.Routines);
        Assert.Empty(history.Moves);
    }

    public static TheoryData<string, int[], string[], (int, int, int)> Endings => new()
    {
        // One performance clears two rungs of the same move in a row: both matched.
        { "quit", [Roundoff, Roundoff, Cartwheel], ["SXO"], (2, 0, 0) },
        // The clock runs out with nothing entered: the first rung was missed.
        { "time", [Roundoff], [], (0, 1, 0) },
        // Left before entering anything: nothing is counted at all.
        { "quit", [Roundoff], [], (0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void How_the_routine_ends_decides_what_the_first_move_counts(string ending, int[] rungs, string[] codes, (int, int, int) roundoff)
    {
        var (host, history) = Floor(rungs);
        Enter(host, new Random(3), codes);
        if (ending == "time")
        {
            host.Runtime.FindScript<TournamentGUI>()!.timeLeft = 0.5f;
            Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 5));
        }
        else Quit(host);

        Assert.Equal(roundoff, Tally(history, Roundoff));
        Assert.Equal(roundoff == (0, 0, 0) ? 0 : 1, history.Routines);
    }

    [Fact]
    public void The_flips_performed_count_in_the_career_when_the_routine_ends_and_a_move_without_one_adds_none()
    {
        var (host, _) = Floor(Roundoff);
        // A front tuck twice and a roundoff (hands down, no flip), then the clock runs out.
        Enter(host, new Random(5), "XSO", "SSS", "XSO");
        host.Runtime.FindScript<TournamentGUI>()!.timeLeft = 12f;
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.FloorLose.Name, maxFrames: 60 * 20));

        var floor = host.Runtime.Stats.TotalOf("Floor");
        Assert.Equal((1, 2, 0), (floor.Routines, floor.Flips, floor.Releases));
        Assert.All(FloorHistoryNote.FlipTriggers, trigger => Assert.Contains(FloorMoveTable.Moves, m => m.Trigger == trigger));
        Assert.True(FloorHistoryNote.IsFlip(FloorMoveTable.ByNumber(FrontTuck)));
        Assert.False(FloorHistoryNote.IsFlip(FloorMoveTable.ByNumber(Roundoff)));
    }
}
