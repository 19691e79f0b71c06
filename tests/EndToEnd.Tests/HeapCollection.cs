namespace EndToEnd.Tests;

/// <summary>
/// Tests that weigh the process's heap (the soak's judgement of a real run): other games stepping
/// in parallel would weigh in with them, so they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HeapCollection
{
    public const string Name = "Heap";
}
