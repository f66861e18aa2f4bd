using System.Numerics;
using Gymnast.Platform.Drawing;
using Color = Gymnast.Platform.Drawing.Color;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Turns the game's shapes, text and pictures into quads in design-canvas pixels and writes them
/// to a sink: raylib's batch in the window, a counting sink for the warm-up and the tests. Every
/// shape becomes quads (a triangle is a quad with a repeated corner), so one draw mode serves
/// everything and only the texture changes; curves get as many segments as their size on screen
/// needs, and every edge a fringe a pixel wide that fades out. Cached layers go to a layer cache
/// when there is one; with none, each is drawn as its shapes. Nothing here allocates once the
/// buffers are warm.
/// </summary>
public class TessellatingRenderer : IRenderer
{
    private const int QuadsPerChunk = 1024;

    private readonly IDrawSink _sink;
    private readonly ILayerCache? _layers;
    private readonly GlyphTable _glyphs;
    private readonly uint _fontTexture;
    private readonly TransformStack _transforms = new();
    private readonly Outline _outline = new();
    private readonly Outline _inner = new();
    private Vector2[] _canvas = new Vector2[512];
    private Vector2[] _inner2 = new Vector2[512];
    private Vector2[] _mitres = new Vector2[512];
    private Vector2[] _mitres2 = new Vector2[512];
    private Rgba[] _colours = new Rgba[512];
    private float _density = 1f;
    private int _layerDepth;

    /// <summary>A renderer writing to the sink, its text laid out by the glyphs and drawn from the font's texture in the sink.</summary>
    internal TessellatingRenderer(IDrawSink sink, GlyphTable glyphs, uint fontTexture = IDrawSink.Plain, ILayerCache? layers = null)
    {
        _sink = sink;
        _glyphs = glyphs;
        _fontTexture = fontTexture;
        _layers = layers;
        _transforms.Reset(Matrix3x2.Identity);
    }

    public Matrix3x2 Current => _transforms.Current;

    /// <summary>
    /// Whether shapes get a one-pixel fringe that fades out, which smooths their edges at the
    /// target's own pixels. A target drawn larger and shrunk afterwards is smooth without it.
    /// </summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>
    /// Starts a frame in canvas pixels; density is how many target pixels one canvas pixel covers.
    /// The layer cache keeps no pictures this frame unless it is told the frame's target after this.
    /// </summary>
    public void BeginFrame(float density)
    {
        _density = density;
        _transforms.Reset(Matrix3x2.Identity);
        _layerDepth = 0;
        _layers?.BeginFrame();
    }

    public bool BeginLayer(CachedLayer layer)
    {
        if (_layerDepth++ > 0 || _layers is null) return true;
        if (_layers.BeginLayer(layer, _transforms.Current, _density)) return true;
        _layerDepth--;
        return false;
    }

    public void EndLayer()
    {
        if (_layerDepth == 0) throw new InvalidOperationException("EndLayer without a BeginLayer that returned true.");
        if (--_layerDepth == 0) _layers?.EndLayer();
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
        FillRing(color, half * 2f);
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
        FillRing(color, radius + half - inner);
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

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => FillConvex(points, color, fromCentre: true);

    // As FillConvex, with a colour at every point: the fringe fades each point's own colour out,
    // so a gradient's edge keeps the colour it has there.
    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        if (colors.Length != points.Length) throw new ArgumentException("A shaded polygon needs one colour to a point.", nameof(colors));
        if (points.Length < 3) return;
        var count = ToCanvas(points, colors);
        if (count < 3) return;
        var p = _canvas.AsSpan(0, count);
        var c = _colours.AsSpan(0, count);
        var winding = Feather.Winding(p);
        if (!(MathF.Abs(winding) > 1e-6f)) return;
        if (!SmoothEdges)
        {
            ShadedFan(p, c);
            return;
        }
        var mitres = _mitres.AsSpan(0, count);
        var inset = Fringe(p, mitres, winding, out var half, out var faint);
        if (faint < 1f)
        {
            for (var i = 0; i < count; i++) c[i].A = (byte)(c[i].A * faint + 0.5f);
        }
        var inner = _inner2.AsSpan(0, count);
        for (var i = 0; i < count; i++) inner[i] = p[i] - mitres[i] * inset;
        ShadedFan(inner, c);
        _sink.BeginQuads(IDrawSink.Plain, count, c[0]);
        for (var i = 0; i < count; i++)
        {
            var next = i + 1 == count ? 0 : i + 1;
            _sink.Vertex(inner[i], c[i]);
            _sink.Vertex(p[i] + mitres[i] * half, c[i] with { A = 0 });
            _sink.Vertex(p[next] + mitres[next] * half, c[next] with { A = 0 });
            _sink.Vertex(inner[next], c[next]);
        }
        _sink.EndQuads();
    }

    // The core as one solid fan, then the band out to the rim as quads whose colour runs from the
    // core's to the rim's. The two share their edge, so nothing shows where they meet; only a rim
    // that can be seen gets a fringe.
    public void FillSoft(ReadOnlySpan<Vector2> core, ReadOnlySpan<Vector2> rim, Color coreColor, Color rimColor)
    {
        if (core.Length != rim.Length) throw new ArgumentException("A soft shape's core and rim need as many points.", nameof(rim));
        var count = rim.Length;
        if (count < 3) return;
        Grow(count);
        var m = _transforms.Current;
        for (var i = 0; i < count; i++)
        {
            _canvas[i] = Vector2.Transform(rim[i], m);
            _inner2[i] = Vector2.Transform(core[i], m);
        }
        var outer = _canvas.AsSpan(0, count);
        var inner = _inner2.AsSpan(0, count);
        var winding = Feather.Winding(outer);
        if (!(MathF.Abs(winding) > 1e-6f)) return;
        var solid = Rgba.Of(coreColor);
        var edge = Rgba.Of(rimColor);
        if (SmoothEdges && edge.A > 0)
        {
            // The rim drawn half a pixel in, and a fringe from there to half a pixel out; core
            // points on the rim move in with it.
            var mitres = _mitres.AsSpan(0, count);
            Feather.Mitres(outer, mitres, winding);
            var half = 0.5f / _density;
            RingFringe(outer, mitres, half, edge, edge with { A = 0 });
            for (var i = 0; i < count; i++)
            {
                var onRim = Vector2.DistanceSquared(inner[i], outer[i]) < half * half;
                outer[i] -= mitres[i] * half;
                if (onRim) inner[i] = outer[i];
            }
        }
        if (MathF.Abs(Feather.Winding(inner)) > 1e-6f) FillFanFromCentre(inner, solid);
        for (var first = 0; first < count; first += QuadsPerChunk)
        {
            var last = Math.Min(count, first + QuadsPerChunk);
            _sink.BeginQuads(IDrawSink.Plain, last - first, solid);
            for (var i = first; i < last; i++)
            {
                var next = i + 1 == count ? 0 : i + 1;
                _sink.Vertex(inner[i], solid);
                _sink.Vertex(outer[i], edge);
                _sink.Vertex(outer[next], edge);
                _sink.Vertex(inner[next], solid);
            }
            _sink.EndQuads();
        }
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (!(length > 0f)) return;
        var width = MathF.Abs(thickness);
        // A line thinner than a pixel is drawn a pixel wide and as much fainter, as a sharp one would cover it.
        var pixels = width * PixelScale();
        if (SmoothEdges && pixels < 1f && pixels > 0f)
        {
            width /= pixels;
            color = color.WithAlpha(color.A * pixels);
        }
        var side = new Vector2(-along.Y, along.X) * (width / 2f / length);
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
            var left = TextLayout.AlignOffset(TextLayout.LineWidth(_glyphs, line, size), align);
            DrawLine(line, position, left, top, size, down, Rgba.Of(color));
            top += size * TextLayout.LineSpacing;
        }
    }

    public Vector2 MeasureText(string text, float size) => TextLayout.Measure(_glyphs, text, size);

    public void Image(Bitmap bitmap, Rect destination, Color tint)
    {
        _sink.BeginQuads(_sink.TextureOf(bitmap), 1, Rgba.Of(tint));
        TexturedVertex(destination.Min, 0f, 0f);
        TexturedVertex(new Vector2(destination.X, destination.Bottom), 0f, 1f);
        TexturedVertex(new Vector2(destination.Right, destination.Bottom), 1f, 1f);
        TexturedVertex(new Vector2(destination.Right, destination.Y), 1f, 0f);
        _sink.EndQuads();
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector2 anchor, float left, float top, float size, float down, Rgba color)
    {
        var glyphs = _glyphs;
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

    private void DrawGlyph(in GlyphEntry g, Vector2 anchor, float x, float y, float k, float down, Rgba color)
    {
        var right = x + g.Width * k;
        var bottom = y + g.Height * k;
        _sink.BeginQuads(_fontTexture, 1, color);
        TexturedVertex(anchor + new Vector2(x, y * down), g.U0, g.V0);
        TexturedVertex(anchor + new Vector2(x, bottom * down), g.U0, g.V1);
        TexturedVertex(anchor + new Vector2(right, bottom * down), g.U1, g.V1);
        TexturedVertex(anchor + new Vector2(right, y * down), g.U1, g.V0);
        _sink.EndQuads();
    }

    // A convex outline as a fan from its first point (or a star-shaped one from its centre), two
    // triangles per quad, inside a fringe one target pixel wide that fades to nothing: the edge
    // falls where the outline says, smooth.
    private void FillConvex(ReadOnlySpan<Vector2> points, Color color, bool fromCentre = false)
    {
        if (points.Length < 3) return;
        var count = ToCanvas(points);
        if (count < 3) return;
        var p = _canvas.AsSpan(0, count);
        var winding = Feather.Winding(p);
        if (!(MathF.Abs(winding) > 1e-6f)) return;
        var rgba = Rgba.Of(color);
        if (!SmoothEdges)
        {
            FillFan(p, rgba, fromCentre);
            return;
        }
        var mitres = _mitres.AsSpan(0, count);
        var inset = Fringe(p, mitres, winding, out var half, out var faint);
        if (faint < 1f) rgba.A = (byte)(rgba.A * faint + 0.5f);
        var inner = _inner2.AsSpan(0, count);
        for (var i = 0; i < count; i++) inner[i] = p[i] - mitres[i] * inset;
        FillFan(inner, rgba, fromCentre);
        var clear = rgba with { A = 0 };
        _sink.BeginQuads(IDrawSink.Plain, count, rgba);
        for (var i = 0; i < count; i++)
        {
            var next = i + 1 == count ? 0 : i + 1;
            _sink.Vertex(inner[i], rgba);
            _sink.Vertex(p[i] + mitres[i] * half, clear);
            _sink.Vertex(p[next] + mitres[next] * half, clear);
            _sink.Vertex(inner[next], rgba);
        }
        _sink.EndQuads();
    }

    private void FillFan(ReadOnlySpan<Vector2> p, Rgba rgba, bool fromCentre)
    {
        if (fromCentre)
        {
            FillFanFromCentre(p, rgba);
            return;
        }
        var quads = (p.Length - 1) / 2;
        for (var first = 0; first < quads; first += QuadsPerChunk)
        {
            var last = Math.Min(quads, first + QuadsPerChunk);
            _sink.BeginQuads(IDrawSink.Plain, last - first, rgba);
            for (var q = first; q < last; q++)
            {
                _sink.Vertex(p[0]);
                _sink.Vertex(p[1 + 2 * q]);
                _sink.Vertex(p[2 + 2 * q]);
                _sink.Vertex(p[Math.Min(3 + 2 * q, p.Length - 1)]);
            }
            _sink.EndQuads();
        }
    }

    // Triangles from the mean of the points to each edge, two to a quad.
    private void FillFanFromCentre(ReadOnlySpan<Vector2> p, Rgba rgba)
    {
        var centre = Vector2.Zero;
        foreach (var point in p) centre += point;
        centre /= p.Length;
        var n = p.Length;
        var quads = (n + 1) / 2;
        for (var first = 0; first < quads; first += QuadsPerChunk)
        {
            var last = Math.Min(quads, first + QuadsPerChunk);
            _sink.BeginQuads(IDrawSink.Plain, last - first, rgba);
            for (var q = first; q < last; q++)
            {
                var i = 2 * q;
                _sink.Vertex(centre);
                _sink.Vertex(p[i]);
                _sink.Vertex(p[(i + 1) % n]);
                _sink.Vertex(p[i + 2 > n ? 0 : (i + 2) % n]);
            }
            _sink.EndQuads();
        }
    }

    // Triangles from the mean of the points, in the mean of their colours, to each edge, two to a quad.
    private void ShadedFan(ReadOnlySpan<Vector2> p, ReadOnlySpan<Rgba> c)
    {
        var centre = Vector2.Zero;
        int r = 0, g = 0, b = 0, a = 0;
        for (var i = 0; i < p.Length; i++)
        {
            centre += p[i];
            r += c[i].R;
            g += c[i].G;
            b += c[i].B;
            a += c[i].A;
        }
        var n = p.Length;
        centre /= n;
        var mean = new Rgba((byte)((r + n / 2) / n), (byte)((g + n / 2) / n), (byte)((b + n / 2) / n), (byte)((a + n / 2) / n));
        var quads = (n + 1) / 2;
        for (var first = 0; first < quads; first += QuadsPerChunk)
        {
            var last = Math.Min(quads, first + QuadsPerChunk);
            _sink.BeginQuads(IDrawSink.Plain, last - first, mean);
            for (var q = first; q < last; q++)
            {
                var i = 2 * q;
                var j = (i + 1) % n;
                var k = i + 2 > n ? 0 : (i + 2) % n;
                _sink.Vertex(centre, mean);
                _sink.Vertex(p[i], c[i]);
                _sink.Vertex(p[j], c[j]);
                _sink.Vertex(p[k], c[k]);
            }
            _sink.EndQuads();
        }
    }

    // The outline's mitres and the fringe's half width, in canvas units; returns how far in the solid
    // part begins. A shape thinner than the fringe is its own solid part, grown by the fringe, and
    // as much fainter (faint below 1) as that adds to what it covers (its mean width is 2A / P).
    private float Fringe(ReadOnlySpan<Vector2> p, Span<Vector2> mitres, float winding, out float half, out float faint)
    {
        Feather.Mitres(p, mitres, winding);
        half = 0.5f / _density;
        faint = 1f;
        if (Feather.HoldsInset(p, mitres, half)) return half;
        var width = MathF.Abs(winding) / Feather.Perimeter(p) * _density;
        faint = width / (width + 0.5f);
        return 0f;
    }

    // The band between _outline and _inner, which have matching points; both its edges get a fringe.
    private void FillRing(Color color, float thickness)
    {
        var count = _outline.Count;
        if (count < 2 || _inner.Count != count) return;
        Grow(count);
        var m = _transforms.Current;
        for (var i = 0; i < count; i++)
        {
            _canvas[i] = Vector2.Transform(_outline[i], m);
            _inner2[i] = Vector2.Transform(_inner[i], m);
        }
        var outer = _canvas.AsSpan(0, count);
        var inner = _inner2.AsSpan(0, count);
        var rgba = Rgba.Of(color);
        if (!SmoothEdges)
        {
            RingBand(outer, inner, rgba, rgba);
            return;
        }
        var winding = Feather.Winding(outer);
        var outerMitres = _mitres.AsSpan(0, count);
        var innerMitres = _mitres2.AsSpan(0, count);
        Feather.Mitres(outer, outerMitres, winding);
        Feather.Mitres(inner, innerMitres, winding);
        var half = 0.5f / _density;
        var pixels = thickness * PixelScale();
        var clear = rgba with { A = 0 };
        if (pixels < 1f)
        {
            // Thinner than a pixel: one fringed line down the middle, as faint as it is thin.
            var faint = rgba with { A = (byte)(rgba.A * pixels + 0.5f) };
            for (var i = 0; i < count; i++)
            {
                var mid = (outer[i] + inner[i]) / 2f;
                outer[i] = mid + outerMitres[i] * half;
                inner[i] = mid - innerMitres[i] * half;
            }
            Hairline(outer, inner, faint, clear);
            return;
        }
        RingFringe(outer, outerMitres, half, rgba, clear);
        RingFringe(inner, innerMitres, -half, rgba, clear);
        for (var i = 0; i < count; i++)
        {
            outer[i] -= outerMitres[i] * half;
            inner[i] += innerMitres[i] * half;
        }
        RingBand(outer, inner, rgba, rgba);
    }

    // The fringe along one closed edge: from half a pixel inside the band (solid) to half outside (clear).
    private void RingFringe(ReadOnlySpan<Vector2> edge, ReadOnlySpan<Vector2> mitres, float half, Rgba solid, Rgba clear)
    {
        var count = edge.Length;
        _sink.BeginQuads(IDrawSink.Plain, count, solid);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            _sink.Vertex(edge[i] - mitres[i] * half, solid);
            _sink.Vertex(edge[i] + mitres[i] * half, clear);
            _sink.Vertex(edge[next] + mitres[next] * half, clear);
            _sink.Vertex(edge[next] - mitres[next] * half, solid);
        }
        _sink.EndQuads();
    }

    // A hairline: solid along the middle of the band, clear at its two sides.
    private void Hairline(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Rgba solid, Rgba clear)
    {
        var count = outer.Length;
        _sink.BeginQuads(IDrawSink.Plain, count * 2, solid);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            var mid = (outer[i] + inner[i]) / 2f;
            var midNext = (outer[next] + inner[next]) / 2f;
            _sink.Vertex(mid, solid);
            _sink.Vertex(outer[i], clear);
            _sink.Vertex(outer[next], clear);
            _sink.Vertex(midNext, solid);
            _sink.Vertex(mid, solid);
            _sink.Vertex(inner[i], clear);
            _sink.Vertex(inner[next], clear);
            _sink.Vertex(midNext, solid);
        }
        _sink.EndQuads();
    }

    private void RingBand(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, Rgba a, Rgba b)
    {
        var count = outer.Length;
        _sink.BeginQuads(IDrawSink.Plain, count, a);
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            _sink.Vertex(outer[i], a);
            _sink.Vertex(outer[next], a);
            _sink.Vertex(inner[next], b);
            _sink.Vertex(inner[i], b);
        }
        _sink.EndQuads();
    }

    // The outline in canvas pixels, with points that land on their neighbour dropped; the count kept.
    private int ToCanvas(ReadOnlySpan<Vector2> points)
    {
        Grow(points.Length);
        var m = _transforms.Current;
        var count = 0;
        foreach (var point in points)
        {
            var c = Vector2.Transform(point, m);
            if (count > 0 && Vector2.DistanceSquared(c, _canvas[count - 1]) < 1e-8f) continue;
            _canvas[count++] = c;
        }
        while (count > 1 && Vector2.DistanceSquared(_canvas[0], _canvas[count - 1]) < 1e-8f) count--;
        return count;
    }

    // As above, carrying each point's colour along, in bytes.
    private int ToCanvas(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        Grow(points.Length);
        var m = _transforms.Current;
        var count = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var c = Vector2.Transform(points[i], m);
            if (count > 0 && Vector2.DistanceSquared(c, _canvas[count - 1]) < 1e-8f) continue;
            _colours[count] = Rgba.Of(colors[i]);
            _canvas[count++] = c;
        }
        while (count > 1 && Vector2.DistanceSquared(_canvas[0], _canvas[count - 1]) < 1e-8f) count--;
        return count;
    }

    private void Grow(int count)
    {
        if (_canvas.Length >= count) return;
        var size = Math.Max(count, _canvas.Length * 2);
        Array.Resize(ref _canvas, size);
        Array.Resize(ref _inner2, size);
        Array.Resize(ref _mitres, size);
        Array.Resize(ref _mitres2, size);
        Array.Resize(ref _colours, size);
    }

    private void TexturedVertex(Vector2 local, float u, float v) => _sink.Vertex(Vector2.Transform(local, _transforms.Current), u, v);

    private float PixelScale() => _transforms.MaxScale() * _density;

    private int CornerSegments(float radius) => Tessellation.Segments(radius * PixelScale(), MathF.PI / 2f);
}
