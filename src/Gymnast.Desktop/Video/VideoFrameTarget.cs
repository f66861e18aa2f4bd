using Gymnast.Desktop.Rendering;
using Gymnast.Desktop.Window;
using Raylib_cs;
using Canvas = Gymnast.Platform.Cameras.Camera2D;

namespace Gymnast.Desktop.Video;

/// <summary>
/// An off-screen picture of the video's size that a frame is drawn into: the design canvas
/// letterboxed in it on black, as the window shows it, then read back for the encoder.
/// </summary>
internal sealed class VideoFrameTarget : IDisposable
{
    private readonly RenderTexture2D _picture;
    private readonly Letterbox _box;

    public VideoFrameTarget(int width, int height)
    {
        (Width, Height) = (width, height);
        _picture = ColourTarget.Load(width, height);
        _box = new Letterbox(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Target pixels per canvas pixel.</summary>
    public float Density => _box.Size.X / Canvas.CanvasWidth;

    /// <summary>Where the canvas goes in the picture, for the renderer.</summary>
    public CanvasSurface Surface { get; private set; }

    public void Begin()
    {
        Raylib.BeginTextureMode(_picture);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Width, Height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int x = (int)_box.Offset.X, top = (int)_box.Offset.Y, w = (int)_box.Size.X, h = (int)_box.Size.Y;
        // GL counts the picture's rows from the bottom.
        Surface = new CanvasSurface(_picture.Id, x, Height - top - h, w, h, Clipped: true);
        Surface.Use();
        CanvasTarget.BlendKeepingOpaque();
    }

    public void End()
    {
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Hands the picture's pixels (RGBA, bottom row first) to the reader.</summary>
    public unsafe bool Read(Func<ReadOnlySpan<byte>, bool> reader)
    {
        var pixels = Rlgl.ReadTexturePixels(_picture.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            return reader(new ReadOnlySpan<byte>(pixels, Width * Height * 4));
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Dispose() => ColourTarget.Unload(_picture);
}
