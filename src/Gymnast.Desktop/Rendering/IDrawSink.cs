using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Where tessellated shapes go, as quads in canvas pixels (a triangle is a quad with a repeated
/// corner). A batch is begun for a number of quads in one texture, then takes four vertices a
/// quad and is ended; every vertex keeps the last colour given, the batch's own to begin with.
/// </summary>
internal interface IDrawSink
{
    /// <summary>The texture to name for plain colour, with no picture.</summary>
    const uint Plain = 0;

    /// <summary>Starts a batch of exactly that many quads; room is made for all of them at once.</summary>
    void BeginQuads(uint texture, int quads, Rgba color);

    /// <summary>A corner in the colour last given.</summary>
    void Vertex(Vector2 at);

    /// <summary>A corner in a colour of its own, which the corners after it keep.</summary>
    void Vertex(Vector2 at, Rgba color);

    /// <summary>A corner of a textured quad, at (u, v) in its texture.</summary>
    void Vertex(Vector2 at, float u, float v);

    void EndQuads();

    /// <summary>The texture that shows a bitmap, made on first use.</summary>
    uint TextureOf(Bitmap bitmap);
}
