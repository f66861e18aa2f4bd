namespace Gymnast.Content.Bars;

/// <summary>
/// One move of a routine as it went: the move (an index into <see cref="BarLevels.Moves"/>) and the
/// points its press scored, which is the distance it still had to go along the lane; a move that
/// slipped past the goal unpressed has no points.
/// </summary>
public readonly record struct BarPress(int Move, int? Points)
{
    public bool Missed => Points is null;
}
