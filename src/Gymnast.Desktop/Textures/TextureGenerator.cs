using Gymnast.Content.Freeplay;
using Gymnast.Content.Kit;
using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Textures;

/// <summary>
/// Renders the sprite gymnast's picture folders from the game's own art with the game's own
/// renderer: each picture is drawn four times larger onto a transparent target, shrunk, and written
/// as a PNG with straight alpha. A folder's old pictures are replaced, so a folder holds exactly
/// what the art makes now. The game's icon is drawn the same way, in each of the desktop's sizes.
/// </summary>
internal static class TextureGenerator
{
    private const int Supersampling = 4;

    /// <summary>Writes every folder under root; the exit code for the launcher.</summary>
    public static int Run(string root, GameLog log) => Render(root, log, "pictures", renderer =>
    {
        var art = SpriteArt.Create();
        var written = 0;
        foreach (var folder in SpriteTextures.Folders) written += WriteFolder(root, folder, art, renderer);
        return written;
    });

    /// <summary>Writes the game's icon in every theme size under root (root/hicolor/NxN/apps/gymnast.png); the exit code for the launcher.</summary>
    public static int RunIcons(string root, GameLog log) => Render(root, log, "icons", renderer =>
    {
        var icon = GameIcon.Create();
        foreach (var size in GameIcon.Sizes)
        {
            var path = IconPath(root, size);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WritePicture(size, size, path, renderer, r => icon.Draw(r, new Rect(0f, 0f, size, size)));
        }
        return GameIcon.Sizes.Length;
    });

    /// <summary>Where the icon of this size lies under a root of theme folders.</summary>
    public static string IconPath(string root, int size) =>
        Path.Combine(root, "hicolor", $"{size}x{size}", "apps", GameIcon.FileName);

    private static int Render(string root, GameLog log, string what, Func<RaylibRenderer, int> write)
    {
        RaylibLog.Attach(log);
        // The probe's connection closes only after InitWindow, once GLFW holds one of its own.
        using (var probe = DisplayProbe.Connect(out var problem))
        {
            if (probe is null)
            {
                log.Error($"Cannot draw the {what}: {problem} (xvfb-run gives a machine without a display one)");
                return GameLauncher.ExitNoWindow;
            }
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(256, 256, "Gymnast textures");
        }
        if (!Raylib.IsWindowReady())
        {
            log.Error($"Cannot draw the {what}: no window could open (no display or no OpenGL?)");
            return GameLauncher.ExitNoWindow;
        }
        try
        {
            Rlgl.DisableBackfaceCulling();
            using var renderer = RaylibRenderer.Create(log);
            // Drawn four times larger and shrunk, the pictures' edges are smooth already.
            renderer.SmoothEdges = false;
            var written = write(renderer);
            log.Info($"Wrote {written} {what} under {Path.GetFullPath(root)}");
            return GameLauncher.ExitOk;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the {what} under {root}: {ex.Message}");
            return GameLauncher.ExitBadArguments;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int WriteFolder(string root, TextureFolder folder, SpriteArt art, RaylibRenderer renderer)
    {
        var path = Path.Combine(root, folder.Id);
        Directory.CreateDirectory(path);
        foreach (var old in Directory.EnumerateFiles(path, "*.png")) File.Delete(old);
        for (var i = 0; i < folder.Count; i++)
        {
            var index = i;
            var file = Path.Combine(path, SpriteTextures.PictureName(folder.Id, i) + ".png");
            WritePicture(folder.Width, folder.Height, file, renderer, r => art.Draw(r, folder.Id, index, new Rect(0f, 0f, folder.Width, folder.Height)));
        }
        return folder.Count;
    }

    private static void WritePicture(int width, int height, string file, RaylibRenderer renderer, Action<IRenderer> draw)
    {
        var target = Raylib.LoadRenderTexture(width * Supersampling, height * Supersampling);
        try
        {
            Draw(target, width, height, renderer, draw);
            Save(target, width, height, file);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static void Draw(RenderTexture2D target, int width, int height, RaylibRenderer renderer, Action<IRenderer> draw)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.DrawRenderBatchActive();
        RaylibRenderer.UseSpace(0, width, height, 0);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Shapes laid over transparent black this way leave colour multiplied by coverage, which Save undoes.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.BeginFrame(Supersampling);
        draw(renderer);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static unsafe void Save(RenderTexture2D target, int width, int height, string file)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Shrinking premultiplied colour keeps edges clean; only then is it divided back out.
            Raylib.ImageResize(ref image, width, height);
            Unpremultiply(new Span<byte>(image.Data, width * height * 4));
            if (!Raylib.ExportImage(image, file)) throw new IOException($"raylib could not write {file}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0)
            {
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 0;
                continue;
            }
            if (a is 255) continue;
            for (var c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, (rgba[i + c] * 255 + a / 2) / a);
        }
    }
}
