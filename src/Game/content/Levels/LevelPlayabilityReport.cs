namespace PantryPanic.Content.Levels;

/// <summary>
/// What the playability check found in one course. Errors make the level impossible to win as
/// written; warnings make it winnable only with help (traps) the player may not find.
/// </summary>
public sealed record LevelPlayabilityReport(IReadOnlyList<LevelFileError> Errors, IReadOnlyList<LevelFileError> Warnings)
{
    public bool IsClean => Errors.Count == 0 && Warnings.Count == 0;
}
