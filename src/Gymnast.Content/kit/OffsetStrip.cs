using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Kit;

/// <summary>
/// A strip from early (left) to late (right) with the ideal point marked, and a marker for each
/// of the latest presses where it fell: the newest one bright and tall, the older ones fading.
/// Green for a press that scored, red for one that did not.
/// </summary>
public sealed class OffsetStrip : Component, IUiDrawable
{
    private const int Kept = 8;

    private readonly float[] _offsets = new float[Kept];
    private readonly bool[] _scored = new bool[Kept];
    private int _count;
    private int _next;

    /// <summary>Seconds at the strip's left end (negative: early).</summary>
    public float Earliest { get; set; } = -0.5f;

    /// <summary>Seconds at its right end.</summary>
    public float Latest { get; set; } = 1.5f;

    /// <summary>Where a press at the ideal point sits, 0 to 1 along the strip.</summary>
    public float IdealAt => Along(0f);

    /// <summary>The newest press, in seconds from the ideal point; null before the first.</summary>
    public float? Newest => _count == 0 ? null : _offsets[(_next + Kept - 1) % Kept];

    /// <summary>Shows a press <paramref name="seconds"/> from the ideal point.</summary>
    public void Add(float seconds, bool scored)
    {
        _offsets[_next] = seconds;
        _scored[_next] = scored;
        _next = (_next + 1) % Kept;
        _count = Math.Min(_count + 1, Kept);
    }

    /// <summary>Where <paramref name="seconds"/> sits along the strip, 0 to 1, clamped to its ends.</summary>
    public float Along(float seconds) => Math.Clamp((seconds - Earliest) / (Latest - Earliest), 0f, 1f);

    public void DrawUi(IRenderer renderer, Rect rect)
    {
        var alpha = Runtime.Ui.DrawAlpha;
        var mid = rect.Y + rect.Height / 2f;
        var band = new Rect(rect.X, mid - rect.Height * 0.16f, rect.Width, rect.Height * 0.32f);
        renderer.FillRoundedRect(band, band.Height / 2f, Palette.Panel.Shade(0.2f).WithAlpha(0.85f * alpha));
        var ideal = rect.X + rect.Width * IdealAt;
        // The early side is tinted: a press there comes before the move can be read.
        renderer.FillRoundedRect(new Rect(rect.X, band.Y, ideal - rect.X, band.Height), band.Height / 2f, Palette.Bad.WithAlpha(0.35f * alpha));
        renderer.Line(new Vector2(ideal, rect.Y), new Vector2(ideal, rect.Bottom), MathF.Max(2f, rect.Height * 0.08f), Palette.PanelEdge.WithAlpha(alpha));
        for (var age = _count - 1; age >= 0; age--)
        {
            var slot = (_next + Kept - 1 - age) % Kept;
            var x = rect.X + rect.Width * Along(_offsets[slot]);
            var height = age == 0 ? rect.Height * 0.9f : rect.Height * 0.5f;
            var fade = age == 0 ? 1f : 0.65f - age * 0.07f;
            var colour = (_scored[slot] ? Palette.Good : Palette.Bad).WithAlpha(fade * alpha);
            renderer.FillRoundedRect(Rect.FromCenter(new Vector2(x, mid), new Vector2(MathF.Max(4f, rect.Height * 0.16f), height)), 3f, colour);
        }
    }
}
