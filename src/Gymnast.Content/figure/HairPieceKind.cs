namespace Gymnast.Content.Figure;

/// <summary>
/// The coloured hair pieces, in the order of every colour group's elements. The routines show the
/// first three; the customisation preview shows all five.
/// </summary>
public enum HairPieceKind
{
    Crown,
    Fringe,
    Nape,
    Brow,
    Lock,
}
