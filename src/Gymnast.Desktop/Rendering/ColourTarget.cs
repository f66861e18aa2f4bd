using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Render textures with a colour picture only. raylib's own come with a depth buffer, which 2D
/// drawing never tests against yet costs its memory on the first frame and a clear on every one.
/// </summary>
internal static class ColourTarget
{
    /// <summary>A target of that size; like raylib's, it leaves the window's framebuffer bound.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return Raylib.LoadRenderTexture(width, height);
        var texture = new Texture2D
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        unsafe
        {
            texture.Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (texture.Id != 0 && Rlgl.FramebufferComplete(framebuffer)) return target;
        // A driver that will not draw into colour alone gets raylib's usual target.
        Unload(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    public static bool IsLoaded(RenderTexture2D target) => target.Id != 0 && target.Texture.Id != 0;

    /// <summary>Lets go of the picture and the framebuffer, and a depth buffer if raylib gave it one.</summary>
    public static void Unload(RenderTexture2D target)
    {
        if (target.Id == 0) return;
        if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
