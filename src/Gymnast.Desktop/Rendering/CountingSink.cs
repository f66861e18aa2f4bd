using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// A sink that draws nowhere and needs no window or GL: it counts what it is given and holds the
/// tessellator to the batch rules (no vertex outside a batch, four to each quad a batch asked
/// room for), so the warm-up runs the whole drawing code and the tests can see what it made.
/// </summary>
internal sealed class CountingSink : IDrawSink
{
    private bool _open;
    private int _declared;
    private int _given;

    /// <summary>Vertices given, across every batch.</summary>
    public long Vertices { get; private set; }

    /// <summary>Batches begun and ended.</summary>
    public long Batches { get; private set; }

    public void BeginQuads(uint texture, int quads, Rgba color)
    {
        if (_open) throw new InvalidOperationException("A batch was begun inside another.");
        (_open, _declared, _given) = (true, quads, 0);
    }

    public void Vertex(Vector2 at) => Count();

    public void Vertex(Vector2 at, Rgba color) => Count();

    public void Vertex(Vector2 at, float u, float v) => Count();

    public void EndQuads()
    {
        if (!_open) throw new InvalidOperationException("A batch was ended that was not begun.");
        if (_given != 4 * _declared) throw new InvalidOperationException($"A batch made room for {_declared} quads and was given {_given} vertices.");
        _open = false;
        Batches++;
    }

    public uint TextureOf(Bitmap bitmap) => IDrawSink.Plain;

    private void Count()
    {
        if (!_open) throw new InvalidOperationException("A vertex was given outside a batch.");
        _given++;
        Vertices++;
    }
}
