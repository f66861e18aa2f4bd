using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Fixtures;

/// <summary>
/// A renderer that keeps cached layers the way a window's does, without pictures: a layer seen
/// before at the same version, in the same space and over the same bounds is not drawn again. It
/// counts what was drawn.
/// </summary>
public sealed class KeepingRenderer : NullRenderer
{
    private readonly Dictionary<CachedLayer, (int Version, Matrix3x2 Space, Rect Bounds)> _kept = new(ReferenceEqualityComparer.Instance);

    public int Texts { get; private set; }

    public int Shapes { get; private set; }

    public int Layers { get; private set; }

    public void Clear() => Texts = Shapes = Layers = 0;

    public override bool BeginLayer(CachedLayer layer)
    {
        Layers++;
        var now = (layer.Version, Current, layer.Bounds);
        if (_kept.TryGetValue(layer, out var kept) && kept == now) return false;
        _kept[layer] = now;
        return true;
    }

    public override void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Texts++;

    public override void FillRect(Rect rect, Color color) => Shapes++;

    public override void FillCircle(Vector2 center, float radius, Color color) => Shapes++;

    public override void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Shapes++;

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;

    public override void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Shapes++;

    public override void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor) => Shapes++;
}
