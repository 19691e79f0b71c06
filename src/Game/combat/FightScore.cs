using System.Numerics;

/// <summary>
/// The points of the fight, added to the score as they are earned: every hit that lands on an enemy
/// scores <see cref="Hit"/>, the hit that kills it <see cref="Kill"/> more, and a kill by a trap
/// <see cref="TrapKill"/> instead, since setting a trap off at the right moment is the harder shot.
/// A hit that the enemy shrugs off (it is down, or already dead) scores nothing.
/// </summary>
public static class FightScore
{
    public const int Hit = 10;
    public const int Kill = 50;
    public const int TrapKill = 100;

    /// <summary>A hit with no direction (a projectile) on <paramref name="enemy"/>, scored for what it did.</summary>
    public static int Strike(EnemyBehaviour enemy, bool byTrap)
    {
        bool wasAlive = enemy.IsAlive;
        int hitsLeft = enemy.HitsLeft;
        enemy.GetDamage();
        return Score(enemy, wasAlive, hitsLeft, byTrap);
    }

    /// <summary>A hit along <paramref name="direction"/> on <paramref name="enemy"/>, scored for what it did.</summary>
    public static int Strike(EnemyBehaviour enemy, Vector3 direction, bool byTrap)
    {
        bool wasAlive = enemy.IsAlive;
        int hitsLeft = enemy.HitsLeft;
        enemy.GetDamage(direction);
        return Score(enemy, wasAlive, hitsLeft, byTrap);
    }

    private static int Score(EnemyBehaviour enemy, bool wasAlive, int hitsLeft, bool byTrap)
    {
        int points = PointsFor(wasAlive, hitsLeft, enemy.IsAlive, enemy.HitsLeft, byTrap);
        if (points > 0 && enemy.ScoreManager is { } score)
            score.Score += points;
        return points;
    }

    /// <summary>Points for a hit that took the enemy from (<paramref name="wasAlive"/>, <paramref name="hitsBefore"/>) to (<paramref name="isAlive"/>, <paramref name="hitsAfter"/>).</summary>
    public static int PointsFor(bool wasAlive, int hitsBefore, bool isAlive, int hitsAfter, bool byTrap)
    {
        if (!wasAlive || hitsAfter >= hitsBefore)
            return 0;
        if (isAlive)
            return Hit;
        return Hit + (byTrap ? TrapKill : Kill);
    }
}
