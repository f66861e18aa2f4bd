using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// A renderer that draws nothing and sums up what it was asked to draw: a 64-bit digest of every
/// call with its values and the space it was made in, how many calls there were, and the box in
/// the starting space that the shapes can touch. Two passes of the same drawing give the same
/// digest; any change to what would be drawn gives another, so it can stand for a cached layer's
/// version. Text is measured by the renderer that really draws, so layout runs as it will.
/// Layers are drawn through, as their shapes are part of what is summed.
/// </summary>
internal sealed class DrawDigest : IRenderer
{
    private const ulong Seed = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    // A fringe reaches a pixel out, and glyphs a little past their advance and line.
    private const float Fringe = 2f;
    private const float GlyphReach = 0.3f;

    private readonly Stack<Matrix3x2> _saved = new();
    private IRenderer? _measure;
    private Vector2 _min;
    private Vector2 _max;

    public Matrix3x2 Current { get; private set; } = Matrix3x2.Identity;

    public ulong Value { get; private set; }

    public int Calls { get; private set; }

    /// <summary>The box the calls can touch, in the starting space; empty when nothing was drawn.</summary>
    public Rect Bounds => Calls == 0 || _max.X < _min.X ? default : new Rect(_min.X, _min.Y, _max.X - _min.X, _max.Y - _min.Y);

    /// <summary>Starts a new sum, in the space and with the text measure of the renderer given.</summary>
    public void Begin(IRenderer measure)
    {
        _measure = measure;
        (Value, Calls) = (Seed, 0);
        (_min, _max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        _saved.Clear();
        Current = measure.Current;
    }

    public Vector2 MeasureText(string text, float size) => _measure!.MeasureText(text, size);

    public void Push(Matrix3x2 localToParent)
    {
        _saved.Push(Current);
        Current = localToParent * Current;
        Add(localToParent);
    }

    public void Pop()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("Pop without a matching Push.");
        Current = _saved.Pop();
        Add(0x5050UL);
    }

    public bool BeginLayer(CachedLayer layer) => true;

    public void EndLayer()
    {
    }

    public void FillRect(Rect rect, Color color) => Shape(1, rect, color, Fringe);

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        Shape(2, rect, color, Fringe);
        Add(radius);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        Shape(3, rect, color, MathF.Abs(thickness) / 2f + Fringe);
        Add(radius);
        Add(thickness);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Round(4, center, new Vector2(radius), color, Fringe);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        Round(5, center, new Vector2(radius), color, MathF.Abs(thickness) / 2f + Fringe);
        Add(thickness);
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
        Round(6, center, new Vector2(MathF.Max(MathF.Abs(radii.X), MathF.Abs(radii.Y))), color, Fringe);
        Add(radii.X);
        Add(radii.Y);
        Add(rotationDegrees);
    }

    public void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color)
    {
        Begin(7, color);
        Point(a, MathF.Abs(radiusA) + Fringe);
        Point(b, MathF.Abs(radiusB) + Fringe);
        Add(radiusA);
        Add(radiusB);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Begin(8, color);
        Point(a, Fringe);
        Point(b, Fringe);
        Point(c, Fringe);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Begin(9, color);
        foreach (var p in points) Point(p, Fringe);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        Begin(10, default);
        foreach (var p in points) Point(p, Fringe);
        foreach (var c in colors) Add(c);
    }

    public void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor)
    {
        Begin(11, coreColor);
        Add(rimColor);
        foreach (var p in core) Point(p, Fringe);
        foreach (var p in rim) Point(p, Fringe);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Begin(12, color);
        var reach = MathF.Abs(thickness) / 2f + Fringe;
        Point(a, reach);
        Point(b, reach);
        Add(thickness);
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        Begin(13, color);
        Add((ulong)(uint)string.GetHashCode(text));
        Add(size);
        Add((ulong)align);
        var measured = MeasureText(text, size);
        var left = align switch
        {
            TextAlign.Center => position.X - measured.X / 2f,
            TextAlign.Right => position.X - measured.X,
            _ => position.X,
        };
        var reach = MathF.Abs(size) * GlyphReach + Fringe;
        // Glyphs hang down from the top edge in the canvas and up from it in a y-up space alike.
        Point(position, 0f);
        Point(new Vector2(left, position.Y - measured.Y), reach);
        Point(new Vector2(left + measured.X, position.Y + measured.Y), reach);
    }

    public void Image(Bitmap bitmap, Rect destination, Color tint)
    {
        Shape(14, destination, tint, Fringe);
        Add((ulong)(uint)RuntimeHelpers.GetHashCode(bitmap));
    }

    private void Shape(int kind, Rect rect, Color color, float reach)
    {
        Begin(kind, color);
        Point(rect.Min, reach);
        Point(new Vector2(rect.Right, rect.Y), reach);
        Point(new Vector2(rect.Right, rect.Bottom), reach);
        Point(new Vector2(rect.X, rect.Bottom), reach);
    }

    private void Round(int kind, Vector2 center, Vector2 radii, Color color, float reach)
    {
        Begin(kind, color);
        Point(center, 0f);
        Point(center + radii, reach);
        Point(center - radii, reach);
        Point(center + new Vector2(radii.X, -radii.Y), reach);
        Point(center + new Vector2(-radii.X, radii.Y), reach);
    }

    private void Begin(int kind, Color color)
    {
        Calls++;
        Add((ulong)kind);
        Add(color);
    }

    // A point summed as given, and the box grown by it in the starting space; the reach is in
    // canvas pixels, wherever the point is, as fringes are.
    private void Point(Vector2 local, float reach)
    {
        Add(local.X);
        Add(local.Y);
        var p = Vector2.Transform(local, Current);
        var r = reach * Scale();
        _min = Vector2.Min(_min, p - new Vector2(r));
        _max = Vector2.Max(_max, p + new Vector2(r));
    }

    private float Scale() => MathF.Max(1f, MathF.Sqrt(MathF.Abs(Current.GetDeterminant())));

    private void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void Add(Matrix3x2 m)
    {
        Add(m.M11);
        Add(m.M12);
        Add(m.M21);
        Add(m.M22);
        Add(m.M31);
        Add(m.M32);
    }

    private void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    private void Add(ulong value) => Value = (Value ^ value) * Prime;
}
