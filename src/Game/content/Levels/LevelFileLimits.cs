namespace PantryPanic.Content.Levels;

/// <summary>
/// The largest level a file may describe. Everything within them loads and plays; the validator
/// and the game refuse a file past any of them with a message naming the limit (docs/levels.md
/// lists them for designers). The shipped levels use a fraction of each.
/// </summary>
public static class LevelFileLimits
{
    /// <summary>Largest level file or level list, in bytes.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>Every coordinate of every point lies within ± this many metres of the origin.</summary>
    public const float WorldExtent = 1000f;

    /// <summary>Longest track, in metres along its control points.</summary>
    public const float MaxTrackLength = 1500f;

    public const int MaxTrackPoints = 200;

    public const int MaxSegments = 50;

    /// <summary>The largest basket gives 30 shots; a stop with more enemies could only be won with traps.</summary>
    public const int MaxEnemiesPerStop = 30;

    public const int MaxEnemies = 120;

    public const int MaxTraps = 40;

    public const int MaxBoxes = 80;

    public const int MaxScenery = 300;

    /// <summary>Entries of the level list.</summary>
    public const int MaxLevels = 200;

    /// <summary>Longest text value (a name, a kind, a file name) and longest field name, in characters.</summary>
    public const int MaxTextLength = 64;

    /// <summary>Deepest nesting of arrays and objects; a level file needs five.</summary>
    public const int MaxDepth = 16;
}
