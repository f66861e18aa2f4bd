namespace Gymnast.Bench;

/// <summary>Median milliseconds of the runtime's physics and of the bare engine, and whether they ended alike.</summary>
internal readonly record struct OverheadResult(double RuntimeMs, double BareMs, bool SameResult)
{
    public double Ratio => RuntimeMs / BareMs;
}
