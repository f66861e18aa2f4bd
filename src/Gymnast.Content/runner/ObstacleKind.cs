namespace Gymnast.Content.Runner;

/// <summary>What stands on a course piece to be climbed over.</summary>
public enum ObstacleKind
{
    /// <summary>A wooden vaulting box with a leather top.</summary>
    Box,

    /// <summary>A low beam on two legs.</summary>
    Beam,
}
