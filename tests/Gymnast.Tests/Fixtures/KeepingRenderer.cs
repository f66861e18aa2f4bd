using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Tests.Fixtures;

/// <summary>
/// A renderer that keeps cached layers the way a window's does, without pictures: a layer seen
/// before at the same version, in the same space (for a layer that moves, turned and scaled the
/// same, wherever it is) and over the same bounds is not drawn again; a layer begun inside
/// another is drawn as part of it. It counts what was drawn, and notes the texts.
/// </summary>
public sealed class KeepingRenderer : NullRenderer
{
    private readonly Dictionary<CachedLayer, (int Version, Matrix3x2 Space, Rect Bounds)> _kept = new(ReferenceEqualityComparer.Instance);
    private int _depth;

    public int Texts { get; private set; }

    public int Shapes { get; private set; }

    public int Layers { get; private set; }

    public List<string> TextsDrawn { get; } = [];

    public void Clear()
    {
        Texts = Shapes = Layers = 0;
        TextsDrawn.Clear();
    }

    public override bool BeginLayer(CachedLayer layer)
    {
        if (_depth > 0)
        {
            _depth++;
            return true;
        }
        Layers++;
        var space = layer.Moves ? Current with { M31 = 0f, M32 = 0f } : Current;
        var now = (layer.Version, space, layer.Bounds);
        if (_kept.TryGetValue(layer, out var kept) && kept == now) return false;
        _kept[layer] = now;
        _depth++;
        return true;
    }

    public override void EndLayer() => _depth--;

    public override void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        Texts++;
        TextsDrawn.Add(text);
    }

    public override void FillRect(Rect rect, Color color) => Shapes++;

    public override void FillRoundedRect(Rect rect, float radius, Color color) => Shapes++;

    public override void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Shapes++;

    public override void FillCircle(Vector2 center, float radius, Color color) => Shapes++;

    public override void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color) => Shapes++;

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;

    public override void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;

    public override void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Shapes++;

    public override void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor) => Shapes++;
}
