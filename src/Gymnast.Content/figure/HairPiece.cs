using Gymnast.Platform.Drawing;
using Gymnast.Platform.Runtime;

namespace Gymnast.Content.Figure;

/// <summary>Marks a look object as one coloured hair piece; the figure draws it while the object is active.</summary>
public sealed class HairPiece : Component
{
    public HairPieceKind Kind;
    public Color Colour;
}
