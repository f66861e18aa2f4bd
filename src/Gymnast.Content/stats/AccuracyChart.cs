using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Store;

namespace Gymnast.Content.Stats;

/// <summary>
/// How each move has gone, one bar a move split into matched, missed and wrong, as shares of the
/// times it came up, with a line under the key saying what missed and wrong mean for these moves.
/// Set once with <see cref="Show"/>; drawing only reads.
/// </summary>
public sealed class AccuracyChart : Component, IUiDrawable
{
    private const float Pad = 14f, KeyTop = 38f, NoteTop = 60f, TitleHeight = 86f, ShareWidth = 56f, RowGap = 4f, MostRowHeight = 26f;

    public static readonly Color Matched = Palette.Good;
    public static readonly Color Missed = Palette.Warn;
    public static readonly Color Wrong = Palette.Bad;

    private (string Name, string Share, MoveTally Tally)[] _rows = [];

    public string Title { get; set; } = "";

    public string Empty { get; set; } = "";

    /// <summary>What the key calls the wrong share ("wrong key").</summary>
    public string WrongText { get; set; } = "wrong";

    /// <summary>The line under the key: what missed and wrong are for these moves.</summary>
    public string Note { get; set; } = "";

    /// <summary>Room for the moves' names, left of the bars (canvas pixels).</summary>
    public float NameWidth { get; set; } = 150f;

    /// <summary>A move whose name is picked out in gold (the one a button opens practice on); empty for none.</summary>
    public string Highlight { get; set; } = "";

    public int Rows => _rows.Length;

    /// <summary>The moves drawn, in order.</summary>
    public IEnumerable<string> Names => _rows.Select(r => r.Name);

    /// <summary>The moves in the order given, those that never came up left out.</summary>
    public void Show(IEnumerable<(string Name, MoveTally Tally)> moves)
    {
        var rows = new List<(string, string, MoveTally)>();
        foreach (var (name, tally) in moves)
        {
            if (tally.Seen > 0) rows.Add((name, $"{StatsText.Number(100f * tally.Matched / tally.Seen)} %", tally));
        }
        _rows = [.. rows];
    }

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        renderer.FillRoundedRect(rect, 12f, Palette.Panel.WithAlpha(0.92f * alpha));
        renderer.Text(Title, new Vector2(rect.X + Pad, rect.Y + Pad * 0.6f), 24f, Palette.PanelEdge.WithAlpha(alpha));
        DrawKey(renderer, new Vector2(rect.X + Pad, rect.Y + KeyTop), alpha);
        renderer.Text(Note, new Vector2(rect.X + Pad, rect.Y + NoteTop), 15f, Palette.TextDim.WithAlpha(alpha));
        if (_rows.Length == 0)
        {
            renderer.Text(Empty, new Vector2(rect.X + rect.Width / 2f, rect.Y + (TitleHeight + rect.Height) / 2f - 10f), 20f, Palette.TextDim.WithAlpha(alpha), TextAlign.Center);
            return;
        }
        var top = rect.Y + TitleHeight;
        var height = MathF.Min(MostRowHeight, (rect.Bottom - Pad - top) / _rows.Length - RowGap);
        // The names keep to their row: a short row writes them smaller.
        var size = MathF.Min(18f, height + RowGap);
        var left = rect.X + Pad + NameWidth;
        var width = rect.Right - Pad - ShareWidth - left;
        foreach (var (name, share, t) in _rows)
        {
            var textY = top + height / 2f - size / 2f;
            renderer.Text(name, new Vector2(rect.X + Pad, textY), size, (name == Highlight ? Palette.PanelEdge : Palette.Text).WithAlpha(alpha));
            var x = left;
            x = Segment(renderer, x, top, width * t.Matched / t.Seen, height, Matched.WithAlpha(alpha));
            x = Segment(renderer, x, top, width * t.Missed / t.Seen, height, Missed.WithAlpha(alpha));
            Segment(renderer, x, top, width * t.Wrong / t.Seen, height, Wrong.WithAlpha(alpha));
            renderer.Text(share, new Vector2(rect.Right - Pad, textY), size, Palette.Text.WithAlpha(alpha), TextAlign.Right);
            top += height + RowGap;
        }
    }

    private static float Segment(IRenderer renderer, float x, float y, float width, float height, Color color)
    {
        if (width > 0.5f) renderer.FillRect(new Rect(x, y, width, height), color);
        return x + width;
    }

    private void DrawKey(IRenderer renderer, Vector2 at, float alpha)
    {
        at = Key(renderer, at, "matched", Matched, alpha);
        at = Key(renderer, at, "missed", Missed, alpha);
        Key(renderer, at, WrongText, Wrong, alpha);
    }

    private static Vector2 Key(IRenderer renderer, Vector2 at, string text, Color color, float alpha)
    {
        renderer.FillRect(new Rect(at.X, at.Y + 3f, 14f, 14f), color.WithAlpha(alpha));
        renderer.Text(text, new Vector2(at.X + 20f, at.Y), 17f, Palette.TextDim.WithAlpha(alpha));
        return at + new Vector2(34f + renderer.MeasureText(text, 17f).X, 0f);
    }
}
