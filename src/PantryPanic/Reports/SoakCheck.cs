namespace PantryPanic.App.Reports;

/// <summary>
/// The soak's verdict (--soak): no crash, no error in the log, and the managed heap after a full
/// collection grew by less than <see cref="AllowedGrowthPercent"/> between the baseline level and
/// the last completed level. Heap figures leave out the report's own frame samples.
/// </summary>
public sealed record SoakCheck(
    int BaselineLevel,
    long? BaselineHeapBytes,
    int LastLevel,
    long? LastHeapBytes,
    double? GrowthPercent,
    double AllowedGrowthPercent,
    IReadOnlyList<HeapSample> HeapSamples,
    bool Passed,
    IReadOnlyList<string> Failures);
