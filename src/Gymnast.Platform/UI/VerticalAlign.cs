namespace Gymnast.Platform.UI;

/// <summary>Where a text stands between the top and bottom of its rectangle.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
