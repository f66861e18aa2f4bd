using Gymnast.Desktop.Rendering;
using Raylib_cs;
using Canvas = Gymnast.Platform.Cameras.Camera2D;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The design canvas in the window: each frame is drawn straight into the window's letterbox, at
/// the letterbox's own pixels, on black bars, and shown by the swap. Edges are smoothed where they
/// are drawn (the renderer gives every shape a fading fringe a pixel wide), so no bigger picture
/// is drawn and filtered down, and no picture of the frame is copied to the window. A screenshot is
/// the frame drawn once more into a picture of those same pixels.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private RenderTexture2D _picture;

    /// <summary>Target pixels per canvas pixel (across; down differs only by the letterbox's rounding).</summary>
    public float Density { get; private set; }

    /// <summary>Where the frame is being drawn, for the renderer's kept layers.</summary>
    public CanvasSurface Surface { get; private set; }

    /// <summary>True once a frame was shown in the window.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>
    /// Starts a frame in the window's letterbox, in canvas pixels (1280×720, y down) on a black
    /// canvas, the bars black too; the window's size is in framebuffer pixels.
    /// </summary>
    public void BeginOnWindow(Letterbox window, int width, int height)
    {
        Raylib.BeginDrawing();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int x = (int)window.Offset.X, top = (int)window.Offset.Y, w = (int)window.Size.X, h = (int)window.Size.Y;
        // GL counts the window's rows from the bottom.
        Surface = new CanvasSurface(0, x, height - top - h, w, h, Clipped: true);
        Density = w / Canvas.CanvasWidth;
        Surface.Use();
        BlendKeepingOpaque();
    }

    /// <summary>Ends the frame's drawing; <see cref="Present"/> shows it.</summary>
    public void End()
    {
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Shows the frame drawn since <see cref="BeginOnWindow"/>.</summary>
    public void Present()
    {
        Raylib.EndDrawing();
        HasFrame = true;
    }

    /// <summary>Starts drawing the frame again, into a picture of the letterbox's pixels, for a screenshot.</summary>
    public void BeginPicture(Letterbox window)
    {
        int w = (int)window.Size.X, h = (int)window.Size.Y;
        if (!ColourTarget.IsLoaded(_picture) || _picture.Texture.Width != w || _picture.Texture.Height != h)
        {
            if (ColourTarget.IsLoaded(_picture)) ColourTarget.Unload(_picture);
            _picture = ColourTarget.Load(w, h);
        }
        Raylib.BeginTextureMode(_picture);
        Surface = CanvasSurface.Picture(_picture);
        Density = w / Canvas.CanvasWidth;
        Surface.Use();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        BlendKeepingOpaque();
    }

    public void EndPicture()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>The picture drawn since <see cref="BeginPicture"/> as a 1280×720 RGB image, top row first; the caller unloads it.</summary>
    public Image ReadCanvas()
    {
        var image = Raylib.LoadImageFromTexture(_picture.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != (int)Canvas.CanvasWidth) Raylib.ImageResize(ref image, (int)Canvas.CanvasWidth, (int)Canvas.CanvasHeight);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    public void Dispose()
    {
        if (ColourTarget.IsLoaded(_picture)) ColourTarget.Unload(_picture);
    }

    // Translucent shapes must leave the canvas opaque, or the window and the screenshot would show through.
    internal static void BlendKeepingOpaque()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
