using System.Numerics;
using Gymnast.Platform.Drawing;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The kept picture of one cached layer: a transparent render texture holding the layer's pixels
/// in a box of whole target pixels, with what it was drawn for (version, space, bounds, density).
/// </summary>
internal sealed class LayerPicture : IDisposable
{
    private RenderTexture2D _texture;
    private (int Version, Matrix3x2 Space, Rect Bounds, float Density) _drawn;
    private (int Version, Matrix3x2 Space, Rect Bounds, float Density) _seen;
    private bool _valid;

    public CachedLayer? Owner { get; private set; }

    /// <summary>The frame the layer was last drawn in, kept or not.</summary>
    public long SeenFrame { get; private set; } = long.MinValue;

    /// <summary>The picture's box in target pixels; x, y its top-left corner.</summary>
    public (int X, int Y, int Width, int Height) Box { get; private set; }

    public Texture2D Texture => _texture.Texture;

    public uint Framebuffer => _texture.Id;

    public void Take(CachedLayer owner)
    {
        Owner = owner;
        _valid = false;
        SeenFrame = long.MinValue;
    }

    public void Release()
    {
        Owner = null;
        _valid = false;
        Dispose();
    }

    /// <summary>
    /// Notes the layer is drawn this frame as given; true when it was drawn just so in the frame
    /// before too. A layer whose look or place changes from frame to frame is not worth keeping.
    /// </summary>
    public bool Steady(int version, Matrix3x2 space, Rect bounds, float density, long frame)
    {
        var now = (version, space, bounds, density);
        var steady = SeenFrame == frame - 1 && _seen == now;
        (_seen, SeenFrame) = (now, frame);
        return steady;
    }

    /// <summary>True when the kept picture shows the layer as it is to be drawn now.</summary>
    public bool Shows(int version, Matrix3x2 space, Rect bounds, float density) => _valid && _drawn == (version, space, bounds, density);

    /// <summary>Makes room for a box of that size; the texture only grows. A new one leaves the window's framebuffer bound, as raylib does.</summary>
    public void Fit((int X, int Y, int Width, int Height) box)
    {
        Box = box;
        _valid = false;
        if (box.Width == 0 || box.Height == 0) return;
        if (ColourTarget.IsLoaded(_texture) && _texture.Texture.Width >= box.Width && _texture.Texture.Height >= box.Height) return;
        var width = Math.Max(box.Width, ColourTarget.IsLoaded(_texture) ? _texture.Texture.Width : 0);
        var height = Math.Max(box.Height, ColourTarget.IsLoaded(_texture) ? _texture.Texture.Height : 0);
        Dispose();
        _texture = ColourTarget.Load(Math.Max(1, width), Math.Max(1, height));
        // Shown at its own pixels, texel for pixel: nothing to filter.
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
    }

    /// <summary>Marks the picture as showing the layer so drawn.</summary>
    public void Keep(int version, Matrix3x2 space, Rect bounds, float density) => (_drawn, _valid) = ((version, space, bounds, density), true);

    public void Dispose()
    {
        if (ColourTarget.IsLoaded(_texture)) ColourTarget.Unload(_texture);
        _texture = default;
    }
}
