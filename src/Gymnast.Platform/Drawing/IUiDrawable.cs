namespace Gymnast.Platform.Drawing;

/// <summary>
/// A component drawn on a canvas: labels, images, buttons, a particle burst on the HUD. The
/// renderer's current space is design-canvas pixels (1280×720, y down) and the rectangle is the
/// component's laid-out rectangle there.
/// </summary>
public interface IUiDrawable
{
    void DrawUi(IRenderer renderer, Rect rect);
}
