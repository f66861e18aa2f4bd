/*
 * Turns the picture drawn between the canvas's BeginPicture and EndPicture into a PNG file, so
 * those calls come before Save. Save handles the path and failures; EncodePng reads the pixels
 * back and encodes them in memory.
 */
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Window;

/// <summary>Writes the canvas's last frame as a 1280×720 PNG.</summary>
internal static class CanvasScreenshot
{
    /// <summary>Saves the picture (making its folder if need be) and logs where; a failure is logged, not thrown.</summary>
    public static void Save(CanvasTarget canvas, string path, GameLog log)
    {
        if (!canvas.HasFrame)
        {
            log.Warning($"No frame was drawn, so there is no screenshot for {path}");
            return;
        }
        try
        {
            // The full path gives a bare name like "shot.png" a folder, the current one.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // The encoding runs before the file is opened, so when it fails an existing file stays
            // untouched.
            File.WriteAllBytes(path, EncodePng(canvas));
            log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Error($"Cannot write the screenshot {path}: {ex.Message}");
        }
    }

    private static unsafe byte[] EncodePng(CanvasTarget canvas)
    {
        var image = canvas.ReadCanvas();
        try
        {
            var size = 0;
            // C# puts a zero byte after a u8 literal, so raylib can read it as a C string.
            fixed (byte* type = ".png"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                // Save catches this and logs it.
                if (data is null || size <= 0) throw new InvalidOperationException("raylib could not encode the PNG");
                // The bytes are copied because raylib's buffer is unmanaged and freed next.
                var png = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
                return png;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
