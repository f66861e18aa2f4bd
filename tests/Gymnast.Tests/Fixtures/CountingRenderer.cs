/*
 * Stands in for a real renderer where only the cost or number of drawing calls matters. Drawing,
 * space and layer calls each add one to a shared counter and store nothing, so the renderer adds
 * no allocations of its own to a measurement.
 */
using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Fixtures;

/// <summary>A renderer that only counts its calls, so a test can measure what drawing itself allocates.</summary>
public sealed class CountingRenderer : IRenderer
{
    public int Calls;

    /// <summary>
    /// Push and Pop are counted but not applied, so code that reads the space back sees the
    /// identity at any depth.
    /// </summary>
    public Matrix3x2 Current => Matrix3x2.Identity;

    public void Push(Matrix3x2 localToParent) => Calls++;

    public void Pop() => Calls++;

    public void FillRect(Rect rect, Color color) => Calls++;

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls++;

    public void FillCircle(Vector2 center, float radius, Color color) => Calls++;

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => Calls++;

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Calls++;

    public void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color) => Calls++;

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Calls++;

    public void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor) => Calls++;

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls++;

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Calls++;

    /// <summary>
    /// Measuring is not counted, and layout based on it sees text of no size.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;

    public void Image(Bitmap bitmap, Rect destination, Color tint) => Calls++;

    public bool BeginLayer(CachedLayer layer)
    {
        Calls++;
        // True asks the caller to draw the layer's contents, so nothing is skipped as already kept
        // and the contents are counted on each pass.
        return true;
    }

    public void EndLayer() => Calls++;
}
