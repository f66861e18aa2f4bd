namespace Gymnast.Tests.Architecture.Planted.Content.Bars;

/// <summary>A piece of one family that another family reaches for: what the family rule must catch.</summary>
public sealed class PlantedBarPiece
{
    public int Height = 1;
}
