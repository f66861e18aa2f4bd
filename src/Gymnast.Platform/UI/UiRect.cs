using System.Numerics;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// Lays a UI object out against its parent's rectangle (a canvas's is 0,0–1280,720, y down).
/// Each axis is anchored on its own: where <see cref="AnchorMin"/> and <see cref="AnchorMax"/>
/// differ the edges stretch with the parent, standing in by the margins (pixels); where they
/// are equal the widget has a fixed <see cref="Size"/> and its <see cref="Pivot"/> stands
/// <see cref="Position"/> pixels from the anchor point. On top of that the object's transform
/// moves it (LocalPosition, in the parent's pixels, y down) and scales it about its pivot
/// (LocalScale), children included; rotation is not used on a canvas. An object on a canvas
/// without a UiRect fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The parent's point (normalised, 0,0 its top left) the low edges hang from.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    /// <summary>The parent's point (normalised) the high edges hang from.</summary>
    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>How far the left edge stands in from its anchor, on a stretched axis.</summary>
    public float MarginLeft { get; set; }

    /// <summary>How far the top edge stands in from its anchor, on a stretched axis.</summary>
    public float MarginTop { get; set; }

    /// <summary>How far the right edge stands in from its anchor, on a stretched axis.</summary>
    public float MarginRight { get; set; }

    /// <summary>How far the bottom edge stands in from its anchor, on a stretched axis.</summary>
    public float MarginBottom { get; set; }

    /// <summary>The pivot's offset from the anchor point in pixels, on a point-anchored axis.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The size in pixels, on a point-anchored axis.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The point of the widget (normalised) it is placed and scaled by.</summary>
    public Vector2 Pivot { get; set; } = Centre;

    /// <summary>Opacity of the widget and its children, multiplied down the tree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The laid-out rectangle in canvas pixels, transforms included.</summary>
    public Rect Rect => PlacementOf(Owner).CanvasRect;

    /// <summary>The scale the widget is drawn at, its parents' included.</summary>
    public Vector2 Scale => PlacementOf(Owner).Scale;

    /// <summary>The opacity the widget is drawn at, its parents' included.</summary>
    public float EffectiveAlpha => PlacementOf(Owner).Alpha;

    /// <summary>Fills the parent, inset by the same margin on every side.</summary>
    public UiRect Stretch(float margin = 0f) => Stretch(margin, margin, margin, margin);

    /// <summary>Fills the parent, inset by a margin on each side.</summary>
    public UiRect Stretch(float left, float top, float right, float bottom)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        (MarginLeft, MarginTop, MarginRight, MarginBottom) = (left, top, right, bottom);
        return this;
    }

    /// <summary>A fixed size at a corner, edge midpoint or the centre; offset moves it (y down).</summary>
    public UiRect Anchor(UiAnchor anchor, Vector2 size, Vector2 offset = default) => Anchor(PointOf(anchor), size, offset);

    /// <summary>A fixed size at any normalised point of the parent, pivoting on the same point.</summary>
    public UiRect Anchor(Vector2 point, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        Size = size;
        Position = offset;
        return this;
    }

    /// <summary>
    /// Lays one axis against an edge of the parent: the widget starts inset from that edge and is
    /// size long along the axis, whatever the parent's size. The other axis is left as it was.
    /// </summary>
    public UiRect SetInsetAndSizeFromParentEdge(UiEdge edge, float inset, float size)
    {
        var far = edge is UiEdge.Right or UiEdge.Bottom ? 1f : 0f;
        var offset = far == 0f ? inset : -inset;
        if (edge is UiEdge.Left or UiEdge.Right)
        {
            AnchorMin = AnchorMin with { X = far };
            AnchorMax = AnchorMax with { X = far };
            Pivot = Pivot with { X = far };
            (MarginLeft, MarginRight) = (0f, 0f);
            Position = Position with { X = offset };
            Size = Size with { X = size };
        }
        else
        {
            AnchorMin = AnchorMin with { Y = far };
            AnchorMax = AnchorMax with { Y = far };
            Pivot = Pivot with { Y = far };
            (MarginTop, MarginBottom) = (0f, 0f);
            Position = Position with { Y = offset };
            Size = Size with { Y = size };
        }
        return this;
    }

    /// <summary>The rectangle against a parent's rectangle, before any transform.</summary>
    public Rect LayoutIn(Rect parent)
    {
        var (x, width) = Axis(parent.X, parent.Width, AnchorMin.X, AnchorMax.X, MarginLeft, MarginRight, Position.X, Size.X, Pivot.X);
        var (y, height) = Axis(parent.Y, parent.Height, AnchorMin.Y, AnchorMax.Y, MarginTop, MarginBottom, Position.Y, Size.Y, Pivot.Y);
        return new Rect(x, y, width, height);
    }

    /// <summary>Where an object lands inside its parent's placement; extraScale is a look's scale (a press).</summary>
    internal static UiPlacement Place(SceneObject o, in UiPlacement parent, float extraScale = 1f)
    {
        var rect = o.GetComponent<UiRect>();
        var layout = rect is null ? parent.Layout : rect.LayoutIn(parent.Layout);
        var pivot = rect?.Pivot ?? Centre;
        var alpha = rect?.Alpha ?? 1f;
        return parent.Nest(layout, pivot, o.Transform.LocalPosition, o.Transform.LocalScale * extraScale, alpha);
    }

    /// <summary>The placement of any object, walking up to its canvas (a stray object counts as on one).</summary>
    internal static UiPlacement PlacementOf(SceneObject o)
    {
        if (o.GetComponent<Canvas>() is not null) return UiPlacement.Canvas;
        var parent = o.Transform.Parent;
        return Place(o, parent is null ? UiPlacement.Canvas : PlacementOf(parent.Owner));
    }

    private static (float Min, float Length) Axis(
        float parentMin, float parentSize, float anchorMin, float anchorMax, float marginMin, float marginMax, float position, float size, float pivot)
    {
        var low = parentMin + anchorMin * parentSize;
        if (anchorMin == anchorMax)
        {
            var min = low + position - pivot * size;
            return (min, size);
        }
        var high = parentMin + anchorMax * parentSize;
        return (low + marginMin, high - marginMax - (low + marginMin));
    }

    private static Vector2 PointOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new(0, 0),
        UiAnchor.Top => new(0.5f, 0),
        UiAnchor.TopRight => new(1, 0),
        UiAnchor.Left => new(0, 0.5f),
        UiAnchor.Center => new(0.5f, 0.5f),
        UiAnchor.Right => new(1, 0.5f),
        UiAnchor.BottomLeft => new(0, 1),
        UiAnchor.Bottom => new(0.5f, 1),
        UiAnchor.BottomRight => new(1, 1),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, null),
    };
}
