namespace PantryPanic.App.Reports;

/// <summary>
/// The JSON summary of a run (--report). Everything outside <see cref="Timing"/> and
/// <see cref="Soak"/> follows from the options alone, so two runs with --fixed-step and the same
/// --seed write the same values there; the timing and the soak's memory figures are what this
/// machine measured.
/// </summary>
public sealed record RunReport(
    RunSummary Run,
    IReadOnlyList<LevelRecord> Levels,
    RunTotals Totals,
    SoakCheck? Soak,
    RunTiming Timing);
