namespace Gymnast.Content.Stats;

/// <summary>
/// A mode as the stats screen lists it: the name its routines are counted under, whether a
/// routine of it can be won and has a level, and what its best counts ("m"; empty for points).
/// </summary>
public sealed record CareerMode(string Name, bool HasWins = true, string BestUnit = "");
