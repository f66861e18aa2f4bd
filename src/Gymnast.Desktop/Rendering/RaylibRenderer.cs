using Gymnast.Platform.Runtime;
using Raylib_cs;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// The window's renderer: the tessellator writing into raylib's batch, with the game's font and
/// a layer cache that keeps what did not change as pictures in the frame's target.
/// </summary>
public sealed class RaylibRenderer : TessellatingRenderer, IDisposable
{
    private readonly GameFont _font;
    private readonly RaylibSink _sink;
    private readonly LayerCache _layers;

    private RaylibRenderer(GameFont font, RaylibSink sink, LayerCache layers)
        : base(sink, font.Glyphs, font.TextureId, layers)
    {
        _font = font;
        _sink = sink;
        _layers = layers;
    }

    /// <summary>The font text is drawn in.</summary>
    internal GameFont Font => _font;

    /// <summary>A renderer for the open window, with the game's font loaded; it logs which font that is.</summary>
    public static RaylibRenderer Create(GameLog log) => Over(GameFont.Load(log));

    /// <summary>A renderer for the open window, its font from glyphs rasterised beforehand (see <see cref="GameFont.Rasterise"/>).</summary>
    internal static RaylibRenderer Create(FontAtlas? atlas, GameLog log) => Over(GameFont.Upload(atlas, log));

    /// <summary>
    /// Starts a frame drawn onto a surface, bound and blending as <c>CanvasTarget</c> sets it up,
    /// which lets cached layers be kept as pictures and shown again.
    /// </summary>
    public void BeginFrame(float density, CanvasSurface surface)
    {
        BeginFrame(density);
        _layers.BeginFrame(surface);
    }

    /// <summary>Canvas units over the bound target: the given edges, y as they are given, nothing turned.</summary>
    internal static void UseSpace(float left, float right, float bottom, float top)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(left, right, bottom, top, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        _layers.Dispose();
        _sink.Dispose();
        _font.Dispose();
    }

    private static RaylibRenderer Over(GameFont font)
    {
        var sink = new RaylibSink();
        return new RaylibRenderer(font, sink, new LayerCache(sink));
    }
}
