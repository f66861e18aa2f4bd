using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Raylib_cs;
using Color = Gymnast.Platform.Drawing.Color;
using RlColor = Raylib_cs.Color;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Draws the game's shapes, text and pictures with raylib's batched quads, in design-canvas pixels.
/// Every shape becomes quads (a triangle is a quad with a repeated corner), so one draw mode
/// serves everything and only the texture changes; curves get as many segments as their size on
/// screen needs. Nothing here allocates once the buffers are warm.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int QuadsPerChunk = 1024;

    private readonly TransformStack _transforms = new();
    private readonly Outline _outline = new();
    private readonly Outline _inner = new();
    private readonly TextureCache _textures = new();
    private readonly GameFont _font;
    private readonly uint _white;
    private float _density = 1f;

    private RaylibRenderer(GameFont font)
    {
        _font = font;
        _white = Rlgl.GetTextureIdDefault();
        _transforms.Reset(Matrix3x2.Identity);
    }

    public Matrix3x2 Current => _transforms.Current;

    /// <summary>A renderer for the open window, with the game's font loaded; it logs which font that is.</summary>
    public static RaylibRenderer Create(GameLog log) => new(GameFont.Load(log));

    /// <summary>A renderer for the open window, its font from glyphs rasterised beforehand (see <see cref="GameFont.Rasterise"/>).</summary>
    internal static RaylibRenderer Create(FontAtlas? atlas, GameLog log) => new(GameFont.Upload(atlas, log));

    /// <summary>Starts a frame in canvas pixels; density is how many target pixels one canvas pixel covers.</summary>
    public void BeginFrame(float density)
    {
        _density = density;
        _transforms.Reset(Matrix3x2.Identity);
    }

    public void Push(Matrix3x2 localToParent) => _transforms.Push(localToParent);

    public void Pop() => _transforms.Pop();

    public void FillRect(Rect rect, Color color)
    {
        _outline.Clear();
        _outline.Add(rect.Min);
        _outline.Add(new Vector2(rect.Right, rect.Y));
        _outline.Add(new Vector2(rect.Right, rect.Bottom));
        _outline.Add(new Vector2(rect.X, rect.Bottom));
        FillConvex(_outline.Points, color);
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        var r = Tessellation.ClampRadius(rect, radius);
        if (r * PixelScale() < 0.5f)
        {
            FillRect(rect, color);
            return;
        }
        Tessellation.RoundedRect(_outline, rect, r, CornerSegments(r));
        FillConvex(_outline.Points, color);
    }

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        var half = MathF.Abs(thickness) / 2f;
        var r = Tessellation.ClampRadius(rect, radius);
        var segments = CornerSegments(r + half);
        Tessellation.RoundedRect(_outline, rect.Inflate(half), r + half, segments);
        Tessellation.RoundedRect(_inner, rect.Inflate(-half), MathF.Max(0f, r - half), segments);
        FillRing(color);
    }

    public void FillCircle(Vector2 center, float radius, Color color) => FillEllipse(center, new Vector2(radius), 0f, color);

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        var half = MathF.Abs(thickness) / 2f;
        var scale = PixelScale();
        Tessellation.Ellipse(_outline, center, new Vector2(radius + half), 0f, scale);
        var segments = _outline.Count;
        _inner.Clear();
        var inner = MathF.Max(0f, radius - half);
        _inner.AddArc(center, new Vector2(inner), 0f, MathF.Tau * (segments - 1) / segments, segments - 1);
        FillRing(color);
    }

    public void FillEllipse(Vector2 center, Vector2 radii, float rotationDegrees, Color color)
    {
        Tessellation.Ellipse(_outline, center, radii, rotationDegrees * MathF.PI / 180f, PixelScale());
        FillConvex(_outline.Points, color);
    }

    public void FillCapsule(Vector2 a, Vector2 b, float radiusA, float radiusB, Color color)
    {
        Tessellation.Capsule(_outline, a, b, radiusA, radiusB, PixelScale());
        FillConvex(_outline.Points, color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _outline.Clear();
        _outline.Add(a);
        _outline.Add(b);
        _outline.Add(c);
        FillConvex(_outline.Points, color);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => FillConvex(points, color);

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (!(length > 0f)) return;
        var side = new Vector2(-along.Y, along.X) * (MathF.Abs(thickness) / 2f / length);
        _outline.Clear();
        _outline.Add(a + side);
        _outline.Add(b + side);
        _outline.Add(b - side);
        _outline.Add(a - side);
        FillConvex(_outline.Points, color);
    }

    public void Text(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        // In a y-up space (the world under its camera) glyphs are turned the other way up, so they read upright.
        var down = _transforms.Current.GetDeterminant() < 0f ? -1f : 1f;
        var span = text.AsSpan();
        var start = 0;
        var top = 0f;
        while (TextLayout.NextLine(span, ref start, out var line))
        {
            var left = TextLayout.AlignOffset(TextLayout.LineWidth(_font.Glyphs, line, size), align);
            DrawLine(line, position, left, top, size, down, ToBytes(color));
            top += size * TextLayout.LineSpacing;
        }
    }

    public Vector2 MeasureText(string text, float size) => TextLayout.Measure(_font.Glyphs, text, size);

    public void Image(Bitmap bitmap, Rect destination, Color tint)
    {
        var texture = _textures.Get(bitmap);
        BeginQuads(texture.Id, 1, ToBytes(tint));
        TexturedVertex(destination.Min, 0f, 0f);
        TexturedVertex(new Vector2(destination.X, destination.Bottom), 0f, 1f);
        TexturedVertex(new Vector2(destination.Right, destination.Bottom), 1f, 1f);
        TexturedVertex(new Vector2(destination.Right, destination.Y), 1f, 0f);
        Rlgl.End();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 anchor, float left, float top, float size, float down, RlColor color)
    {
        var glyphs = _font.Glyphs;
        var k = size / glyphs.BaseSize;
        var x = left;
        for (var i = 0; i < line.Length;)
        {
            var codepoint = TextLayout.NextCodepoint(line, ref i);
            if (codepoint < ' ') continue;
            ref readonly var g = ref glyphs[codepoint];
            if (codepoint != ' ') DrawGlyph(g, anchor, x + g.Left * k, top + g.Top * k, k, down, color);
            x += g.Advance * k;
        }
    }

    private void DrawGlyph(in GlyphEntry g, Vector2 anchor, float x, float y, float k, float down, RlColor color)
    {
        var right = x + g.Width * k;
        var bottom = y + g.Height * k;
        BeginQuads(_font.TextureId, 1, color);
        TexturedVertex(anchor + new Vector2(x, y * down), g.U0, g.V0);
        TexturedVertex(anchor + new Vector2(x, bottom * down), g.U0, g.V1);
        TexturedVertex(anchor + new Vector2(right, bottom * down), g.U1, g.V1);
        TexturedVertex(anchor + new Vector2(right, y * down), g.U1, g.V0);
        Rlgl.End();
    }

    // A convex outline as a fan from its first point, two triangles per quad.
    private void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var m = _transforms.Current;
        var rgba = ToBytes(color);
        var hub = Vector2.Transform(points[0], m);
        var quads = (points.Length - 1) / 2;
        for (var first = 0; first < quads; first += QuadsPerChunk)
        {
            var last = Math.Min(quads, first + QuadsPerChunk);
            BeginQuads(_white, last - first, rgba);
            for (var q = first; q < last; q++)
            {
                Vertex(hub);
                Vertex(Vector2.Transform(points[1 + 2 * q], m));
                Vertex(Vector2.Transform(points[2 + 2 * q], m));
                Vertex(Vector2.Transform(points[Math.Min(3 + 2 * q, points.Length - 1)], m));
            }
            Rlgl.End();
        }
    }

    // The band between _outline and _inner, which have matching points.
    private void FillRing(Color color)
    {
        var m = _transforms.Current;
        var count = _outline.Count;
        if (count < 2 || _inner.Count != count) return;
        BeginQuads(_white, count, ToBytes(color));
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            Vertex(Vector2.Transform(_outline[i], m));
            Vertex(Vector2.Transform(_outline[next], m));
            Vertex(Vector2.Transform(_inner[next], m));
            Vertex(Vector2.Transform(_inner[i], m));
        }
        Rlgl.End();
    }

    private void TexturedVertex(Vector2 local, float u, float v)
    {
        var canvas = Vector2.Transform(local, _transforms.Current);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(canvas.X, canvas.Y);
    }

    private static void Vertex(Vector2 canvas) => Rlgl.Vertex2f(canvas.X, canvas.Y);

    // Flushing first (if the batch is full) and then naming the texture keeps it right across flushes.
    private static void BeginQuads(uint texture, int quads, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private float PixelScale() => _transforms.MaxScale() * _density;

    private int CornerSegments(float radius) => Tessellation.Segments(radius * PixelScale(), MathF.PI / 2f);

    private static RlColor ToBytes(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
