namespace Gymnast.Platform.Drawing;

/// <summary>
/// A component that draws itself in the world, under the camera: the renderer's current space is
/// world units with y up. Lower sort orders are drawn first (further back).
/// </summary>
public interface IWorldDrawable : ISortOrdered
{
    void Draw(IRenderer renderer);
}
