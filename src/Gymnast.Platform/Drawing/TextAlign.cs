namespace Gymnast.Platform.Drawing;

/// <summary>Where a text stands relative to the point (or box) it is drawn at.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
