/*
 * Opens the stats screen on a headless host over a small invented career and checks what its
 * charts, table and buttons show. Open fills the career, press history and settings before the
 * scene loads, and OpenMoves goes on to the second view. Draw finds a chart by its object's name
 * and draws it once more into a recorder, so a test can check both the chart's data and the shapes
 * and texts it drew. The navigation tests press keys or click and wait for the scene to change.
 */
using Gymnast.Content.Stats;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Hosting;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;
using Gymnast.Platform.UI;
using Gymnast.Tests.Fixtures;

namespace Gymnast.Tests.Content.Stats;

/// <summary>The stats screen drawn from a small career: the numbers a player reads off it.</summary>
public sealed class StatsSceneTests
{
    /// <summary>
    /// The other routines are placed by adding days to this one, and the date labels expected on
    /// the bar chart follow from it: the last bar routine is nine days later.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 11, 2, 18, 0, 0, DateTimeKind.Utc);

    private static HeadlessHost Open(Action<CareerStats, PressHistory, SettingsStore>? fill = null)
    {
        var store = new SettingsStore();
        var history = new PressHistory();
        var host = GameHost.Create(store, history: history);
        // Filled after the host is created, because the career belongs to its runtime, and before
        // the load, so the screen is built from finished data.
        fill?.Invoke(host.Runtime.Stats, history, store);
        host.Load(SceneMap.Stats.Name);
        host.Step(2);
        return host;
    }

    // The moves view, where the accuracy charts are.
    private static HeadlessHost OpenMoves(Action<CareerStats, PressHistory, SettingsStore>? fill = null)
    {
        var host = Open(fill);
        host.Tap(Key.Tab);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The numbers the tests expect are worked out from these entries, so a change here means
    /// recalculating the table, the percentages and the bar widths below.
    /// </summary>
    private static void Fixture(CareerStats stats, PressHistory history, SettingsStore store)
    {
        stats.Add("Bars", Day1, won: true, seconds: 40f, level: 1, score: 400, flips: 2, releases: 2);
        // A lost routine: it adds to the routines and seconds in the table but gives the score
        // line no point.
        stats.Add("Bars", Day1.AddDays(1), won: false, seconds: 8f, level: 1, score: -1);
        stats.Add("Bars", Day1.AddDays(9), won: true, seconds: 52f, level: 2, score: 580, flips: 3, releases: 3);
        stats.Add("Floor", Day1.AddDays(3), won: true, seconds: 75f, level: 1, score: 25, flips: 4);
        stats.Add("Runner", Day1.AddDays(4), won: false, seconds: 30f, level: 0, score: 1234);
        // With the 100 coins saved below, this makes the 350 earned that the table shows: what is
        // held plus what was spent.
        stats.Spend(250);
        // Ten tries with six matched, the 60 % the bar chart shows; the other four come out as two
        // missed and two wrong.
        history.Add("Kip", new MoveTally(10, 6, 1, 0, 2, 1));
        history.EndRoutine();
        history.AddCombo("Roundoff", MoveTally.OfOutcomes(matched: 3, missed: 1, wrong: 4));
        history.AddCombo("Back Tuck", MoveTally.OfOutcomes(matched: 1, missed: 0, wrong: 3));
        history.AddCombo("Forward Roll", MoveTally.OfOutcomes(matched: 5, missed: 0, wrong: 0));
        // A timed move of the same name as a floor move stays with the bar moves.
        history.Add("Cartwheel", new MoveTally(4, 4, 0, 0, 0, 0));
        history.EndRoutine();
        store.SetInt(SaveKeys.Coins, 100);
        store.SetInt(SaveKeys.LeotardUnlockedNumber, 2);
    }

    /// <summary>
    /// Drawing into a fresh recorder keeps other components' shapes out of it. The rectangle is
    /// handed back because PointAt needs the same one to give the positions that were drawn.
    /// </summary>
    private static (T Chart, RecordingRenderer Drawn, Rect Rect) Draw<T>(HeadlessHost host, string name) where T : Component, IUiDrawable
    {
        var chart = host.Get(name).GetComponent<T>()!;
        var rect = chart.Owner.GetComponent<UiRect>()!.Rect;
        var drawn = new RecordingRenderer();
        chart.DrawUi(drawn, rect);
        return (chart, drawn, rect);
    }

    [Fact]
    public void The_bar_line_plots_each_won_routine_by_level_and_rings_the_best()
    {
        var (bars, drawn, rect) = Draw<LineChart>(Open(Fixture), "Bar scores");

        // The lost routine had no score: two points, not three.
        Assert.Equal([new ChartPoint(400f, 1), new ChartPoint(580f, 2)], bars.Points);
        var dots = drawn.OfKind("circle").Select(c => c.Points[0]).ToList();
        var (first, best) = (bars.PointAt(rect, 0), bars.PointAt(rect, 1));
        Assert.Contains(first, dots);
        Assert.Contains(best, dots);
        // Y grows downwards, so the higher score has the smaller Y; the later routine lies further
        // right.
        Assert.True(best.Y < first.Y && best.X > first.X);
        Assert.True(rect.Contains(first) && rect.Contains(best));
        Assert.Equal(best, Assert.Single(drawn.OfKind("ring")).Points[0]);
        // Two levels: two lines of one point each, so nothing joins them.
        Assert.DoesNotContain(drawn.OfKind("line"), l => l.Points[0] == first && l.Points[1] == best);
        foreach (var text in (string[])["best 580 points", "2 Nov", "11 Nov", "level 1", "level 2"]) Assert.Contains(text, drawn.TextStrings);
    }

    [Fact]
    public void The_table_counts_each_mode_and_the_coins_and_leotards()
    {
        var (table, drawn, _) = Draw<CareerTable>(Open(Fixture), "Career");

        // Three routines of 40, 8 and 52 s make 100 s, shown as whole minutes rounded down. The
        // two wins bring 2 + 3 flips and as many releases.
        Assert.Equal(["Bars", "3", "2", "1 min", "2", "580", "5", "5"], table.Rows.Single(r => r[0] == "Bars"));
        // The floor flips but never lets go; the runner does neither.
        Assert.Equal(["Floor", "1", "1", "1 min", "1", "25", "4", "–"], table.Rows.Single(r => r[0] == "Floor"));
        // A mode not yet played keeps its row, with zeros for the counts and dashes for level and
        // best score.
        Assert.Equal(["Free swing", "0", "0", "0 s", "–", "–", "0", "0"], table.Rows.Single(r => r[0] == "Free swing"));
        // The runner gets a dash for wins, not a zero, and its best is a distance with a thousands
        // separator.
        Assert.Equal(["Runner", "1", "–", "30 s", "–", "1,234 m", "–", "–"], table.Rows.Single(r => r[0] == "Runner"));
        foreach (var heading in (string[])["Flips", "Releases"]) Assert.Contains(heading, drawn.TextStrings);
        Assert.Contains("Coins: 350 earned, 250 spent", drawn.TextStrings);
        // The saved number is 2, so the count shown is one more than what is stored.
        Assert.Contains("Leotards owned: 3 of 15", drawn.TextStrings);
    }

    [Fact]
    public void Each_bar_move_is_split_into_matched_missed_and_wrong_and_moves_never_seen_are_left_out()
    {
        var (accuracy, drawn, _) = Draw<AccuracyChart>(OpenMoves(Fixture), "Bar accuracy");

        // The fixture's Cartwheel was recorded through the same call as Kip, yet it gets no row
        // here.
        Assert.Equal(["Kip"], accuracy.Names);
        Assert.Contains("Kip", drawn.TextStrings);
        Assert.Contains("60 %", drawn.TextStrings);
        // Adds up the width drawn in each outcome's colour. Fills of 14.5 or narrower are skipped,
        // so a small patch of the same colour does not count as a share.
        var widths = new[] { AccuracyChart.Matched, AccuracyChart.Missed, AccuracyChart.Wrong }
            .Select(c => drawn.Fills.Where(f => f.Color == c && f.Rect.Width > 14.5f).Sum(f => f.Rect.Width)).ToArray();
        Assert.Equal(0.6f / 0.2f, widths[0] / widths[1], 3);
        Assert.Equal(1f, widths[1] / widths[2], 3);
    }

    [Fact]
    public void Each_floor_move_is_split_into_matched_missed_and_wrong_combos_in_the_move_tables_order()
    {
        var (accuracy, drawn, _) = Draw<AccuracyChart>(OpenMoves(Fixture), "Floor accuracy");

        // The timed move named like a floor move is not one of these.
        Assert.Equal(["Forward Roll", "Roundoff", "Back Tuck"], accuracy.Names);
        // Forward Roll matched 5 of 5, Roundoff 3 of 8, which is 37.5 rounded up, and Back Tuck 1
        // of 4.
        foreach (var text in (string[])["100 %", "38 %", "25 %", "wrong combo", "wrong: another combo on its rung · missed: its rung up at the end"]) Assert.Contains(text, drawn.TextStrings);
        var widths = new[] { AccuracyChart.Matched, AccuracyChart.Missed, AccuracyChart.Wrong }
            .Select(c => drawn.Fills.Where(f => f.Color == c && f.Rect.Width > 14.5f).Sum(f => f.Rect.Width)).ToArray();
        // The weakest, which the practice button opens on, is picked out.
        Assert.Equal(Gymnast.Content.Kit.Palette.PanelEdge, drawn.Texts.Single(t => t.Text == "Back Tuck").Color);
        Assert.Equal(Gymnast.Content.Kit.Palette.Text, drawn.Texts.Single(t => t.Text == "Roundoff").Color);
        // Shares of each row's own times: 5/5 + 3/8 + 1/4 matched, 1/8 missed, 4/8 + 3/4 wrong.
        Assert.Equal(1.625f / 1.25f, widths[0] / widths[2], 3);
        // The ratios come to 1.3 and 0.1. Pooling the counts of all three moves would give 9/7 and
        // 1/7 instead, so this also proves that each row has the same full width. The single
        // missed share is an eighth of a row, so a row must be wider than 116 for it to pass the
        // 14.5 limit.
        Assert.Equal(0.125f / 1.25f, widths[1] / widths[2], 3);
    }

    [Fact]
    public void The_floor_practice_button_opens_practice_on_the_weakest_floor_move_and_comes_back_here()
    {
        var host = Open(Fixture);
        // Back Tuck is the weakest at 25 %, against 38 % for Roundoff.
        Assert.Equal("Practise Back Tuck", host.Get(StatsScene.FloorPracticeName).GetComponentInChildren<TextLabel>()!.Text);
        host.Tap(Key.F);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Practice.Name, maxFrames: 120));
        // The choice reaches the practice screen through the settings store, as the move's number.
        Assert.Equal(20, host.Runtime.Store.GetInt(SaveKeys.PracticeFloorMove));
        Assert.StartsWith("Back Tuck", host.Get("PracticeFloorMove").GetComponentInChildren<TextLabel>()!.Text, StringComparison.Ordinal);
        // RunUntil stops as soon as the scene has changed, so these frames run in practice before
        // it gets the key.
        host.Step(40);
        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Stats.Name, maxFrames: 120));
    }

    [Fact]
    public void Tab_switches_between_the_career_and_the_moves_and_the_switch_names_the_other_view()
    {
        var host = Open(Fixture);
        // Fetched once and read again after the switch, so the button must keep this label and
        // change its text.
        var label = host.Get(StatsScene.SwitchName).GetComponentInChildren<TextLabel>()!;
        // Find gives null for a chart of the view not shown, which tells the two views apart.
        Assert.Equal((true, false, "Moves"), (host.Runtime.Find("Career") is not null, host.Runtime.Find("Floor accuracy") is not null, label.Text));
        host.Tap(Key.Tab);
        host.Step(2);
        Assert.Equal((false, true, "Career"), (host.Runtime.Find("Career") is not null, host.Runtime.Find("Floor accuracy") is not null, label.Text));
        host.Click(StatsScene.SwitchName);
        host.Step(2);
        Assert.NotNull(host.Runtime.Find("Bar scores"));
    }

    [Fact]
    public void An_empty_career_says_what_starts_each_chart()
    {
        var host = Open();
        Assert.Contains("Win a bar routine to start this line", Draw<LineChart>(host, "Bar scores").Drawn.TextStrings);
        Assert.Contains("Win a floor routine", Draw<LineChart>(host, "Floor times").Drawn.TextStrings);
        Assert.Contains("Finish a run", Draw<LineChart>(host, "Runner distances").Drawn.TextStrings);
        // The accuracy charts exist in the moves view, so the switch has to come before they are
        // drawn.
        host.Tap(Key.Tab);
        host.Step(2);
        Assert.Contains("Play a bar routine to see how each move goes", Draw<AccuracyChart>(host, "Bar accuracy").Drawn.TextStrings);
        Assert.Contains("Play a floor routine to see how each move goes", Draw<AccuracyChart>(host, "Floor accuracy").Drawn.TextStrings);
    }

    [Fact]
    public void The_drill_button_opens_practice_which_comes_back_here_and_Esc_goes_to_the_title()
    {
        var host = Open(Fixture);
        host.Click(StatsScene.DrillName);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Practice.Name, maxFrames: 120));
        host.Step(40);
        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Stats.Name, maxFrames: 120));
        // Esc leads somewhere else from each screen: from practice back to the stats that opened
        // it, and from the stats to the title.
        host.Step(40);
        host.Tap(Key.Escape);
        Assert.True(host.RunUntil(() => host.ActiveScene == SceneMap.Title.Name, maxFrames: 120));
    }
}
