using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// What the built-in player shoots at a stop: a trap worth setting off (ready, with a living enemy of
/// the stop within reach of its moving parts), else the nearest living enemy of the stop that can be
/// hurt now (an enemy with hit points lying knocked down is passed over while another stands).
/// </summary>
public static class FightTargets
{
    /// <summary>How near, in units, a living enemy must be to a trap's moving part for the trap to be worth a shot.</summary>
    public const float TrapReach = 2f;

    /// <summary>Aim this far above an enemy's feet when it has no body collider to aim at: its chest.</summary>
    public const float ChestHeight = 1f;

    /// <summary>The target's component (an enemy or a trap), or null while riding or when nothing is left.</summary>
    public static Component? Find(GameView game)
    {
        if (game.Course is not { IsSegmentRunning: true } course || game.Player is not { } player)
            return null;
        int index = course.CurrentSegmentIndex;
        if (index < 0 || index >= course.LevelSegments.Count)
            return null;
        var enemies = course.LevelSegments[index].EnemiesOnSegment;
        foreach (var trap in game.Traps)
        {
            if (!trap.IsBusy && !trap.IsDestroyed && HasEnemyInReach(trap, enemies))
                return trap;
        }
        return NearestEnemy(enemies, player.Transform.Position);
    }

    /// <summary>The world point to aim at: the middle of an enemy's body collider (or its chest), or a trap's trigger.</summary>
    public static Vector3 AimPoint(Component target)
    {
        var collider = target switch
        {
            EnemyBehaviour enemy => enemy._collider is { Enabled: true } body ? body : null,
            _ => target.SceneObject.GetComponent<Collider>(),
        };
        if (collider is not null)
            return target.Transform.TransformPoint(collider.Center);
        return target is EnemyBehaviour living ? living.Body.Position + new Vector3(0f, ChestHeight, 0f) : target.Transform.Position;
    }

    /// <summary>Whether the target still deserves shots.</summary>
    public static bool IsStillWorthIt(Component target) => target switch
    {
        EnemyBehaviour enemy => enemy.IsAlive && !enemy.IsDestroyed,
        AnimatedTrapBehaviour trap => !trap.IsBusy && !trap.IsDestroyed,
        _ => false,
    };

    private static EnemyBehaviour? NearestEnemy(List<EnemyBehaviour> enemies, Vector3 from)
    {
        EnemyBehaviour? nearest = null, nearestDown = null;
        float nearestDistance = float.MaxValue, nearestDownDistance = float.MaxValue;
        foreach (var enemy in enemies)
        {
            if (!enemy.IsAlive || enemy.IsDestroyed)
                continue;
            float distance = Vector3.DistanceSquared(enemy.Body.Position, from);
            bool down = enemy is EnemyBehaviourWithHp { CanGetDamage: false };
            if (down && distance < nearestDownDistance)
            {
                nearestDown = enemy;
                nearestDownDistance = distance;
            }
            else if (!down && distance < nearestDistance)
            {
                nearest = enemy;
                nearestDistance = distance;
            }
        }
        return nearest ?? nearestDown;
    }

    private static bool HasEnemyInReach(AnimatedTrapBehaviour trap, List<EnemyBehaviour> enemies)
    {
        foreach (var part in trap._listeners)
        {
            var at = part.Transform.Position;
            foreach (var enemy in enemies)
            {
                if (enemy.IsAlive && Vector3.DistanceSquared(enemy.Body.Position, at) <= TrapReach * TrapReach)
                    return true;
            }
        }
        return false;
    }
}
