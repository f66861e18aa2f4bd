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

    /// <summary>Fills everything from the runtime's stats and history.</summary>
    protected override void OnStarted() => Fill();

    public void Fill()
    {
        var stats = Runtime.Stats;
        var rows = new List<string[]>();
        foreach (var mode in Modes)
        {
            var t = stats.TotalOf(mode.Name);
            var best = t.BestScore < 0 || mode.BestUnit.Length == 0 ? StatsText.Best(t.BestScore) : $"{StatsText.Best(t.BestScore)} {mode.BestUnit}";
            rows.Add([mode.Name, StatsText.Number(t.Routines), mode.HasWins ? StatsText.Number(t.Won) : "–", StatsText.Duration(t.Seconds), t.Routines == 0 || !mode.HasWins ? "–" : StatsText.Number(t.BestLevel), best]);
        }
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
