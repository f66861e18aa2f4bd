using Raylib_cs;
using Canvas = Gymnast.Platform.Cameras.Camera2D;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Where a frame's canvas is drawn: a framebuffer (0 is the window's own) and the box in it that
/// the canvas fills, in its pixels as GL counts them (from the bottom left), kept to that box when
/// the framebuffer has other pixels around it (the window's letterbox bars).
/// </summary>
public readonly record struct CanvasSurface(uint Framebuffer, int X, int Y, int Width, int Height, bool Clipped)
{
    /// <summary>A picture of exactly the canvas's pixels.</summary>
    public static CanvasSurface Picture(RenderTexture2D target) => new(target.Id, 0, 0, target.Texture.Width, target.Texture.Height, Clipped: false);

    /// <summary>Binds it and sets up canvas units over its box: 1280×720, y down, nothing turned.</summary>
    public void Use()
    {
        Rlgl.DrawRenderBatchActive();
        if (Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(Framebuffer);
        Rlgl.Viewport(X, Y, Width, Height);
        if (Clipped)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(X, Y, Width, Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
        RaylibRenderer.UseSpace(0, Canvas.CanvasWidth, Canvas.CanvasHeight, 0);
    }
}
