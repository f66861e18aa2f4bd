using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// Draws the world through the scene's camera, then the overlays, each pass in sort order (ties
/// in object order). The lists are kept between frames so drawing allocates nothing in steady state.
/// </summary>
internal sealed class SceneDrawer
{
    private readonly List<(int Order, int Index, IWorldDrawable Drawable)> _world = [];
    private readonly List<(int Order, int Index, IOverlayDrawable Drawable)> _overlays = [];

    public void DrawWorld(List<SceneObject> objects, IRenderer renderer)
    {
        var camera = FindCamera(objects);
        if (camera is null) return;
        Collect(objects, _world);
        renderer.Push(camera.WorldToCanvas);
        foreach (var entry in _world) entry.Drawable.Draw(renderer);
        renderer.Pop();
    }

    public void DrawOverlays(List<SceneObject> objects, IRenderer renderer)
    {
        Collect(objects, _overlays);
        foreach (var entry in _overlays) entry.Drawable.DrawOverlay(renderer);
    }

    private static void Collect<T>(List<SceneObject> objects, List<(int Order, int Index, T Drawable)> into)
        where T : class, ISortOrdered
    {
        into.Clear();
        foreach (var o in objects)
        {
            foreach (var c in o.Components)
            {
                if (c is T d && c.IsActiveAndEnabled) into.Add((d.SortOrder, into.Count, d));
            }
        }
        into.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
    }

    private static Camera2D? FindCamera(List<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Camera2D>() is { } camera) return camera;
        }
        return null;
    }
}
