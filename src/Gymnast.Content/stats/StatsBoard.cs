using Gymnast.Content.Figure;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Stats;

/// <summary>
/// Fills the stats screen from the player's career, press history and saved coins and looks, once
/// as the screen opens: the table, the two lines over time and the moves' accuracy. It reads and
/// never writes.
/// </summary>
public sealed class StatsBoard : Behaviour
{
    /// <summary>The modes the career counts, by the name their routines are counted under.</summary>
    public IReadOnlyList<string> Modes = [];

    /// <summary>The bar moves in the routine's order, as the press history names them.</summary>
    public IReadOnlyList<string> BarMoves = [];

    public string BarsMode = "Bars";
    public string FloorMode = "Floor";

    public CareerTable Table = null!;
    public LineChart BarScores = null!;
    public LineChart FloorTimes = null!;
    public AccuracyChart BarAccuracy = null!;

    /// <summary>Fills everything from the runtime's stats and history.</summary>
    protected override void OnStarted() => Fill();

    public void Fill()
    {
        var stats = Runtime.Stats;
        var rows = new List<string[]>();
        foreach (var mode in Modes)
        {
            var t = stats.TotalOf(mode);
            rows.Add([mode, StatsText.Number(t.Routines), StatsText.Number(t.Won), StatsText.Duration(t.Seconds), t.Routines == 0 ? "–" : StatsText.Number(t.BestLevel), StatsText.Best(t.BestScore)]);
        }
        Table.Show(rows);
        var coins = Math.Max(0, Store.GetInt(SaveKeys.Coins));
        var owned = Math.Clamp(Store.GetInt(SaveKeys.LeotardUnlockedNumber) + 1, 1, LeotardDesign.All.Length);
        Table.Footer = $"Coins: {StatsText.Number(coins + stats.CoinsSpent)} earned, {StatsText.Number(stats.CoinsSpent)} spent";
        Table.FooterRight = $"Leotards owned: {owned} of {LeotardDesign.All.Length}";
        ShowLine(BarScores, stats.PointsOf(BarsMode), "points");
        ShowLine(FloorTimes, stats.PointsOf(FloorMode), "s");
        var moves = new List<(string, MoveTally)>();
        foreach (var move in BarMoves) moves.Add((move, Runtime.History.Of(move)));
        BarAccuracy.Show(moves);
    }

    // Only points that scored are drawn: a lost routine has no score to plot.
    private static void ShowLine(LineChart chart, List<CareerPoint> points, string unit)
    {
        var shown = new List<ChartPoint>();
        int first = -1, last = -1;
        foreach (var p in points)
        {
            if (p.BestScore < 0) continue;
            shown.Add(new ChartPoint(p.BestScore, p.BestLevel));
            if (first < 0) first = p.Day;
            last = p.Day;
        }
        chart.Show(shown, first < 0 ? "" : StatsText.Date(first), last < 0 ? "" : StatsText.Date(last), unit);
    }
}
