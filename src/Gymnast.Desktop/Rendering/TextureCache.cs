using Gymnast.Platform.Drawing;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>GPU copies of bitmaps, made on first use and kept by reference until the renderer goes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Bitmap, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Bitmap bitmap)
    {
        if (!_textures.TryGetValue(bitmap, out var texture))
        {
            texture = Upload(bitmap);
            _textures.Add(bitmap, texture);
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    // Pictures are mostly drawn smaller than they are; mipmaps keep them from sparkling. All the
    // levels go up at once, made beforehand rather than by the driver.
    private static unsafe Texture2D Upload(Bitmap bitmap)
    {
        var levels = MipChain.Build(bitmap.Rgba, bitmap.Width, bitmap.Height);
        fixed (byte* pixels = levels)
        {
            var image = new Image { Data = pixels, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = MipChain.Levels(bitmap.Width, bitmap.Height), Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
    }
}
