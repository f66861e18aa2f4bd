using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Desktop.Rendering;

/// <summary>
/// Keeps cached layers as pictures and shows them again while they stay as they were. The
/// renderer hands it only layers begun outside any other; a layer inside one is drawn as shapes.
/// </summary>
internal interface ILayerCache
{
    /// <summary>A frame begins with nowhere to keep pictures, until the frame's target is named.</summary>
    void BeginFrame();

    /// <summary>
    /// False: it showed the picture it kept of the layer, drawn in that space (canvas pixels) at
    /// that density, and the layer's shapes are not wanted. True: they are to be drawn now.
    /// </summary>
    bool BeginLayer(CachedLayer layer, Matrix3x2 space, float density);

    /// <summary>The layer begun last, which was to be drawn, is drawn.</summary>
    void EndLayer();
}
