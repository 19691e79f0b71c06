namespace PantryPanic.App.Reports;

/// <summary>The managed heap after a full collection, taken right after the given completed level.</summary>
public sealed record HeapSample(int CompletedLevels, long HeapBytes);
