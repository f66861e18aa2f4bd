using System.Numerics;
using Gymnast.Platform.Drawing;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Quads into raylib's batch, in whatever target and space are bound. One draw mode serves every
/// shape and only the texture changes, so the batch runs long. Owns the GPU copies of bitmaps.
/// </summary>
internal sealed class RaylibSink : IDrawSink, IDisposable
{
    private readonly TextureCache _textures = new();
    private readonly uint _white = Rlgl.GetTextureIdDefault();

    // Flushing first (if the batch is full) and then naming the texture keeps it right across flushes.
    public void BeginQuads(uint texture, int quads, Rgba color)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(texture == IDrawSink.Plain ? _white : texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    public void Vertex(Vector2 at) => Rlgl.Vertex2f(at.X, at.Y);

    public void Vertex(Vector2 at, Rgba color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public void Vertex(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    public void EndQuads() => Rlgl.End();

    public uint TextureOf(Bitmap bitmap) => _textures.Get(bitmap).Id;

    public void Dispose() => _textures.Dispose();
}
