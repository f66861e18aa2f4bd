using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The judges' scorecard on the bar results, beside the stars and the score: a timing strip with
/// one numbered mark per move where along the lane it was pressed (drawn like the lane, the goal
/// on the left), the moves line by line with their value and deduction, the landing, and D + E.
/// It reads the record the routine wrote, once, and clears it; without one (the free-swing bars
/// lead here too) it says there is nothing to mark.
/// </summary>
public sealed class BarScorecardView : Behaviour
{
    public const float Width = 660f;
    public const float StripTop = 92f;
    public const float StripLeft = 40f;
    public const float StripWidth = 580f;
    public const float StripHeight = 58f;

    /// <summary>Marks are numbered bubbles on up to three rows across the strip, so presses close together stay apart.</summary>
    public const float MarkSize = 20f;
    public const int MarkRows = 3;
    public const float RowsTop = 236f;
    public const float MaxRowHeight = 27f;

    /// <summary>Top of the totals box, measured from the card's bottom; the rows stop above it.</summary>
    public const float TotalsHeight = 102f;

    public const string NoRecord = "No judges' marks for this one:\nthey mark the bar routine, move by move.";

    /// <summary>Zone colours of the lane's four stretches, start gate first.</summary>
    public static readonly Color[] StretchColours = [Palette.Good, Color.FromHex("#B9D44A"), Palette.Warn, Palette.Bad];

    public SceneObject Card = null!;
    public TextLabel Difficulty = null!;
    public TextLabel Execution = null!;
    public TextLabel Total = null!;
    public TextLabel Note = null!;

    /// <summary>Builds the card (its title, the strip with its zones, the column heads and the totals) under <paramref name="canvas"/>; the rows come from the record.</summary>
    public static BarScorecardView Build(SceneObject canvas, Vector2 offset, float height)
    {
        var place = UiBuilder.AddChild(canvas, "Scorecard", UiAnchor.Center, new Vector2(Width, height), offset);
        UiBuilder.AddPanel(place, Palette.Panel, 28f);
        var card = place.Owner;
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Scorecard title", UiAnchor.TopLeft, new Vector2(Width - 40f, 40f), new Vector2(20f, 14f)), "Judges' scorecard", 30f, Palette.PanelEdge);
        title.Bold = true;
        var caption = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Strip caption", UiAnchor.TopLeft, new Vector2(Width - 40f, 24f), new Vector2(20f, 52f)), "Where each move was pressed along the lane", 17f, Palette.TextDim);
        caption.Bold = true;
        BuildStrip(card);
        Head(card, "Move", 52f, 200f, TextAlign.Left);
        Head(card, "Value", 250f, 80f, TextAlign.Left);
        Head(card, "Pressed", 340f, 200f, TextAlign.Left);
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
        return canvas.Add(new BarScorecardView { Height = height, Card = card, Difficulty = d, Execution = e, Total = sum, Note = note });
    }

    // The strip: the lane's four stretches in their colours, the goal at the left, the start gate at the right.
    private static void BuildStrip(SceneObject card)
    {
        var stretch = StripWidth / BarScorecard.Stretches;
        for (var s = 0; s < BarScorecard.Stretches; s++)
        {
            // Stretch 0 is next to the start gate, on the right.
            var x = StripLeft + StripWidth - (s + 1) * stretch;
            var zone = UiBuilder.AddChild(card, "Zone " + s, UiAnchor.TopLeft, new Vector2(stretch - 2f, StripHeight), new Vector2(x + 1f, StripTop));
            zone.Owner.Add(new ImageWidget { Color = StretchColours[s].WithAlpha(0.42f), CornerRadius = 8f, BlocksPointer = false });
            var deduction = BarScorecard.StretchDeduction(s);
            var words = s switch { 0 => "EARLY  0.0", 3 => "LATE  -0.5", _ => "-" + BarScorecard.Mark(deduction) };
            var label = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Zone label " + s, UiAnchor.TopLeft, new Vector2(stretch, 22f), new Vector2(x, StripTop + StripHeight + 4f)), words, 16f, StretchColours[s]);
            label.Bold = true;
        }
        var goal = UiBuilder.AddChild(card, "Strip goal", UiAnchor.TopLeft, new Vector2(5f, StripHeight + 12f), new Vector2(StripLeft - 3f, StripTop - 6f));
        goal.Owner.Add(new ImageWidget { Color = Palette.PanelEdge, CornerRadius = 2f, BlocksPointer = false });
        var goalText = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Strip goal text", UiAnchor.TopLeft, new Vector2(60f, 18f), new Vector2(StripLeft - 30f, StripTop - 24f)), "GOAL", 13f, Palette.PanelEdge);
        goalText.Bold = true;
        var start = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Strip start text", UiAnchor.TopLeft, new Vector2(60f, 18f), new Vector2(StripLeft + StripWidth - 30f, StripTop - 24f)), "START", 13f, Palette.TextDim);
        start.Bold = true;
    }

    private static void Head(SceneObject card, string text, float x, float width, TextAlign align)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(card, "Head " + text, UiAnchor.TopLeft, new Vector2(width, 22f), new Vector2(x, RowsTop - 28f)), text.ToUpperInvariant(), 15f, Palette.TextDim);
        label.Align = align;
        label.Bold = true;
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

    /// <summary>The card's height, set by <see cref="Build"/>.</summary>
    public float Height;

    // The bubbles placed so far: where, and on which row.
    private readonly List<(float X, int Row)> _placed = [];
    private float _rowHeight = MaxRowHeight;

    /// <summary>The record shown, or none.</summary>
    public BarRoutineRecord? Shown { get; private set; }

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
        // Every move and the landing fit between the heads and the totals, however long the level.
        _rowHeight = MathF.Min(MaxRowHeight, (Height - TotalsHeight - RowsTop - 12f) / (Shown.Presses.Count + 1.3f));
        for (var i = 0; i < Shown.Presses.Count; i++)
        {
            AddMark(i, Shown.Presses[i]);
            AddRow(i, Shown.Presses[i]);
        }
        AddLandingRow(Shown.Presses.Count, Shown.Landing);
        Difficulty.Text = BarScorecard.Mark(BarScorecard.Difficulty(Shown));
        Execution.Text = BarScorecard.Mark(BarScorecard.Execution(Shown));
        Total.Text = BarScorecard.Mark(BarScorecard.Total(Shown));
    }

    /// <summary>Where a mark's centre sits across the strip: the goal at the left end, the start gate at the right, as on the lane.</summary>
    public static float MarkX(int points) => StripLeft + StripWidth * (1f - BarScorecard.Along(points));

    private void AddMark(int i, BarPress press)
    {
        var x = press.Points is int points ? MarkX(points) : StripLeft - 16f;
        var row = RowFor(x);
        _placed.Add((x, row));
        var y = StripTop + StripHeight * (row + 0.5f) / MarkRows;
        if (!press.Missed)
        {
            // A hairline at the exact spot, then the bubble that names the move.
            var tick = UiBuilder.AddChild(Card, "Tick " + (i + 1), UiAnchor.TopLeft, new Vector2(2f, StripHeight), new Vector2(x - 1f, StripTop));
            tick.Owner.Add(new ImageWidget { Color = Palette.Text.WithAlpha(0.5f), CornerRadius = 1f, BlocksPointer = false });
        }
        var mark = UiBuilder.AddChild(Card, "Mark " + (i + 1), UiAnchor.TopLeft, new Vector2(MarkSize), new Vector2(x - MarkSize / 2f, y - MarkSize / 2f));
        mark.Owner.Add(new ImageWidget { Color = press.Missed ? Palette.Bad : Palette.Text, CornerRadius = MarkSize / 2f, BlocksPointer = false });
        var number = UiBuilder.AddLabel(UiBuilder.AddChild(mark.Owner, "Number").Stretch(), NumberText.Of(i + 1), 13f, press.Missed ? Palette.Text : Palette.Outline);
        number.Bold = true;
    }

    // The middle row if it is clear there, else the top, else the bottom; when none is, the one with the fewest bubbles in the way.
    private int RowFor(float x)
    {
        ReadOnlySpan<int> order = [1, 0, 2];
        var best = order[0];
        var fewest = int.MaxValue;
        foreach (var row in order)
        {
            var inTheWay = 0;
            foreach (var (px, prow) in _placed)
                if (prow == row && MathF.Abs(px - x) < MarkSize + 1f) inTheWay++;
            if (inTheWay == 0) return row;
            if (inTheWay < fewest) (best, fewest) = (row, inTheWay);
        }
        return best;
    }

    private void AddRow(int i, BarPress press)
    {
        var move = BarLevels.Moves[press.Move];
        var value = BarScorecard.ValueOf(move);
        var deduction = BarScorecard.DeductionOf(press);
        var y = RowsTop + i * _rowHeight;
        Cell(i, "Number", 14f, 30f, y, NumberText.Of(i + 1) + ".", Palette.TextDim, TextAlign.Right);
        Cell(i, "Move", 52f, 200f, y, move.Flips ? move.Name + " (flight)" : move.Name, Palette.Text, TextAlign.Left);
        Cell(i, "Value", 250f, 80f, y, press.Missed ? "–" : BarScorecard.LetterOf(value) + " " + BarScorecard.Mark(value), Palette.Text, TextAlign.Left);
        string pressed;
        Color colour;
        if (press.Points is int points)
        {
            var stretch = BarScorecard.StretchOf(points);
            pressed = BarScorecard.StretchWord(stretch) + " (" + NumberText.Of(points) + " pts)";
            colour = StretchColours[stretch];
        }
        else
        {
            pressed = "missed: slipped past";
            colour = Palette.Bad;
        }
        Cell(i, "Pressed", 340f, 200f, y, pressed, colour, TextAlign.Left);
        Cell(i, "Deduction", 540f, 96f, y, Deduction(deduction), deduction == 0 ? Palette.TextDim : colour, TextAlign.Right);
    }

    private void AddLandingRow(int i, BarLandingKind landing)
    {
        var y = RowsTop + i * _rowHeight + 6f;
        var line = UiBuilder.AddChild(Card, "Landing line", UiAnchor.TopLeft, new Vector2(Width - 40f, 2f), new Vector2(20f, y - 4f));
        line.Owner.Add(new ImageWidget { Color = Palette.TextDim.WithAlpha(0.35f), CornerRadius = 1f, BlocksPointer = false });
        var colour = landing switch { BarLandingKind.Green => Palette.Good, BarLandingKind.Orange => Palette.Warn, _ => Palette.Bad };
        var deduction = BarScorecard.DeductionOf(landing);
        Cell(i, "Move", 52f, 200f, y, "Landing", Palette.Text, TextAlign.Left);
        Cell(i, "Pressed", 340f, 200f, y, BarScorecard.WordOf(landing), colour, TextAlign.Left);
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
