namespace Gymnast.Platform.UI;

/// <summary>An edge of the parent's rectangle a widget can be laid against.</summary>
public enum UiEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
