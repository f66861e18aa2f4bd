namespace Gymnast.Tests.Reliability;

/// <summary>
/// Tests that measure wall-clock time in a real process run after all the others, with the
/// machine to themselves: a kill's loss is the time since the last save, and a suite's worth of
/// other tests writing to the same disk would make a single fsync take as long as the allowance.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
