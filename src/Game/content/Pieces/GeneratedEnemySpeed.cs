using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// How fast a generated level's enemies run at the rider: from about level 10's pace at the first
/// generated level, a little faster every level, up to a cap a person can still meet. It depends on
/// the level number alone, so a level always sends the same enemies at the same speed.
/// </summary>
public static class GeneratedEnemySpeed
{
    /// <summary>Metres a second at the first generated level (level 10, the last authored one, runs at 5.65 but needs twice the hits).</summary>
    public const float First = 6.5f;

    /// <summary>Metres a second added every level.</summary>
    public const float PerLevel = 0.05f;

    /// <summary>The fastest the generated enemies run, reached at level 21.</summary>
    public const float Cap = 7f;

    /// <summary>The running speed of a plain enemy of <paramref name="level"/>.</summary>
    public static float At(int level) =>
        Math.Min(Cap, First + PerLevel * Math.Max(0, level - GeneratedLevelPlan.FirstGeneratedLevel));

    /// <summary>
    /// The speed of a piece's enemy at <paramref name="level"/>: a piece enemy at the default pace runs
    /// at the level's speed, one the piece makes slower or faster keeps that share of it.
    /// A generated course played before the first generated level (the main-scene flow places one among
    /// the early levels) keeps the pieces' own speeds, as easy as the levels around it.
    /// </summary>
    public static float For(EnemyPlacement enemy, int level) =>
        level < GeneratedLevelPlan.FirstGeneratedLevel
            ? enemy.Speed
            : Math.Clamp(At(level) * enemy.Speed / EnemyPlacement.DefaultSpeed, EnemyPlacement.MinSpeed, EnemyPlacement.MaxSpeed);
}
