namespace Gymnast.Platform.UI;

/// <summary>A point of the parent's rectangle a widget can be anchored at.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
