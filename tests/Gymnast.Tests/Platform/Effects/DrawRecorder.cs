/*
 * Stands in for a real renderer by turning each drawing call into a list entry that tests can
 * inspect. Shape calls go through one private method that stores kind, points, size and colour in
 * call order, and text calls keep just the string. Pushed transforms are tracked on a stack but
 * not applied, so recorded points stay in the caller's local coordinates.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Platform.Effects;

/// <summary>A renderer that writes down every shape and text it is asked for, in the space it was given.</summary>
internal sealed class DrawRecorder : IRenderer
{
    /// <summary>
    /// Starts with the identity so that Current has a value before the first Push. Pops must not
    /// outnumber pushes, since peeking at an empty stack throws.
    /// </summary>
    private readonly Stack<Matrix3x2> _spaces = new([Matrix3x2.Identity]);

    public List<Drawn> Shapes { get; } = [];

    public List<string> Texts { get; } = [];

    public Matrix3x2 Current => _spaces.Peek();

    public List<Drawn> OfKind(string kind) => [.. Shapes.Where(s => s.Kind == kind)];

    /// <summary>
    /// With row vectors the left matrix applies first, so a point goes through the new local
    /// transform and then the enclosing ones.
    /// </summary>
    public void Push(Matrix3x2 localToParent) => _spaces.Push(localToParent * Current);

    public void Pop() => _spaces.Pop();

    public void FillRect(Rect rect, Color color) => Add("rect", color, 0, rect.Min, new Vector2(rect.Right, rect.Bottom));

    /// <summary>
    /// Recorded as a plain "rect" with the radius dropped, so tests can't tell it from FillRect.
    /// </summary>
    public void FillRoundedRect(Rect rect, float radius, Color color) => Add("rect", color, 0, rect.Min, new Vector2(rect.Right, rect.Bottom));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Add("outline", color, thickness, rect.Min, new Vector2(rect.Right, rect.Bottom));

    public void FillCircle(Vector2 center, float radius, Color color) => Add("circle", color, radius, center);

    /// <summary>
    /// Size holds the radius here, and the thickness is not kept.
    /// </summary>
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Add("ring", color, radius, center);

    /// <summary>
    /// Keeps the horizontal radius alone; the vertical one and the rotation are lost.
    /// </summary>
    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Add("ellipse", color, radii.X, center);

    public void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) => Add("capsule", color, radiusA, a, b);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add("triangle", color, 0, a, b, c);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Add("polygon", color, 0, points.ToArray());

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Add("line", color, thickness, a, b);

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Texts.Add(text);

    /// <summary>
    /// Uses a fixed width of half the size per character: four characters at size 10 measure 20 by
    /// 10.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void Image(Bitmap bitmap, Rect destination, Color tint) => Add("image", tint, 0, destination.Min);

    private void Add(string kind, Color color, float size, params Vector2[] points) => Shapes.Add(new Drawn(kind, points, size, color));

    /// <summary>One call: what it drew, its points, its radius or thickness, its colour.</summary>
    internal sealed record Drawn(string Kind, Vector2[] Points, float Size, Color Color);
}
