using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Fixtures;

/// <summary>
/// A renderer that remembers what it was asked to draw. <see cref="Shapes"/> holds every call but
/// texts, with its points in the space it was given; <see cref="Texts"/>, <see cref="Fills"/> and
/// <see cref="Outlines"/> hold texts and rectangles moved into design-canvas pixels.
/// </summary>
public sealed class RecordingRenderer : NullRenderer
{
    public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color, TextAlign Align);

    public readonly record struct DrawnRect(Rect Rect, Color Color);

    /// <summary>
    /// One call: what it drew ("rect", "outline", "circle", "image", "shaded", "soft", ...), its
    /// points, its radius or thickness, its colour. A shaded polygon keeps a colour for each point
    /// in Colors; a soft shape keeps its core's points and then its rim's, and its core colour
    /// and rim colour in Colors.
    /// </summary>
    public sealed record Drawn(string Kind, Vector2[] Points, float Size, Color Color, Color[]? Colors = null);

    public List<DrawnText> Texts { get; } = [];

    /// <summary>Rectangles and rounded rectangles filled, in drawing order.</summary>
    public List<DrawnRect> Fills { get; } = [];

    /// <summary>Rounded rectangles outlined, in drawing order.</summary>
    public List<DrawnRect> Outlines { get; } = [];

    /// <summary>Every shape and picture drawn, in drawing order.</summary>
    public List<Drawn> Shapes { get; } = [];

    public string[] TextStrings => [.. Texts.Select(t => t.Text)];

    public List<Drawn> OfKind(string kind) => [.. Shapes.Where(s => s.Kind == kind)];

    public void Clear()
    {
        Texts.Clear();
        Fills.Clear();
        Outlines.Clear();
        Shapes.Clear();
    }

    public override void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) =>
        Texts.Add(new DrawnText(text, Vector2.Transform(position, Current), size, color, align));

    public override void FillRect(Rect rect, Color color) => Fill(rect, color);

    public override void FillRoundedRect(Rect rect, float radius, Color color) => Fill(rect, color);

    public override void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Add("outline", color, thickness, rect.Min, new Vector2(rect.Right, rect.Bottom));
        Outlines.Add(new DrawnRect(ToCanvas(rect), color));
    }

    public override void FillCircle(Vector2 center, float radius, Color color) => Add("circle", color, radius, center);

    public override void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("ring", color, radius, center);

    public override void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Add("ellipse", color, radii.X, center);

    public override void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) => Add("capsule", color, radiusA, a, b);

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("triangle", color, 0, a, b, c);

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("polygon", color, 0, points.ToArray());

    public override void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) =>
        Shapes.Add(new Drawn("shaded", points.ToArray(), 0, colors.Length > 0 ? colors[0] : default, colors.ToArray()));

    public override void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor) =>
        Shapes.Add(new Drawn("soft", [.. core, .. rim], 0, coreColor, [coreColor, rimColor]));

    public override void Line(Vector2 a, Vector2 b, float thickness, Color color) => Add("line", color, thickness, a, b);

    public override void Image(Bitmap bitmap, Rect destination, Color tint) => Add("image", tint, 0, destination.Min);

    private void Fill(Rect rect, Color color)
    {
        Add("rect", color, 0, rect.Min, new Vector2(rect.Right, rect.Bottom));
        Fills.Add(new DrawnRect(ToCanvas(rect), color));
    }

    private void Add(string kind, Color color, float size, params Vector2[] points) => Shapes.Add(new Drawn(kind, points, size, color));

    private Rect ToCanvas(Rect rect)
    {
        var a = Vector2.Transform(rect.Min, Current);
        var b = Vector2.Transform(rect.Min + rect.Size, Current);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
