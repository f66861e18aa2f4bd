using Gymnast.Platform.Drawing;
using Gymnast.Platform.Resources;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The window's loader: each PNG under a folder is decoded by raylib once, kept as the sprite's
/// bitmap, and uploaded to the GPU the first time it is drawn (the renderer's texture cache keeps
/// it from then on). Asking for a folder again hands back the same sprites.
/// </summary>
internal sealed class RaylibSpriteLoader(string root, GameLog log) : IResourceLoader
{
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);

    public IReadOnlyList<Sprite> LoadSprites(string folder)
    {
        if (_folders.TryGetValue(folder, out var cached)) return cached;
        var sprites = new List<Sprite>();
        var files = SpriteFolder.PngFiles(root, folder);
        if (files.Count == 0) log.Warning($"No sprites under {folder} (looked in {Path.Combine(root, folder)})");
        foreach (var file in files)
        {
            var bitmap = Decode(file);
            if (bitmap is null)
            {
                log.Warning($"Left out {file}: raylib could not read it as a picture");
                continue;
            }
            sprites.Add(Sprite.FromBitmap(bitmap));
        }
        _folders[folder] = sprites;
        return sprites;
    }

    private static unsafe Bitmap? Decode(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            if (image.Data is null || image.Width <= 0 || image.Height <= 0) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Bitmap(SpriteFolder.SpriteName(file), image.Width, image.Height, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
