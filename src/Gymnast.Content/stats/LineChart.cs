using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Stats;

/// <summary>
/// A career line over time: one point a routine (or a rolled-up day or week), left to right,
/// joined into one line per series (a level), the best point ringed and labelled. The points are
/// set once with <see cref="Show"/>; drawing only reads them.
/// </summary>
public sealed class LineChart : Component, IUiDrawable
{
    private const float Pad = 14f, TitleHeight = 36f, LegendTop = 40f, LegendHeight = 22f, AxisHeight = 24f, LeftAxis = 48f;

    private static readonly Color[] SeriesColors = [Palette.TimeBall, Palette.CircleBlue, Palette.Scrunchie, Palette.StarGold, Palette.Good, Palette.Button];

    private ChartPoint[] _points = [];
    private string _most = "", _first = "", _last = "", _best = "";
    private (int Series, string Name)[] _legend = [];

    public string Title { get; set; } = "";

    /// <summary>Said in the chart when it has no point yet.</summary>
    public string Empty { get; set; } = "";

    public IReadOnlyList<ChartPoint> Points => _points;

    /// <summary>What each series is called in the legend ("level 3"); no legend for a single series.</summary>
    public string SeriesName { get; set; } = "level";

    /// <summary>The index of the best point, or -1.</summary>
    public int Best { get; private set; } = -1;

    /// <summary>Sets the points, oldest first, and the dates under the axis.</summary>
    public void Show(IReadOnlyList<ChartPoint> points, string first, string last, string unit)
    {
        _points = [.. points];
        (_first, _last) = (first, last);
        Best = -1;
        for (var i = 0; i < _points.Length; i++)
        {
            if (Best < 0 || _points[i].Value > _points[Best].Value) Best = i;
        }
        _most = Best < 0 ? "" : StatsText.Number(Top());
        _best = Best < 0 ? "" : $"best {StatsText.Number(_points[Best].Value)} {unit}".TrimEnd();
        var series = new SortedSet<int>();
        foreach (var p in _points) series.Add(p.Series);
        _legend = series.Count < 2 ? [] : [.. series.TakeLast(SeriesColors.Length).Select(s => (s, $"{SeriesName} {s}"))];
    }

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        renderer.FillRoundedRect(rect, 12f, Palette.Panel.WithAlpha(0.92f * alpha));
        renderer.Text(Title, new Vector2(rect.X + Pad, rect.Y + Pad * 0.6f), 24f, Palette.PanelEdge.WithAlpha(alpha));
        var plot = PlotOf(rect);
        renderer.Line(new Vector2(plot.X, plot.Bottom), new Vector2(plot.Right, plot.Bottom), 2f, Palette.TextDim.WithAlpha(alpha));
        renderer.Line(new Vector2(plot.X, plot.Y), new Vector2(plot.X, plot.Bottom), 2f, Palette.TextDim.WithAlpha(alpha));
        if (_points.Length == 0)
        {
            renderer.Text(Empty, new Vector2(plot.X + plot.Width / 2f, plot.Y + plot.Height / 2f - 12f), 22f, Palette.TextDim.WithAlpha(alpha), TextAlign.Center);
            return;
        }
        renderer.Text(_most, new Vector2(plot.X - 6f, plot.Y - 8f), 16f, Palette.TextDim.WithAlpha(alpha), TextAlign.Right);
        renderer.Text("0", new Vector2(plot.X - 6f, plot.Bottom - 10f), 16f, Palette.TextDim.WithAlpha(alpha), TextAlign.Right);
        renderer.Text(_first, new Vector2(plot.X, plot.Bottom + 4f), 16f, Palette.TextDim.WithAlpha(alpha));
        renderer.Text(_last, new Vector2(plot.Right, plot.Bottom + 4f), 16f, Palette.TextDim.WithAlpha(alpha), TextAlign.Right);
        DrawLines(renderer, plot, alpha);
        DrawLegend(renderer, rect, alpha);
        var best = At(plot, Best);
        renderer.StrokeCircle(best, 11f, 3f, Palette.PanelEdge.WithAlpha(alpha));
        // The label sits beside the ring, on the side with room for it.
        var onLeft = best.X > plot.X + plot.Width / 2f;
        renderer.Text(_best, new Vector2(best.X + (onLeft ? -18f : 18f), best.Y - 10f), 18f, Palette.PanelEdge.WithAlpha(alpha), onLeft ? TextAlign.Right : TextAlign.Left);
    }

    private void DrawLegend(IRenderer renderer, Rect rect, float alpha)
    {
        var x = rect.Right - Pad;
        for (var i = _legend.Length - 1; i >= 0; i--)
        {
            var (series, name) = _legend[i];
            renderer.Text(name, new Vector2(x, rect.Y + LegendTop), 16f, Palette.TextDim.WithAlpha(alpha), TextAlign.Right);
            x -= renderer.MeasureText(name, 16f).X + 10f;
            renderer.FillCircle(new Vector2(x, rect.Y + LegendTop + 9f), 5f, ColorOf(series).WithAlpha(alpha));
            x -= 16f;
        }
    }

    private static Color ColorOf(int series) => SeriesColors[(series % SeriesColors.Length + SeriesColors.Length) % SeriesColors.Length];

    /// <summary>Where point <paramref name="index"/> is drawn inside the chart laid out over <paramref name="rect"/>.</summary>
    public Vector2 PointAt(Rect rect, int index) => At(PlotOf(rect), index);

    private void DrawLines(IRenderer renderer, Rect plot, float alpha)
    {
        for (var i = 0; i < _points.Length; i++)
        {
            var color = ColorOf(_points[i].Series).WithAlpha(alpha);
            var here = At(plot, i);
            var previous = PreviousOfSeries(i);
            if (previous >= 0) renderer.Line(At(plot, previous), here, 3f, color);
            renderer.FillCircle(here, 5f, color);
        }
    }

    private int PreviousOfSeries(int i)
    {
        for (var j = i - 1; j >= 0; j--)
        {
            if (_points[j].Series == _points[i].Series) return j;
        }
        return -1;
    }

    // Under the title (and the legend, when there is one), over the dates.
    private Rect PlotOf(Rect rect)
    {
        var top = TitleHeight + 18f + (_legend.Length > 0 ? LegendHeight : 0f);
        return new(rect.X + LeftAxis, rect.Y + top, rect.Width - LeftAxis - Pad * 2f, rect.Height - top - AxisHeight - 8f);
    }

    private Vector2 At(Rect plot, int index)
    {
        var x = _points.Length == 1 ? plot.X + plot.Width / 2f : plot.X + plot.Width * index / (_points.Length - 1);
        return new Vector2(x, plot.Bottom - plot.Height * _points[index].Value / Top());
    }

    // The top of the axis is the best point (1 when every point is 0).
    private float Top() => Best < 0 ? 1f : MathF.Max(1f, _points[Best].Value);
}
