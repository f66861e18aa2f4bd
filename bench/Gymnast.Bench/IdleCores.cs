namespace Gymnast.Bench;

/// <summary>Cores used on average by the game on the title and in a floor routine, and by the bare window at the same rate.</summary>
internal sealed record IdleCores(double Title, double Floor, double Bare)
{
    /// <summary>The dearer of the two screens over the bare window.</summary>
    public double Ratio => Math.Max(Title, Floor) / Bare;
}
