using System.Numerics;

namespace Gymnast.Bench;

/// <summary>
/// What a bare loop needs to know of a recorded call to keep it in a picture: a key that is the
/// same for the same shape wherever it stands (its look, and its points relative to its anchor),
/// the anchor, and the box it covers in window pixels.
/// </summary>
internal static class BareShape
{
    // Offsets are compared to a 256th of a pixel: a shape moved whole keeps its key, though its
    // points were each moved with rounding of their own.
    private const float Grain = 256f;

    public static Vector2 Anchor(in BareCall c) => c.Kind switch
    {
        BareKind.Triangle or BareKind.TriangleFan or BareKind.ShadedFan or BareKind.Soft => c.Points![0],
        _ => c.A,
    };

    public static ulong Key(in BareCall c)
    {
        var anchor = Anchor(c);
        var h = Mix(14695981039346656037UL, (ulong)c.Kind);
        h = Mix(h, (ulong)c.Color.R | (ulong)c.Color.G << 8 | (ulong)c.Color.B << 16 | (ulong)c.Color.A << 24);
        h = Mix(h, Bits(c.Size));
        h = Mix(h, Bits(c.Extra));
        h = c.Kind switch
        {
            BareKind.Ellipse => Mix(Mix(h, Bits(c.B.X)), Bits(c.B.Y)),
            BareKind.Rectangle or BareKind.RoundedRectangle or BareKind.RoundedRectangleLines or BareKind.Capsule or BareKind.Line or BareKind.Picture => Mix(h, c.B - anchor),
            _ => h,
        };
        if (c.Points is { } points)
        {
            foreach (var p in points) h = Mix(h, p - anchor);
        }
        if (c.Inner is { } inner)
        {
            foreach (var p in inner) h = Mix(h, p - anchor);
        }
        if (c.Colors is { } colors)
        {
            foreach (var k in colors) h = Mix(h, (ulong)k.R | (ulong)k.G << 8 | (ulong)k.B << 16 | (ulong)k.A << 24);
        }
        if (c.Text is { } text) h = Mix(h, (ulong)(uint)string.GetHashCode(text));
        return Mix(h, c.Texture.Id);
    }

    /// <summary>The window pixels the call can touch: its points, grown by its radii, strokes and text width.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(in BareCall c)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p, float reach)
        {
            min = Vector2.Min(min, p - new Vector2(reach));
            max = Vector2.Max(max, p + new Vector2(reach));
        }
        switch (c.Kind)
        {
            case BareKind.Circle: Add(c.A, c.Size); break;
            case BareKind.Ring: Add(c.A, c.Size + c.Extra / 2f); break;
            case BareKind.Ellipse: Add(c.A, MathF.Max(c.B.X, c.B.Y)); break;
            case BareKind.Capsule: Add(c.A, c.Size); Add(c.B, c.Extra); break;
            case BareKind.Line: Add(c.A, c.Size / 2f); Add(c.B, c.Size / 2f); break;
            case BareKind.RoundedRectangleLines: Add(c.A, c.Extra); Add(c.B, c.Extra); break;
            case BareKind.Text: Add(c.A, 0f); Add(c.A + new Vector2(c.Extra, c.Size * 1.3f), 0f); break;
            case BareKind.Triangle or BareKind.TriangleFan or BareKind.ShadedFan or BareKind.Soft:
                foreach (var p in c.Points!) Add(p, 0f);
                break;
            default: Add(c.A, 0f); Add(c.B, 0f); break;
        }
        return (min, max);
    }

    /// <summary>How much drawing a call is, counted in shapes: a text is one for every four glyphs.</summary>
    public static int Weight(in BareCall c) => c.Kind == BareKind.Text ? (c.Text!.Length + 3) / 4 : 1;

    public static ulong Mix(ulong h, ulong value) => (h ^ value) * 1099511628211UL;

    private static ulong Mix(ulong h, Vector2 offset) => Mix(Mix(h, (ulong)(long)MathF.Round(offset.X * Grain)), (ulong)(long)MathF.Round(offset.Y * Grain));

    private static ulong Bits(float value) => (ulong)BitConverter.SingleToUInt32Bits(value);
}
