using System.Numerics;
using Gymnast.Platform.Drawing;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The kept picture of one cached layer: a transparent render texture holding the layer's pixels
/// in a box of whole target pixels, with what it was drawn for (version, space, bounds, density).
/// A layer that moves is the same picture in any space that differs from its own only by where it
/// is, so for it only the space's turn and scale are compared.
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
        var steady = SeenFrame == frame - 1 && Same(_seen, now);
        (_seen, SeenFrame) = (now, frame);
        return steady;
    }

    /// <summary>True when the kept picture shows the layer as it is to be drawn now, moved or not.</summary>
    public bool Shows(int version, Matrix3x2 space, Rect bounds, float density) => _valid && Same(_drawn, (version, space, bounds, density));

    /// <summary>How far the space has moved, in canvas pixels, since the picture was drawn.</summary>
    public Vector2 MovedBy(Matrix3x2 space) => space.Translation - _drawn.Space.Translation;

    /// <summary>Makes room for a box of that size; the texture only grows. A new one leaves the window's framebuffer bound, as raylib does.</summary>
    public void Fit((int X, int Y, int Width, int Height) box, bool moves = false)
    {
        Box = box;
        _valid = false;
        if (box.Width == 0 || box.Height == 0) return;
        if (ColourTarget.IsLoaded(_texture) && _texture.Texture.Width >= box.Width && _texture.Texture.Height >= box.Height)
        {
            Filter(moves);
            return;
        }
        var width = Math.Max(box.Width, ColourTarget.IsLoaded(_texture) ? _texture.Texture.Width : 0);
        var height = Math.Max(box.Height, ColourTarget.IsLoaded(_texture) ? _texture.Texture.Height : 0);
        Dispose();
        _texture = ColourTarget.Load(Math.Max(1, width), Math.Max(1, height));
        Filter(moves);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
    }

    /// <summary>Marks the picture as showing the layer so drawn.</summary>
    public void Keep(int version, Matrix3x2 space, Rect bounds, float density) => (_drawn, _valid) = ((version, space, bounds, density), true);

    // Shown at its own pixels, texel for pixel, nothing needs filtering; moved by part of a pixel,
    // it is sampled between its texels.
    private void Filter(bool moves) => Raylib.SetTextureFilter(_texture.Texture, moves ? TextureFilter.Bilinear : TextureFilter.Point);

    private bool Same((int Version, Matrix3x2 Space, Rect Bounds, float Density) a, (int Version, Matrix3x2 Space, Rect Bounds, float Density) b)
    {
        if (Owner is not { Moves: true }) return a == b;
        return a.Version == b.Version && a.Bounds == b.Bounds && a.Density == b.Density
            && a.Space.M11 == b.Space.M11 && a.Space.M12 == b.Space.M12 && a.Space.M21 == b.Space.M21 && a.Space.M22 == b.Space.M22;
    }

    public void Dispose()
    {
        if (ColourTarget.IsLoaded(_texture)) ColourTarget.Unload(_texture);
        _texture = default;
    }
}
