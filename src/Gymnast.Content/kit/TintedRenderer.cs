using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Content.Kit;

/// <summary>
/// Passes every call on to another renderer with its colours washed towards one colour and made
/// see-through: how a figure painted by the usual painters is drawn as a ghost. It keeps nothing
/// between calls beside the renderer it wraps (only room for a shaded polygon's washed colours),
/// so one instance serves every frame.
/// </summary>
public sealed class TintedRenderer : IRenderer
{
    public IRenderer Inner = new NullRenderer();

    /// <summary>The colour every colour is washed towards.</summary>
    public Color Wash = Color.White;

    /// <summary>How far towards <see cref="Wash"/>: 0 keeps the colours, 1 paints everything in it.</summary>
    public float WashAmount;

    /// <summary>Every colour's opacity is multiplied by this.</summary>
    public float Alpha = 1f;

    private Color[] _washed = new Color[16];

    public Matrix3x2 Current => Inner.Current;

    public Color Map(Color c)
    {
        var washed = c.Lerp(Wash with { A = c.A }, WashAmount);
        return washed with { A = c.A * Alpha };
    }

    public void Push(Matrix3x2 localToParent) => Inner.Push(localToParent);

    public void Pop() => Inner.Pop();

    public void FillRect(Rect rect, Color color) => Inner.FillRect(rect, Map(color));

    public void FillRoundedRect(Rect rect, float radius, Color color) => Inner.FillRoundedRect(rect, radius, Map(color));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Inner.StrokeRoundedRect(rect, radius, thickness, Map(color));

    public void FillCircle(Vector2 center, float radius, Color color) => Inner.FillCircle(center, radius, Map(color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Inner.StrokeCircle(center, radius, thickness, Map(color));

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Inner.FillEllipse(center, radii, rotationDegrees, Map(color));

    public void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) => Inner.FillCapsule(a, b, radiusA, radiusB, Map(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Inner.FillTriangle(a, b, c, Map(color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Inner.FillPolygon(points, Map(color));

    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (_washed.Length < colors.Length) Array.Resize(ref _washed, Math.Max(colors.Length, _washed.Length * 2));
        for (var i = 0; i < colors.Length; i++) _washed[i] = Map(colors[i]);
        Inner.FillPolygon(points, _washed.AsSpan(0, colors.Length));
    }

    public void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor) => Inner.FillSoft(core, rim, Map(coreColor), Map(rimColor));

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Inner.Line(a, b, thickness, Map(color));

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Inner.Text(text, position, size, Map(color), align);

    public Vector2 MeasureText(string text, float size) => Inner.MeasureText(text, size);

    public void Image(Bitmap bitmap, Rect destination, Color tint) => Inner.Image(bitmap, destination, Map(tint));

    /// <summary>The wash is no part of a layer's version, so a layer is drawn through, never kept as a picture.</summary>
    public bool BeginLayer(CachedLayer layer) => true;

    public void EndLayer()
    {
    }
}
