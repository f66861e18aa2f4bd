using Gymnast.Platform.Store;

namespace Gymnast.Content.Bars;

/// <summary>A move picked for the drill (an index into <see cref="BarLevels.Moves"/>), its record, and why it is in.</summary>
public sealed record BarDrillMove(int Move, MoveTally Tally, string Why)
{
    public string Name => BarLevels.Moves[Move].Name;
}
