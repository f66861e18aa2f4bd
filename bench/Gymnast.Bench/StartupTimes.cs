namespace Gymnast.Bench;

/// <summary>The start-up figures: the median ratio of game to bare window, the median wall times in ms, and the ratios' middle half.</summary>
internal sealed record StartupTimes(double Ratio, double GameMs, double BareMs, (double Low, double High) Quartiles);
