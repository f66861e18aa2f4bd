namespace Gymnast.Platform.Drawing;

/// <summary>
/// A component drawn over everything else, in design-canvas pixels (1280×720, y down): the scene
/// fade, an advert's card. Lower sort orders first.
/// </summary>
public interface IOverlayDrawable : ISortOrdered
{
    void DrawOverlay(IRenderer renderer);
}
