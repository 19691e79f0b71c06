namespace PantryPanic.App.Reports;

/// <summary>
/// The soak's verdict (--soak): no crash, no error in the log, and no level scene that takes more
/// memory when it loads late in the run than when it loaded at or after the baseline level: the
/// managed heap after a full collection, just after the scene loaded, grew by less than
/// <see cref="AllowedGrowthPercent"/> for every scene loaded twice from the baseline on. The figures
/// name the scene that grew most: its first load from the baseline on and its last load. Heap
/// figures leave out the report's own frame samples.
/// </summary>
public sealed record SoakCheck(
    int BaselineLevel,
    string? ComparedScene,
    int? FirstLevel,
    long? BaselineHeapBytes,
    int LastLevel,
    long? LastHeapBytes,
    double? GrowthPercent,
    double AllowedGrowthPercent,
    IReadOnlyList<HeapSample> HeapSamples,
    bool Passed,
    IReadOnlyList<string> Failures);
