namespace Gymnast.Content.Stats;

/// <summary>
/// A mode as the stats screen lists it: the name its routines are counted under, whether a
/// routine of it can be won and has a level, what its best counts ("m"; empty for points), and
/// whether its routines can flip and let go at all (a dash, not a 0, where they can't).
/// </summary>
public sealed record CareerMode(string Name, bool HasWins = true, string BestUnit = "", bool HasFlips = true, bool HasReleases = true);
