using Gymnast.Tests.Architecture.Planted.Content.Bars;

namespace Gymnast.Tests.Architecture.Planted.Content.Kit;

/// <summary>A shared piece that reaches into a family, which the shared folders never do.</summary>
public static class PlantedKitPiece
{
    public const int Margin = 2;

    public static int Height() => new PlantedBarPiece().Height;
}
