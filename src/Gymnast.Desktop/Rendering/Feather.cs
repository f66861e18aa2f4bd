using System.Numerics;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The geometry of soft edges: each outline point pushed half a pixel out and half a pixel in
/// along its corner's mitre, so a ring one pixel wide can fade from the shape's colour to nothing.
/// That is what smooths the edges of shapes drawn at the window's own pixels.
/// </summary>
internal static class Feather
{
    // A corner sharper than this would throw its mitre far out; its fringe is cut shorter.
    private const float MaxMitre = 4f;

    /// <summary>Twice the signed area; the sign tells which way round the points go.</summary>
    public static float Winding(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) sum += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return sum;
    }

    public static float Perimeter(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) sum += Vector2.Distance(points[j], points[i]);
        return sum;
    }

    /// <summary>
    /// For every point, the outward mitre of its corner at a distance of one: the point moved by
    /// it times d lies on both neighbouring edges moved out by d. Edges of no length take the
    /// nearest real edge's direction. winding is the sign of <see cref="Winding"/>.
    /// </summary>
    public static void Mitres(ReadOnlySpan<Vector2> points, Span<Vector2> mitres, float winding)
    {
        var n = points.Length;
        var last = Vector2.Zero;
        // The last real edge before the first point, so the first corner has a "previous" normal.
        for (var i = n - 1; i >= 0 && last == Vector2.Zero; i--) last = Normal(points[i], points[(i + 1) % n], winding);
        for (var i = 0; i < n; i++)
        {
            var next = Vector2.Zero;
            for (var k = 0; k < n && next == Vector2.Zero; k++) next = Normal(points[(i + k) % n], points[(i + k + 1) % n], winding);
            mitres[i] = Mitre(last, next);
            var own = Normal(points[i], points[(i + 1) % n], winding);
            if (own != Vector2.Zero) last = own;
        }
    }

    /// <summary>True when moving every point in by d keeps each edge running its own way: the shape is wider than 2d everywhere.</summary>
    public static bool HoldsInset(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> mitres, float d)
    {
        var n = points.Length;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var edge = points[j] - points[i];
            var inner = (points[j] - mitres[j] * d) - (points[i] - mitres[i] * d);
            if (Vector2.Dot(edge, inner) <= 0f && edge.LengthSquared() > 1e-10f) return false;
        }
        return true;
    }

    // The outward unit normal of the edge from a to b, zero for an edge of no length.
    private static Vector2 Normal(Vector2 a, Vector2 b, float winding)
    {
        var e = b - a;
        var length = e.Length();
        if (!(length > 1e-5f)) return Vector2.Zero;
        var n = new Vector2(e.Y, -e.X) / length;
        return winding > 0f ? n : -n;
    }

    private static Vector2 Mitre(Vector2 a, Vector2 b)
    {
        if (a == Vector2.Zero) return b;
        if (b == Vector2.Zero) return a;
        var m = (a + b) / MathF.Max(1e-3f, 1f + Vector2.Dot(a, b));
        var length = m.Length();
        return length > MaxMitre ? m * (MaxMitre / length) : m;
    }
}
