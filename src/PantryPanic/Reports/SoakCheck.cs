namespace PantryPanic.App.Reports;

/// <summary>
/// The soak's verdict (--soak): no crash, no error in the log, and no level scene that takes more
/// memory when it loads late in the run than early: the managed heap after a full collection,
/// just after the scene loaded, as a median over the first and over the last quarter of the levels
/// from the baseline on, grew by less than <see cref="AllowedGrowthPercent"/> for every scene loaded
/// in both. The figures name the scene that grew most. Heap figures leave out the report's own
/// frame samples.
/// </summary>
public sealed record SoakCheck(
    int BaselineLevel,
    string? ComparedScene,
    string? EarlyLevels,
    long? EarlyMedianHeapBytes,
    string? LateLevels,
    long? LateMedianHeapBytes,
    double? GrowthPercent,
    double AllowedGrowthPercent,
    IReadOnlyList<HeapSample> HeapSamples,
    bool Passed,
    IReadOnlyList<string> Failures);
