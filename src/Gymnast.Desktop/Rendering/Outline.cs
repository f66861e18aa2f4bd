using System.Numerics;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The points of one shape's outline, in order around it, in the space the shape was given in.
/// The buffer is kept and grown, never shrunk, so building shapes allocates nothing once warm.
/// </summary>
internal sealed class Outline
{
    private Vector2[] _points = new Vector2[512];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    public Vector2 this[int index] => _points[index];

    public void Clear() => Count = 0;

    public void Add(Vector2 point)
    {
        if (Count == _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[Count++] = point;
    }

    /// <summary>
    /// Adds segments + 1 points along an elliptical arc from startAngle, turning by sweep radians
    /// (both in the ellipse's own frame, which is turned by the rotation given as its cosine and sine).
    /// </summary>
    public void AddArc(Vector2 center, Vector2 radii, float startAngle, float sweep, int segments, float cos = 1f, float sin = 0f)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(startAngle + sweep * i / segments);
            var local = new Vector2(radii.X * c, radii.Y * s);
            Add(center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos));
        }
    }
}
