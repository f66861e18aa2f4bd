using Gymnast.Content.Kit;
using Gymnast.Desktop.Textures;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The game's icon for its window, from the icon pictures the build copies beside the program (the
/// ones the package installs in the desktop's theme), so the task bar shows the same picture as the
/// application menu. The pictures are read while the window opens, as they need none; the window
/// takes them the moment it is open.
/// </summary>
internal sealed class WindowIcon : IDisposable
{
    /// <summary>The folder beside the program that holds the icon in its theme sizes.</summary>
    public const string Folder = "Icons";

    // The sizes a window manager picks from for title bars, task bars and switchers.
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    private readonly Image[] _images;
    private int _count;

    private WindowIcon(Image[] images, int count) => (_images, _count) = (images, count);

    /// <summary>The icon's pictures found beside the program; null without any, and the log says why.</summary>
    public static WindowIcon? Read(GameLog log)
    {
        var images = new Image[Sizes.Length];
        var count = 0;
        foreach (var size in Sizes)
        {
            var path = TextureGenerator.IconPath(Path.Combine(AppContext.BaseDirectory, Folder), size);
            if (!File.Exists(path)) continue;
            var image = Raylib.LoadImage(path);
            if (image.Width != size || image.Height != size)
            {
                Raylib.UnloadImage(image);
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[count++] = image;
        }
        if (count > 0) return new WindowIcon(images, count);
        log.Info($"No window icon: no {GameIcon.FileName} under {Path.Combine(AppContext.BaseDirectory, Folder)}");
        return null;
    }

    /// <summary>Gives the open window the icon, on the window's thread.</summary>
    public unsafe void Show()
    {
        if (_count == 0) return;
        fixed (Image* first = _images) Raylib.SetWindowIcons(first, _count);
    }

    /// <summary>Frees the pictures; the window keeps a copy of its own.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _count; i++) Raylib.UnloadImage(_images[i]);
        _count = 0;
    }
}
