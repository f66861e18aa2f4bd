using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Fixtures;

/// <summary>
/// A renderer that remembers what it was asked to draw, in design-canvas pixels: every text with
/// its position, the filled and outlined rectangles, and how many shapes of any kind.
/// </summary>
public sealed class RecordingRenderer : NullRenderer
{
    public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color, TextAlign Align);

    public readonly record struct DrawnRect(Rect Rect, Color Color);

    public List<DrawnText> Texts { get; } = [];

    /// <summary>Rectangles and rounded rectangles filled, in drawing order.</summary>
    public List<DrawnRect> Fills { get; } = [];

    /// <summary>Rounded rectangles outlined, in drawing order.</summary>
    public List<DrawnRect> Outlines { get; } = [];

    /// <summary>Every shape drawn, texts and pictures not counted.</summary>
    public int Shapes { get; private set; }

    public string[] TextStrings => [.. Texts.Select(t => t.Text)];

    public void Clear()
    {
        Texts.Clear();
        Fills.Clear();
        Outlines.Clear();
        Shapes = 0;
    }

    public override void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) =>
        Texts.Add(new DrawnText(text, Vector2.Transform(position, Current), size, color, align));

    public override void FillRect(Rect rect, Color color) => Fill(rect, color);

    public override void FillRoundedRect(Rect rect, float radius, Color color) => Fill(rect, color);

    public override void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Shapes++;
        Outlines.Add(new DrawnRect(ToCanvas(rect), color));
    }

    public override void FillCircle(Vector2 center, float radius, Color color) => Shapes++;

    public override void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Shapes++;

    public override void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Shapes++;

    public override void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) => Shapes++;

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;

    public override void Line(Vector2 a, Vector2 b, float thickness, Color color) => Shapes++;

    private void Fill(Rect rect, Color color)
    {
        Shapes++;
        Fills.Add(new DrawnRect(ToCanvas(rect), color));
    }

    private Rect ToCanvas(Rect rect)
    {
        var a = Vector2.Transform(rect.Min, Current);
        var b = Vector2.Transform(rect.Min + rect.Size, Current);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
