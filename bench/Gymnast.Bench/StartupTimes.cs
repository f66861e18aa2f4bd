namespace Gymnast.Bench;

/// <summary>
/// The start-up figures, to the first frame presented: the median ratio of game to bare window
/// (a cleared frame), the median times in ms, and the ratios' middle half; then the same ratio
/// against the bare window drawing a frame like the game's, the median times to exit, and the
/// medians of the game's own milestones.
/// </summary>
internal sealed record StartupTimes(double Ratio, double GameMs, double BareMs, (double Low, double High) Quartiles)
{
    public double DrawnRatio { get; init; }

    public (double Low, double High) DrawnQuartiles { get; init; }

    public double BareDrawnMs { get; init; }

    public double GameExitMs { get; init; }

    public double BareExitMs { get; init; }

    /// <summary>The game's phases, each the median of its ms after the one before, as the game writes them.</summary>
    public string GamePhases { get; init; } = "";
}
