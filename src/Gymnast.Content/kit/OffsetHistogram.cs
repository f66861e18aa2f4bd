using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// The spread of a run's presses as columns from early (left) to late (right), the ideal point
/// marked with a line. The bins are filled by whoever owns the presses (<see cref="PressOffsets.Count"/>).
/// </summary>
public sealed class OffsetHistogram : Component, IUiDrawable
{
    public int[] Bins { get; set; } = new int[10];

    /// <summary>Where the ideal point sits, 0 to 1 across.</summary>
    public float IdealAt { get; set; } = 0.25f;

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        renderer.FillRoundedRect(rect, 10f, Palette.Panel.Shade(0.15f).WithAlpha(0.9f * alpha));
        var most = 1;
        foreach (var b in Bins) most = Math.Max(most, b);
        var inner = new Rect(rect.X + 10f, rect.Y + 10f, rect.Width - 20f, rect.Height - 20f);
        var width = inner.Width / Bins.Length;
        for (var i = 0; i < Bins.Length; i++)
        {
            if (Bins[i] == 0) continue;
            var h = inner.Height * Bins[i] / most;
            var left = inner.X + i * width;
            var early = (i + 1) * width <= IdealAt * inner.Width;
            renderer.FillRoundedRect(new Rect(left + 2f, inner.Bottom - h, width - 4f, h), 4f, (early ? Palette.Bad : Palette.Good).WithAlpha(alpha));
        }
        var ideal = inner.X + inner.Width * IdealAt;
        renderer.Line(new Vector2(ideal, rect.Y + 4f), new Vector2(ideal, rect.Bottom - 4f), 3f, Palette.PanelEdge.WithAlpha(alpha));
    }
}
