using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Stats;

/// <summary>
/// The career at a glance: a row a mode (routines played, won, time played, best level, best
/// score, flips and releases) and a line of coins and leotards under them. Set once with <see cref="Show"/>.
/// </summary>
public sealed class CareerTable : Component, IUiDrawable
{
    public static readonly string[] Headings = ["", "Played", "Won", "Time", "Best level", "Best", "Flips", "Releases"];

    // Where each column ends, as shares of the width (the first starts at the left); the time
    // ("12 h 05 min") and the best ("12,500 m") have the widest cells.
    private static readonly float[] Columns = [0.17f, 0.28f, 0.37f, 0.52f, 0.64f, 0.77f, 0.88f, 1f];

    private const float Pad = 16f, RowHeight = 34f;

    private string[][] _rows = [];

    /// <summary>The line under the rows, left; <see cref="FooterRight"/> ends it at the right.</summary>
    public string Footer { get; set; } = "";

    public string FooterRight { get; set; } = "";

    public IReadOnlyList<string[]> Rows => _rows;

    public void Show(IEnumerable<string[]> rows) => _rows = [.. rows];

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        renderer.FillRoundedRect(rect, 12f, Palette.Panel.WithAlpha(0.92f * alpha));
        var inner = new Rect(rect.X + Pad, rect.Y + Pad * 0.6f, rect.Width - Pad * 2f, rect.Height - Pad * 1.2f);
        Row(renderer, inner, inner.Y, Headings, 19f, Palette.TextDim.WithAlpha(alpha), Palette.TextDim.WithAlpha(alpha));
        var y = inner.Y + RowHeight;
        foreach (var row in _rows)
        {
            renderer.Line(new Vector2(inner.X, y - 4f), new Vector2(inner.Right, y - 4f), 1f, Palette.TextDim.WithAlpha(0.3f * alpha));
            Row(renderer, inner, y, row, 23f, Palette.PanelEdge.WithAlpha(alpha), Palette.Text.WithAlpha(alpha));
            y += RowHeight;
        }
        renderer.Text(Footer, new Vector2(inner.X, inner.Bottom - 24f), 19f, Palette.Text.WithAlpha(alpha));
        renderer.Text(FooterRight, new Vector2(inner.Right, inner.Bottom - 24f), 19f, Palette.Text.WithAlpha(alpha), TextAlign.Right);
    }

    private static void Row(IRenderer renderer, Rect inner, float y, string[] cells, float size, Color first, Color rest)
    {
        for (var i = 0; i < cells.Length && i < Columns.Length; i++)
        {
            var right = inner.X + inner.Width * Columns[i];
            if (i == 0) renderer.Text(cells[i], new Vector2(inner.X, y), size, first);
            else renderer.Text(cells[i], new Vector2(right, y), size, rest, TextAlign.Right);
        }
    }
}
