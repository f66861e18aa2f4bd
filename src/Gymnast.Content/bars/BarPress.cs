using Gymnast.Game.Bars;

namespace Gymnast.Content.Bars;

/// <summary>
/// One move of a routine as it went: the move (an index into <see cref="BarLevels.Moves"/>) and the
/// points its press scored, which is the distance it still had to go along the lane; a move that
/// went by without scoring has no points, and <see cref="How"/> says how it was lost.
/// </summary>
public readonly record struct BarPress(int Move, int? Points, BarMiss How = BarMiss.Slipped)
{
    public bool Missed => Points is null;

    /// <summary>A move lost in the way given.</summary>
    public static BarPress Lost(int move, BarMiss how) => new(move, null, how);
}
