namespace PantryPanic.App.Reports;

/// <summary>
/// One level as the run played it, from its initialisation to its completion (or the end of the
/// run). Times are unscaled game seconds, so a run with a fixed step records the same numbers every
/// time. <see cref="ShotsFired"/> and <see cref="EnemiesKilled"/> stay null when the level had no
/// weapon or enemies to count.
/// </summary>
public sealed class LevelRecord
{
    public int Number { get; init; }

    /// <summary>The level scene that played; null until it has loaded.</summary>
    public string? Scene { get; set; }

    /// <summary>The level template the level was made from, when levels are made inside the main scene; null when a scene played.</summary>
    public string? Template { get; set; }

    /// <summary>The course that played: the scene's name for an authored level; for a generated one its pieces in order, joined by " > ".</summary>
    public string? Course { get; set; }

    /// <summary>A generated level's pieces in the order they joined its course; null for an authored level.</summary>
    public IReadOnlyList<string>? Pieces { get; set; }

    public LevelOutcome Outcome { get; set; }

    /// <summary>The position in the skin list of the skin the level showed; null when the game has no skins.</summary>
    public int? Skin { get; set; }

    public string? SkinName { get; set; }

    /// <summary>The position in the palette rotation of the level's palette; null when the game has no palettes.</summary>
    public int? Palette { get; set; }

    public string? PaletteName { get; set; }

    /// <summary>The progress along the track when the level was won or lost (or when the run stopped), 0 to 1.</summary>
    public double Progress { get; set; }

    /// <summary>The shots the run started with (catches × multiplier); null when the level never reached its run.</summary>
    public int? Ammunition { get; set; }

    public int? ShotsFired { get; set; }

    public int? EnemiesKilled { get; set; }

    public int CoinsEarned { get; set; }

    /// <summary>From the initialisation to the win or loss (or the end of the run).</summary>
    public double Seconds { get; set; }

    /// <summary>From the start of the run on the track to the win or loss; 0 when the level never started.</summary>
    public double PlayingSeconds { get; set; }

    /// <summary>Where everything in the level scene stood when the level was decided (<see cref="SceneDigest"/>); null without a scene.</summary>
    public string? WorldDigest { get; set; }

    /// <summary>Whether the result was confirmed and the next level began.</summary>
    public bool Completed { get; set; }
}
