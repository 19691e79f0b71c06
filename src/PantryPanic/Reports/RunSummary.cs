namespace PantryPanic.App.Reports;

/// <summary>What was asked for and how the run ended. <see cref="StoppedBy"/>: "levels", "frames", "seconds", "quit" or "crash".</summary>
public sealed record RunSummary(
    int Seed,
    bool FixedStep,
    bool Autoplay,
    int? LevelsRequested,
    long Frames,
    double GameSeconds,
    string StoppedBy,
    long? FirstInteractiveFrame,
    int LogWarnings,
    int LogErrors,
    IReadOnlyList<string> FirstLogErrors,
    string? Crash);
