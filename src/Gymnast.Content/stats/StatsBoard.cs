using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Stats;

/// <summary>
/// Fills the stats screen from the player's career, press history and saved coins and looks, once
/// as the screen opens: the table, the lines over time and the moves' accuracy. It reads, and
/// writes only the floor move practice opens on when asked to practise the weakest.
/// </summary>
public sealed class StatsBoard : Behaviour
{
    /// <summary>The modes the career counts, by the name their routines are counted under.</summary>
    public IReadOnlyList<CareerMode> Modes = [];

    /// <summary>The bar moves in the routine's order, as the press history names them.</summary>
    public IReadOnlyList<string> BarMoves = [];

    public string BarsMode = "Bars";
    public string FloorMode = "Floor";
    public string RunnerMode = "Runner";

    public CareerTable Table = null!;
    public LineChart BarScores = null!;
    public LineChart FloorTimes = null!;
    public LineChart RunnerDistances = null!;
    public AccuracyChart BarAccuracy = null!;
    public AccuracyChart FloorAccuracy = null!;
    public PracticeDoor Door = null!;

    /// <summary>The floor practice button's label: it names the move it opens on.</summary>
    public TextLabel FloorPracticeLabel = null!;

    /// <summary>The floor move matched least often, or null before any floor routine.</summary>
    public FloorMove? WeakestFloorMove { get; private set; }

    /// <summary>Fills everything from the runtime's stats and history.</summary>
    protected override void OnStarted() => Fill();

    public void Fill()
    {
        var stats = Runtime.Stats;
        var rows = new List<string[]>();
        foreach (var mode in Modes) rows.Add(RowOf(mode, stats.TotalOf(mode.Name)));
        Table.Show(rows);
        var coins = Math.Max(0, Store.GetInt(SaveKeys.Coins));
        var owned = Math.Clamp(Store.GetInt(SaveKeys.LeotardUnlockedNumber) + 1, 1, LeotardDesign.All.Length);
        Table.Footer = $"Coins: {StatsText.Number(coins + stats.CoinsSpent)} earned, {StatsText.Number(stats.CoinsSpent)} spent";
        Table.FooterRight = $"Leotards owned: {owned} of {LeotardDesign.All.Length}";
        ShowLine(BarScores, stats.PointsOf(BarsMode), "points", byLevel: true);
        ShowLine(FloorTimes, stats.PointsOf(FloorMode), "s", byLevel: false);
        ShowLine(RunnerDistances, stats.PointsOf(RunnerMode), "m", byLevel: false);
        var moves = new List<(string, MoveTally)>();
        foreach (var move in BarMoves) moves.Add((move, Runtime.History.Of(move)));
        BarAccuracy.Show(moves);
        ShowFloorMoves();
    }

    /// <summary>Opens practice on the weakest floor move (as it stands when there is none yet); its Esc comes back here.</summary>
    public void PractiseWeakestFloorMove()
    {
        if (WeakestFloorMove is { } move) Store.SetInt(SaveKeys.PracticeFloorMove, move.Number);
        Door.Open(SceneMap.Stats.Name);
    }

    private static string[] RowOf(CareerMode mode, CareerPoint t)
    {
        var best = t.BestScore < 0 || mode.BestUnit.Length == 0 ? StatsText.Best(t.BestScore) : $"{StatsText.Best(t.BestScore)} {mode.BestUnit}";
        return
        [
            mode.Name, StatsText.Number(t.Routines), mode.HasWins ? StatsText.Number(t.Won) : "–", StatsText.Duration(t.Seconds),
            t.Routines == 0 || !mode.HasWins ? "–" : StatsText.Number(t.BestLevel), best,
            mode.HasFlips ? StatsText.Number(t.Flips) : "–", mode.HasReleases ? StatsText.Number(t.Releases) : "–",
        ];
    }

    // Every move of the table in its order; the weakest is the one matched the smallest share of the times it came up.
    private void ShowFloorMoves()
    {
        var moves = new List<(string, MoveTally)>();
        var weakest = -1f;
        WeakestFloorMove = null;
        foreach (var move in FloorMoveTable.Moves)
        {
            var tally = Runtime.History.OfCombo(move.DisplayText);
            moves.Add((move.DisplayText, tally));
            if (tally.Seen == 0) continue;
            var share = (float)tally.Matched / tally.Seen;
            if (WeakestFloorMove is null || share < weakest) (WeakestFloorMove, weakest) = (move, share);
        }
        FloorAccuracy.Show(moves);
        FloorAccuracy.Highlight = WeakestFloorMove?.DisplayText ?? "";
        FloorPracticeLabel.Text = WeakestFloorMove is { } least ? $"Practise {least.DisplayText}" : "Practise a floor move";
    }

    // Only points that scored are drawn: a lost routine has no score to plot.
    private static void ShowLine(LineChart chart, List<CareerPoint> points, string unit, bool byLevel)
    {
        var shown = new List<ChartPoint>();
        int first = -1, last = -1;
        foreach (var p in points)
        {
            if (p.BestScore < 0) continue;
            shown.Add(new ChartPoint(p.BestScore, byLevel ? p.BestLevel : 0));
            if (first < 0) first = p.Day;
            last = p.Day;
        }
        chart.Show(shown, first < 0 ? "" : StatsText.Date(first), last < 0 ? "" : StatsText.Date(last), unit);
    }
}
