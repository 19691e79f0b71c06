/*
 * Folds the per-level records of a run into one set of totals in a single pass; an empty list
 * gives zeros, with shots and kills null.
 */
namespace PantryPanic.App.Reports;

/// <summary>Sums over the levels played. Shots and kills are null when no level had anything to count.</summary>
public sealed record RunTotals(
    int LevelsPlayed,
    int LevelsCompleted,
    int Won,
    int Lost,
    int Unfinished,
    int? ShotsFired,
    int? EnemiesKilled,
    int CoinsEarned,
    double Seconds)
{
    public static RunTotals Of(IReadOnlyList<LevelRecord> levels)
    {
        int completed = 0, won = 0, lost = 0, unfinished = 0, coins = 0;
        int? shots = null, kills = null;
        double seconds = 0;
        foreach (var level in levels)
        {
            if (level.Completed)
                completed++;
            switch (level.Outcome)
            {
                case LevelOutcome.Won: won++; break;
                case LevelOutcome.Lost: lost++; break;
                // Any outcome but Won or Lost lands here, so the three counts add up to
                // levels.Count; Completed is tallied apart from them.
                default: unfinished++; break;
            }
            // A null is skipped, but a 0 turns the sum from null into 0: null, 0, 5 gives 5, and
            // null, 0 gives 0.
            if (level.ShotsFired is { } levelShots)
                shots = (shots ?? 0) + levelShots;
            if (level.EnemiesKilled is { } levelKills)
                kills = (kills ?? 0) + levelKills;
            coins += level.CoinsEarned;
            seconds += level.Seconds;
        }
        // Rounding waits until the sum is finished, so the loop adds no rounding steps of its own.
        return new RunTotals(levels.Count, completed, won, lost, unfinished, shots, kills, coins, Math.Round(seconds, 4));
    }
}
