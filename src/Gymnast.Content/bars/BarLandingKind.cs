namespace Gymnast.Content.Bars;

/// <summary>How the dismount ended: the Land button's green window, its orange (late) one, or a fall.</summary>
public enum BarLandingKind
{
    Green,
    Orange,
    Red,
}
