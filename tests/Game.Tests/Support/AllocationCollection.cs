namespace Game.Tests.Support;

/// <summary>Tests that count the bytes their thread allocates frame by frame: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
