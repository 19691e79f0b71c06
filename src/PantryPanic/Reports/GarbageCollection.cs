namespace PantryPanic.App.Reports;

/// <summary>Collections of each generation and bytes allocated (all threads) during the run.</summary>
public sealed record GarbageCollection(int Gen0, int Gen1, int Gen2, long AllocatedBytes)
{
    public static GarbageCollection Now() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(precise: false));

    public GarbageCollection Since(GarbageCollection start) =>
        new(Gen0 - start.Gen0, Gen1 - start.Gen1, Gen2 - start.Gen2, AllocatedBytes - start.AllocatedBytes);
}
