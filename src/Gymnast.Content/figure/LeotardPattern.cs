namespace Gymnast.Content.Figure;

/// <summary>How a leotard's second colour is laid over its base.</summary>
public enum LeotardPattern
{
    Solid,
    TwoTone,
    Stripes,
    Sash,
    Sparkles,
    Chevron,
    Waistband,
    ColourBlock,
    StarEmblem,
    Panels,
}
