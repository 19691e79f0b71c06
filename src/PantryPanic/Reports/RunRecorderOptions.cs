namespace PantryPanic.App.Reports;

/// <summary>What the run was asked to do, as the report states it.</summary>
public sealed record RunRecorderOptions(int Seed, bool FixedStep, bool Autoplay, int? LevelsRequested, bool Soak);
