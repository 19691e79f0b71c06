/*
 * Warns when a level's enemies take more hits than the largest basket has shots, by adding up the
 * hits over all segments; it adds to the caller's warnings and refuses nothing.
 */
namespace PantryPanic.Content.Levels;

public static partial class LevelPlayability
{
    private static void CheckHits(LevelCourse course, LevelPlayabilityLimits limits, List<LevelFileError> warnings)
    {
        int plain = 0, tough = 0, toughHits = 0;
        foreach (var segment in course.Segments)
        {
            foreach (var enemy in segment.Enemies)
            {
                if (enemy.Kind == EnemyKind.EnemyWithHp)
                {
                    tough++;
                    toughHits += enemy.HitPoints;
                }
                else
                {
                    plain++;
                }
            }
        }
        // Four plain enemies and two with 3 hit points need 4 + 6 = 10 hits; a basket of exactly
        // 10 raises no warning.
        int needed = plain + toughHits;
        if (needed <= limits.LargestBasket)
            return;
        warnings.Add(new LevelFileError(course.SourceFile, "$.segments",
            $"the enemies need {needed} hits ({plain} plain enemies + {toughHits} hit points of {tough} enemies with hit points), "
            + $"more than the {limits.LargestBasket} shots of the largest basket; the level cannot be won without traps"));
    }
}
