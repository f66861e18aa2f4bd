using Gymnast.Platform.Cameras;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.Drawing;

/// <summary>
/// Draws the world through the scene's camera, then the overlays. The lists are kept between
/// frames so drawing allocates nothing in steady state.
/// </summary>
internal sealed class SceneDrawer
{
    private readonly List<(int Order, int Index, IWorldDrawable Drawable)> _world = [];
    private readonly List<(int Order, int Index, IOverlayDrawable Drawable)> _overlays = [];

    public void DrawWorld(IReadOnlyList<SceneObject> objects, IRenderer renderer)
    {
        var camera = FindCamera(objects);
        if (camera is null) return;
        _world.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is IWorldDrawable d && IsOn(c)) _world.Add((d.SortOrder, _world.Count, d));
            }
        }
        _world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        renderer.Push(camera.WorldToCanvas);
        foreach (var entry in _world) entry.Drawable.Draw(renderer);
        renderer.Pop();
    }

    public void DrawOverlays(IReadOnlyList<SceneObject> objects, IRenderer renderer)
    {
        _overlays.Clear();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c is IOverlayDrawable d && IsOn(c)) _overlays.Add((d.SortOrder, _overlays.Count, d));
            }
        }
        _overlays.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var entry in _overlays) entry.Drawable.DrawOverlay(renderer);
    }

    private static bool IsOn(Component c) => c is not Behaviour b || b.Enabled;

    private static Camera2D? FindCamera(IReadOnlyList<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.GetComponent<Camera2D>() is { } camera) return camera;
        }
        return null;
    }
}
