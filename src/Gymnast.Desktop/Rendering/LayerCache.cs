using System.Numerics;
using Gymnast.Platform.Drawing;
using Raylib_cs;
using Canvas = Gymnast.Platform.Cameras.Camera2D;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Cached layers kept as pictures of their own in the window's target, each drawn once it has
/// held still for a frame and then shown, texel for pixel, for as long as it stays as it was.
/// A layer that moves keeps all of its bounds in its picture and is shown where it has moved to.
/// Pictures of layers that were not drawn in the frame before are let go.
/// </summary>
internal sealed class LayerCache : ILayerCache, IDisposable
{
    // A moving layer's picture holds all its bounds; one larger than this is drawn as shapes.
    private const int LargestMovingPicture = 8192;

    private readonly RaylibSink _sink;
    private readonly List<LayerPicture> _pictures = [];
    private CanvasSurface _surface;
    private Vector2 _targetScale = Vector2.One;
    private bool _keepsPictures;
    private long _frame;
    private LayerPicture? _drawing;

    public LayerCache(RaylibSink sink) => _sink = sink;

    public void BeginFrame()
    {
        _keepsPictures = false;
        _drawing = null;
    }

    /// <summary>Names the frame's target, bound and blending as <c>CanvasTarget</c> sets it up; from here on pictures are kept.</summary>
    public void BeginFrame(CanvasSurface surface)
    {
        _surface = surface;
        _targetScale = new Vector2(surface.Width / Canvas.CanvasWidth, surface.Height / Canvas.CanvasHeight);
        _keepsPictures = true;
        _frame++;
        var released = false;
        foreach (var picture in _pictures)
        {
            if (picture.Owner is null || picture.SeenFrame >= _frame - 1) continue;
            picture.Release();
            released = true;
        }
        // Unloading a texture leaves the window's framebuffer bound.
        if (released) _surface.Use();
    }

    public bool BeginLayer(CachedLayer layer, Matrix3x2 space, float density)
    {
        if (!_keepsPictures) return true;
        var picture = PictureOf(layer);
        var steady = picture.Steady(layer.Version, space, layer.Bounds, density, _frame);
        if (picture.Shows(layer.Version, space, layer.Bounds, density))
        {
            Show(picture, picture.MovedBy(space));
            return false;
        }
        if (!steady) return true;
        var box = PixelBox(layer.Bounds, space, clip: !layer.Moves);
        if (box.Width > LargestMovingPicture || box.Height > LargestMovingPicture) return true;
        Rlgl.DrawRenderBatchActive();
        picture.Fit(box, layer.Moves);
        if (box.Width == 0 || box.Height == 0)
        {
            // Wholly off the canvas: nothing to draw now or while it stays there.
            picture.Keep(layer.Version, space, layer.Bounds, density);
            return false;
        }
        BeginPicture(picture, box);
        picture.Keep(layer.Version, space, layer.Bounds, density);
        _drawing = picture;
        return true;
    }

    public void EndLayer()
    {
        if (_drawing is not { } picture) return;
        _drawing = null;
        Rlgl.DrawRenderBatchActive();
        _surface.Use();
        Show(picture, Vector2.Zero);
    }

    public void Dispose()
    {
        foreach (var picture in _pictures) picture.Dispose();
    }

    // The layer's shapes land in its picture, in the same canvas pixels they would have on the canvas.
    private void BeginPicture(LayerPicture picture, (int X, int Y, int Width, int Height) box)
    {
        Rlgl.EnableFramebuffer(picture.Framebuffer);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, box.Width, box.Height);
        RaylibRenderer.UseSpace(box.X / _targetScale.X, (box.X + box.Width) / _targetScale.X, (box.Y + box.Height) / _targetScale.Y, box.Y / _targetScale.Y);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    private LayerPicture PictureOf(CachedLayer layer)
    {
        LayerPicture? free = null;
        foreach (var picture in _pictures)
        {
            if (ReferenceEquals(picture.Owner, layer)) return picture;
            if (picture.Owner is null) free ??= picture;
        }
        if (free is null)
        {
            free = new LayerPicture();
            _pictures.Add(free);
        }
        free.Take(layer);
        return free;
    }

    // The layer's bounds in whole target pixels, cut to the target unless asked not to.
    private (int X, int Y, int Width, int Height) PixelBox(Rect bounds, Matrix3x2 space, bool clip)
    {
        var a = Vector2.Transform(bounds.Min, space);
        var b = Vector2.Transform(new Vector2(bounds.Right, bounds.Y), space);
        var c = Vector2.Transform(new Vector2(bounds.Right, bounds.Bottom), space);
        var d = Vector2.Transform(new Vector2(bounds.X, bounds.Bottom), space);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) * _targetScale;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) * _targetScale;
        if (!clip)
        {
            // Far past any texture's size the box only says it is too big to keep.
            min = Vector2.Clamp(min, new Vector2(-1e6f), new Vector2(1e6f));
            max = Vector2.Clamp(max, new Vector2(-1e6f), new Vector2(1e6f));
            int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
            return (left, top, Math.Max(0, (int)MathF.Ceiling(max.X) - left), Math.Max(0, (int)MathF.Ceiling(max.Y) - top));
        }
        var x0 = (int)Math.Clamp(MathF.Floor(min.X), 0f, _surface.Width);
        var y0 = (int)Math.Clamp(MathF.Floor(min.Y), 0f, _surface.Height);
        var x1 = (int)Math.Clamp(MathF.Ceiling(max.X), 0f, _surface.Width);
        var y1 = (int)Math.Clamp(MathF.Ceiling(max.Y), 0f, _surface.Height);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // The picture over the canvas, texel for pixel, moved by that many canvas pixels. Its colours
    // are already weighted by their coverage (shapes were laid over transparent black), so it is
    // laid on as premultiplied.
    private void Show(LayerPicture picture, Vector2 moved)
    {
        var (width, height) = (picture.Box.Width, picture.Box.Height);
        if (width == 0 || height == 0) return;
        var s = _targetScale;
        var (x, y) = (picture.Box.X + moved.X * s.X, picture.Box.Y + moved.Y * s.Y);
        var texture = picture.Texture;
        float u = width / (float)texture.Width, v = height / (float)texture.Height;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        _sink.BeginQuads(texture.Id, 1, Rgba.White);
        // Render textures are stored bottom row first.
        _sink.Vertex(new Vector2(x / s.X, y / s.Y), 0f, v);
        _sink.Vertex(new Vector2(x / s.X, (y + height) / s.Y), 0f, 0f);
        _sink.Vertex(new Vector2((x + width) / s.X, (y + height) / s.Y), u, 0f);
        _sink.Vertex(new Vector2((x + width) / s.X, y / s.Y), u, v);
        _sink.EndQuads();
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
