using System.Numerics;
using Gymnast.Desktop.Rendering;
using Raylib_cs;
using Canvas = Gymnast.Platform.Cameras.Camera2D;

namespace Gymnast.Desktop.Window;

/// <summary>
/// The design canvas as an offscreen picture with the pixels of the window's letterbox, one for
/// one, so showing it is a plain copy. Edges are smoothed where they are drawn (the renderer
/// gives every shape a fading fringe a pixel wide) rather than by drawing more pixels than the
/// window has, which costs four times the fill on every frame.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    private RenderTexture2D _target;

    /// <summary>Target pixels per canvas pixel (across; down differs only by the letterbox's rounding).</summary>
    public float Density { get; private set; }

    /// <summary>The picture drawn into, for the renderer's kept layers.</summary>
    public RenderTexture2D Texture => _target;

    /// <summary>True once a frame was drawn into the target.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>Takes the size of the window's letterbox, remaking the target when it changes.</summary>
    public void Fit(Letterbox window)
    {
        var width = (int)window.Size.X;
        var height = (int)window.Size.Y;
        if (ColourTarget.IsLoaded(_target) && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (ColourTarget.IsLoaded(_target)) ColourTarget.Unload(_target);
        Density = width / Canvas.CanvasWidth;
        _target = ColourTarget.Load(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        HasFrame = false;
    }

    /// <summary>Starts drawing a frame in canvas pixels (1280×720, y down) onto a black canvas.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        UseSpace(Canvas.CanvasWidth, Canvas.CanvasHeight);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Translucent shapes must leave the canvas opaque, or the window and the screenshot would show through.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        HasFrame = true;
    }

    /// <summary>Shows the canvas in the window's letterbox, on black bars; window sizes are in framebuffer pixels.</summary>
    public void Present(Letterbox window, int width, int height)
    {
        Raylib.BeginDrawing();
        Rlgl.Viewport(0, 0, width, height);
        UseSpace(width, height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var texture = _target.Texture;
        // Render textures are stored bottom row first.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(window.Offset, window.Size);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        StartupClock.Mark("canvas laid on the window");
        Raylib.EndDrawing();
    }

    /// <summary>The last frame as a 1280×720 RGB image, top row first; the caller unloads it.</summary>
    public Image ReadCanvas()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != (int)Canvas.CanvasWidth) Raylib.ImageResize(ref image, (int)Canvas.CanvasWidth, (int)Canvas.CanvasHeight);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    public void Dispose()
    {
        if (ColourTarget.IsLoaded(_target)) ColourTarget.Unload(_target);
    }

    // raylib sets up the pixels of the target; the game draws in its own units, y down, nothing turned.
    private static void UseSpace(float width, float height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
