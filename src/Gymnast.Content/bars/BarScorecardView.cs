using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The judges' scorecard on the bar results, beside the stars and the score: first a count of the
/// presses by stretch of the lane (early to very late) and of the moves missed, then the moves
/// one to a row, each with its value, a small lane of its own with a dot where it was pressed
/// (the goal on the left, as on the lane) or how it was lost, and its deduction; then the
/// landing, and D + E. It reads the record the routine wrote, once, and clears it; without one
/// (the free-swing bars lead here too) it says there is nothing to mark.
/// </summary>
public sealed class BarScorecardView : Behaviour
{
    public const float Width = 660f;

    /// <summary>The count of presses by stretch: five columns, the four stretches and the misses.</summary>
    public const float CountsTop = 90f;
    public const float CountsLeft = 30f;
    public const float CountsWidth = 600f;
    public const float CountBarMax = 50f;
    public const float CountBarWidth = 56f;

    public const float RowsTop = 236f;
    public const float MaxRowHeight = 27f;

    /// <summary>Each row's lane: where it sits in the row, and the size of its dot.</summary>
    public const float TrackLeft = 340f;
    public const float TrackWidth = 104f;
    public const float DotSize = 12f;

    /// <summary>Top of the totals box, measured from the card's bottom; the rows stop above it.</summary>
    public const float TotalsHeight = 102f;

    public const string NoRecord = "No judges' marks for this one:\nthey mark the bar routine, move by move.";

    /// <summary>Zone colours of the lane's four stretches, start gate first.</summary>
    public static readonly Color[] StretchColours = [Palette.Good, Color.FromHex("#B9D44A"), Palette.Warn, Palette.Bad];

    private static readonly string[] CountNames = ["EARLY", "A BIT LATE", "LATE", "VERY LATE", "MISSED"];

    public SceneObject Card = null!;
    public TextLabel Difficulty = null!;
    public TextLabel Execution = null!;
    public TextLabel Total = null!;
    public TextLabel Note = null!;

    /// <summary>The counts' numbers and bars, the four stretches then the misses.</summary>
    public TextLabel[] Counts = [];
    public UiRect[] CountBars = [];

    /// <summary>The card's height, set by <see cref="Build"/>.</summary>
    public float Height;

    private float _rowHeight = MaxRowHeight;

    /// <summary>The record shown, or none.</summary>
    public BarRoutineRecord? Shown { get; private set; }

    /// <summary>Builds the card (its title, the counts, the column heads and the totals) under <paramref name="canvas"/>; the rows come from the record.</summary>
    public static BarScorecardView Build(SceneObject canvas, Vector2 offset, float height)
    {
        var place = UiBuilder.AddChild(canvas, "Scorecard", UiAnchor.Center, new Vector2(Width, height), offset);
        UiBuilder.AddPanel(place, Palette.Panel, 28f);
        var card = place.Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Scorecard title", UiAnchor.TopLeft, new Vector2(Width - 40f, 40f), new Vector2(20f, 14f)), "Judges' scorecard", 30f, Palette.PanelEdge);
        title.Bold = true;
        var caption = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Counts caption", UiAnchor.TopLeft, new Vector2(Width - 40f, 24f), new Vector2(20f, 52f)), "The presses by where along the lane they came", 17f, Palette.TextDim);
        caption.Bold = true;
        var (counts, bars) = BuildCounts(card);
        Head(card, "Move", 52f, 200f, TextAlign.Left);
        Head(card, "Value", 250f, 80f, TextAlign.Left);
        Head(card, "Pressed", TrackLeft + 22f, 80f, TextAlign.Left);
        TrackEnd(card, "goal", TrackLeft - 30f, TextAlign.Right);
        TrackEnd(card, "start", TrackLeft + TrackWidth + 2f, TextAlign.Left);
        Head(card, "Deduction", 540f, 96f, TextAlign.Right);
        var note = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Scorecard note", UiAnchor.TopLeft, new Vector2(Width - 60f, 80f), new Vector2(30f, RowsTop + 20f)), "", 20f, Palette.TextDim);
        note.Bold = true;

        var totals = UiBuilder.AddChild(card, "Totals", UiAnchor.Bottom, new Vector2(Width - 40f, TotalsHeight - 16f), new Vector2(0f, -16f));
        UiBuilder.AddPanel(totals, Palette.Panel.Shade(-0.35f).WithAlpha(1f), 18f);
        var d = TotalMark(totals.Owner, "D", "difficulty", -228f);
        Sign(totals.Owner, "+", -114f);
        var e = TotalMark(totals.Owner, "E", "execution", 0f);
        Sign(totals.Owner, "=", 114f);
        var sum = TotalMark(totals.Owner, "Total", "D + E", 228f);
        sum.Color = Palette.StarGold;
        return canvas.Add(new BarScorecardView { Height = height, Card = card, Difficulty = d, Execution = e, Total = sum, Note = note, Counts = counts, CountBars = bars });
    }

    /// <summary>The colour a press is shown in: its stretch's, or red for a move missed.</summary>
    public static Color ColourOf(BarPress press) => press.Points is int points ? StretchColours[BarScorecard.StretchOf(points)] : Palette.Bad;

    /// <summary>How the row of a move lost says it.</summary>
    public static string LostText(BarMiss how) => how switch
    {
        BarMiss.WrongKey => "✕ missed: wrong key",
        BarMiss.TooEarly => "✕ missed: too early",
        _ => "✕ missed: slipped by",
    };

    /// <summary>The presses of a record by stretch of the lane (start gate first), and then the moves missed.</summary>
    public static int[] CountsOf(BarRoutineRecord record)
    {
        var counts = new int[BarScorecard.Stretches + 1];
        foreach (var press in record.Presses) counts[press.Points is int points ? BarScorecard.StretchOf(points) : BarScorecard.Stretches]++;
        return counts;
    }

    // Five columns, the lane's stretches as the lane runs from the start gate, then the misses:
    // a bar as tall as its count, the count over it and its name and deduction under it.
    private static (TextLabel[] Counts, UiRect[] Bars) BuildCounts(SceneObject card)
    {
        var columns = CountNames.Length;
        var counts = new TextLabel[columns];
        var bars = new UiRect[columns];
        var step = CountsWidth / columns;
        var baseline = CountsTop + 20f + CountBarMax;
        for (var c = 0; c < columns; c++)
        {
            var colour = c < BarScorecard.Stretches ? StretchColours[c] : Palette.Bad;
            var left = CountsLeft + c * step;
            var centre = left + step / 2f;
            var well = UiBuilder.AddChild(card, "Count well " + c, UiAnchor.TopLeft, new Vector2(CountBarWidth, CountBarMax), new Vector2(centre - CountBarWidth / 2f, baseline - CountBarMax));
            well.Owner.Add(new ImageWidget { Color = colour.WithAlpha(0.14f), CornerRadius = 6f, BlocksPointer = false });
            var bar = UiBuilder.AddChild(well.Owner, "Count bar " + c, UiAnchor.Bottom, new Vector2(CountBarWidth, 0f));
            bar.Owner.Add(new ImageWidget { Color = colour, CornerRadius = 6f, BlocksPointer = false });
            bars[c] = bar;
            counts[c] = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Count " + c, UiAnchor.TopLeft, new Vector2(step, 24f), new Vector2(left, CountsTop - 6f)), "", 22f, Palette.Text);
            counts[c].Bold = true;
            var name = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Count name " + c, UiAnchor.TopLeft, new Vector2(step - 4f, 20f), new Vector2(left + 2f, baseline + 4f)), CountNames[c], 15f, colour);
            name.Bold = true;
            name.ShrinkToFit = true;
            var deduction = c < BarScorecard.Stretches ? BarScorecard.StretchDeduction(c) : BarScorecard.MissedDeduction;
            var each = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Count deduction " + c, UiAnchor.TopLeft, new Vector2(step, 18f), new Vector2(left, baseline + 24f)), Deduction(deduction) + " each", 13f, Palette.TextDim);
            each.Bold = true;
        }
        return (counts, bars);
    }

    private static void Head(SceneObject card, string text, float x, float width, TextAlign align)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Head " + text, UiAnchor.TopLeft, new Vector2(width, 22f), new Vector2(x, RowsTop - 28f)), text.ToUpperInvariant(), 15f, Palette.TextDim);
        label.Align = align;
        label.Bold = true;
    }

    // The ends of the rows' lanes named once, in the heads' row.
    private static void TrackEnd(SceneObject card, string text, float x, TextAlign align)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Track " + text, UiAnchor.TopLeft, new Vector2(28f, 22f), new Vector2(x, RowsTop - 28f)), text, 11f, Palette.TextDim);
        label.Align = align;
    }

    private static TextLabel TotalMark(SceneObject totals, string name, string caption, float x)
    {
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(totals, name + " caption", UiAnchor.Top, new Vector2(150f, 22f), new Vector2(x, 6f)), caption, 16f, Palette.TextDim);
        title.Bold = true;
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(totals, name + " mark", UiAnchor.Top, new Vector2(150f, 52f), new Vector2(x, 28f)), "0.0", 42f, Palette.Text);
        value.Bold = true;
        value.Effect = TextEffect.Shadow;
        return value;
    }

    private static void Sign(SceneObject totals, string sign, float x)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(totals, "Sign " + sign, UiAnchor.Top, new Vector2(40f, 52f), new Vector2(x, 28f)), sign, 36f, Palette.TextDim);
        label.Bold = true;
    }

    protected override void OnCreated()
    {
        var text = Store.GetString(SaveKeys.BarPresses);
        Store.SetString(SaveKeys.BarPresses, "");
        Shown = BarRoutineRecord.Parse(text);
        if (Shown is null && text.Length > 0) Log.Warning($"The bar routine's record \"{text}\" can't be read; the results show no scorecard.");
        if (Shown is null)
        {
            Note.Text = NoRecord;
            Difficulty.Text = Execution.Text = Total.Text = "–";
            return;
        }
        Note.Text = "";
        ShowCounts(CountsOf(Shown));
        // Every move and the landing fit between the heads and the totals, however long the level.
        _rowHeight = MathF.Min(MaxRowHeight, (Height - TotalsHeight - RowsTop - 12f) / (Shown.Presses.Count + 1.3f));
        for (var i = 0; i < Shown.Presses.Count; i++) AddRow(i, Shown.Presses[i]);
        AddLandingRow(Shown.Presses.Count, Shown.Landing);
        Difficulty.Text = BarScorecard.Mark(BarScorecard.Difficulty(Shown));
        Execution.Text = BarScorecard.Mark(BarScorecard.Execution(Shown));
        Total.Text = BarScorecard.Mark(BarScorecard.Total(Shown));
    }

    private void ShowCounts(int[] counts)
    {
        var most = 1;
        foreach (var n in counts) most = Math.Max(most, n);
        for (var c = 0; c < counts.Length; c++)
        {
            Counts[c].Text = NumberText.Of(counts[c]);
            Counts[c].Color = counts[c] == 0 ? Palette.TextDim : Palette.Text;
            // The count sits on its bar, so the two read together.
            var height = CountBarMax * counts[c] / most;
            CountBars[c].Size = new Vector2(CountBarWidth, height);
            var place = Counts[c].Owner.GetComponent<UiRect>()!;
            place.Position = new Vector2(place.Position.X, CountsTop - 6f + CountBarMax - height);
        }
    }

    /// <summary>Where a press's dot sits across its row's lane, from its left end: the goal at the left, the start gate at the right.</summary>
    public static float DotX(int points) => TrackWidth * (1f - BarScorecard.Along(points));

    private void AddRow(int i, BarPress press)
    {
        var move = BarLevels.Moves[press.Move];
        var value = BarScorecard.ValueOf(move);
        var deduction = BarScorecard.DeductionOf(press);
        var colour = ColourOf(press);
        var y = RowsTop + i * _rowHeight;
        Cell(i, "Number", 14f, 30f, y, NumberText.Of(i + 1) + ".", Palette.TextDim, TextAlign.Right);
        Cell(i, "Move", 52f, 200f, y, move.Flips ? move.Name + " (flight)" : move.Name, press.Missed ? Palette.TextDim : Palette.Text, TextAlign.Left);
        Cell(i, "Value", 250f, 80f, y, press.Missed ? "–" : BarScorecard.LetterOf(value) + " " + BarScorecard.Mark(value), Palette.Text, TextAlign.Left);
        if (press.Points is int points)
        {
            AddTrack(i, y, points, colour);
            Cell(i, "Pressed", TrackLeft + TrackWidth + 8f, 540f - TrackLeft - TrackWidth - 12f, y, NumberText.Of(points) + " pts", colour, TextAlign.Left);
        }
        else
        {
            Cell(i, "Pressed", TrackLeft, 196f, y, LostText(press.How), colour, TextAlign.Left);
        }
        Cell(i, "Deduction", 540f, 96f, y, Deduction(deduction), deduction == 0 ? Palette.TextDim : colour, TextAlign.Right);
    }

    // The row's own lane in its four stretches, faint, and a dot in the press's colour where it came.
    private void AddTrack(int i, float y, int points, Color colour)
    {
        var middle = y + _rowHeight / 2f;
        var stretch = TrackWidth / BarScorecard.Stretches;
        for (var s = 0; s < BarScorecard.Stretches; s++)
        {
            var x = TrackLeft + TrackWidth - (s + 1) * stretch;
            var zone = UiBuilder.AddChild(Card, "Row " + (i + 1) + " zone " + s, UiAnchor.TopLeft, new Vector2(stretch - 1f, 6f), new Vector2(x + 0.5f, middle - 3f));
            zone.Owner.Add(new ImageWidget { Color = StretchColours[s].WithAlpha(0.3f), CornerRadius = 3f, BlocksPointer = false });
        }
        var dot = UiBuilder.AddChild(Card, "Row " + (i + 1) + " dot", UiAnchor.TopLeft, new Vector2(DotSize), new Vector2(TrackLeft + DotX(points) - DotSize / 2f, middle - DotSize / 2f));
        dot.Owner.Add(new ImageWidget { Color = colour, CornerRadius = DotSize / 2f, BlocksPointer = false });
    }

    private void AddLandingRow(int i, BarLandingKind landing)
    {
        var y = RowsTop + i * _rowHeight + 6f;
        var line = UiBuilder.AddChild(Card, "Landing line", UiAnchor.TopLeft, new Vector2(Width - 40f, 2f), new Vector2(20f, y - 4f));
        line.Owner.Add(new ImageWidget { Color = Palette.TextDim.WithAlpha(0.35f), CornerRadius = 1f, BlocksPointer = false });
        var colour = landing switch { BarLandingKind.Green => Palette.Good, BarLandingKind.Orange => Palette.Warn, _ => Palette.Bad };
        var deduction = BarScorecard.DeductionOf(landing);
        Cell(i, "Move", 52f, 200f, y, "Landing", Palette.Text, TextAlign.Left);
        Cell(i, "Pressed", TrackLeft, 196f, y, BarScorecard.WordOf(landing), colour, TextAlign.Left);
        Cell(i, "Deduction", 540f, 96f, y, Deduction(deduction), deduction == 0 ? Palette.TextDim : colour, TextAlign.Right);
    }

    private static string Deduction(int tenths) => tenths == 0 ? "0.0" : "-" + BarScorecard.Mark(tenths);

    private void Cell(int row, string column, float x, float width, float y, string text, Color colour, TextAlign align)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(Card, "Row " + (row + 1) + " " + column, UiAnchor.TopLeft, new Vector2(width, _rowHeight), new Vector2(x, y)), text, MathF.Min(18f, _rowHeight * 0.75f), colour);
        label.Align = align;
        label.Bold = column != "Number";
        label.ShrinkToFit = true;
    }
}
