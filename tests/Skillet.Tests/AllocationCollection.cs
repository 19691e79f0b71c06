namespace Skillet.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates over many physics steps: they run alone, since
/// on a busy machine a step measured while other tests' worlds stepped beside it was seen to
/// allocate a few kilobytes that it never does alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
