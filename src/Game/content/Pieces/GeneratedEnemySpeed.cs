using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// How fast a generated level's enemies run at the rider: from a little above level 10's pace at the
/// first generated level, a little faster every level, up to a cap a person can still meet. A course
/// played before the first generated level (the main-scene flow places one among the authored levels)
/// runs slower the earlier it comes, so it stands where the levels around it stand. It depends on the
/// level number alone, so a level always sends the same enemies at the same speed.
/// </summary>
public static class GeneratedEnemySpeed
{
    /// <summary>Metres a second at the first generated level (level 10, the last authored one, runs at 5.65 but needs twice the hits).</summary>
    public const float First = 6.9f;

    /// <summary>Metres a second added every level from the first generated level on.</summary>
    public const float PerLevel = 0.03f;

    /// <summary>Metres a second taken off for every level a course comes before the first generated level.</summary>
    public const float PerEarlierLevel = 0.2f;

    /// <summary>The slowest a course's enemies run, however early it comes.</summary>
    public const float Slowest = EnemyPlacement.DefaultSpeed;

    /// <summary>The fastest the generated enemies run, reached at level 23.</summary>
    public const float Cap = 7.25f;

    /// <summary>The running speed of a plain enemy of <paramref name="level"/>.</summary>
    public static float At(int level)
    {
        int fromFirst = level - GeneratedLevelPlan.FirstGeneratedLevel;
        return fromFirst >= 0
            ? Math.Min(Cap, First + PerLevel * fromFirst)
            : Math.Max(Slowest, First + PerEarlierLevel * fromFirst);
    }

    /// <summary>
    /// The speed of a piece's enemy at <paramref name="level"/>: a piece enemy at the default pace runs
    /// at the level's speed, one the piece makes slower or faster keeps that share of it.
    /// </summary>
    public static float For(EnemyPlacement enemy, int level) =>
        Math.Clamp(At(level) * enemy.Speed / EnemyPlacement.DefaultSpeed, EnemyPlacement.MinSpeed, EnemyPlacement.MaxSpeed);
}
