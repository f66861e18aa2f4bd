namespace Gymnast.Tests.Fixtures;

/// <summary>
/// Tests that count every byte a thread allocates over many frames run alone: with the rest of the
/// suite running beside them in the process, the runtime's own work now and then shows up as a few
/// kilobytes in the measuring thread's count, in a frame that allocates nothing on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasures
{
    public const string Name = "Allocation measures";
}
