namespace PantryPanic.App.Reports;

/// <summary>
/// The managed heap after a full collection, taken in the frame a level scene finished loading,
/// with the number of levels completed before it.
/// </summary>
public sealed record HeapSample(int CompletedLevels, string Scene, long HeapBytes);
