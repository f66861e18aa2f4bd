using Gymnast.Tests.Architecture.Planted.Content.Bars;
using Gymnast.Tests.Architecture.Planted.Content.Kit;

namespace Gymnast.Tests.Architecture.Planted.Content.Floor;

/// <summary>A family's piece that uses the kit, as it may, and another family's piece, as it must not.</summary>
public sealed class PlantedFloorPiece
{
    public int Reach() => new PlantedBarPiece().Height + PlantedKitPiece.Margin;
}
