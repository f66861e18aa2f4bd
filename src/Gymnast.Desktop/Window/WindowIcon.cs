using Gymnast.Content.Kit;
using Gymnast.Desktop.Textures;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>
/// Gives the window the game's icon, from the icon pictures the build copies beside the program
/// (the ones the package installs in the desktop's theme), so the task bar shows the same picture
/// as the application menu.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The folder beside the program that holds the icon in its theme sizes.</summary>
    public const string Folder = "Icons";

    // The sizes a window manager picks from for title bars, task bars and switchers.
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Sets the icons it finds; without any, the window keeps none and the log says why.</summary>
    public static unsafe void Set(GameLog log)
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
        if (count == 0)
        {
            log.Info($"No window icon: no {GameIcon.FileName} under {Path.Combine(AppContext.BaseDirectory, Folder)}");
            return;
        }
        fixed (Image* first = images) Raylib.SetWindowIcons(first, count);
        for (var i = 0; i < count; i++) Raylib.UnloadImage(images[i]);
    }
}
