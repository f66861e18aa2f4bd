using System.Numerics;
using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.UI;

/// <summary>
/// Where a UI object ended up: its laid-out rectangle in its own space, the scale and offset that
/// map that space to canvas pixels (its own and its parents' transforms together), and its opacity.
/// </summary>
internal readonly record struct UiPlacement(Rect Layout, Vector2 Scale, Vector2 Offset, float Alpha)
{
    public static readonly UiPlacement Canvas = new(new Rect(0, 0, UI.Canvas.Width, UI.Canvas.Height), Vector2.One, Vector2.Zero, 1f);

    /// <summary>The laid-out rectangle in canvas pixels.</summary>
    public Rect CanvasRect
    {
        get
        {
            var a = Offset + Scale * Layout.Min;
            var b = Offset + Scale * (Layout.Min + Layout.Size);
            var min = Vector2.Min(a, b);
            var size = Vector2.Abs(b - a);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The placement of a child whose layout is already known, after its transform about the pivot.</summary>
    public UiPlacement Nest(Rect layout, Vector2 pivot, Vector2 localPosition, Vector2 localScale, float alpha)
    {
        // The child's transform maps x to p + position + scale·(x − p), p its pivot point.
        var p = new Vector2(layout.X + pivot.X * layout.Width, layout.Y + pivot.Y * layout.Height);
        var translation = p + localPosition - localScale * p;
        return new UiPlacement(layout, Scale * localScale, Offset + Scale * translation, Alpha * alpha);
    }
}
