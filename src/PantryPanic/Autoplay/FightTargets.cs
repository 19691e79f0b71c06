using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// What the built-in player shoots at a stop: a trap worth setting off (ready, with a living enemy of
/// the stop within reach of its moving parts), else a living enemy of the stop: the nearest one the
/// aim can be turned onto (its look-at point has limits, so an enemy far to the side cannot be aimed
/// at), running ones before idle ones; an enemy with hit points lying knocked down is passed over
/// while another stands, and so is a target with a true shot already on its way. With nothing in
/// reach, the nearest living enemy.
/// </summary>
public static class FightTargets
{
    /// <summary>How near, in units, a living enemy must be to a trap's moving part for the trap to be worth a shot.</summary>
    public const float TrapReach = 2f;

    /// <summary>Aim this far above an enemy's feet when it has no body collider to aim at: its chest.</summary>
    public const float ChestHeight = 1f;

    /// <summary>The target's component (an enemy or a trap), or null while riding or when nothing is left.</summary>
    public static Component? Find(GameView game, ShotsInFlight? shots = null)
    {
        if (game.Course is not { } course || game.Player is not { } player)
            return null;
        var enemies = StopEnemies(course);
        if (enemies is null)
            return null;
        foreach (var trap in game.Traps)
        {
            if (!trap.IsBusy && !trap.IsDestroyed && shots?.IsOnTheWayTo(trap) != true && HasEnemyInReach(trap, enemies))
                return trap;
        }
        return NearestEnemy(enemies, player, shots);
    }

    /// <summary>
    /// The enemies to shoot at: those of the stop being fought, or, while riding, those of the next
    /// stop with anyone alive (food thrown ahead is under way when the player arrives).
    /// </summary>
    private static List<EnemyBehaviour>? StopEnemies(LevelBehaviour course)
    {
        var segments = course.LevelSegments;
        int index = course.CurrentSegmentIndex;
        if (course.IsSegmentRunning && index >= 0 && index < segments.Count)
            return segments[index].EnemiesOnSegment;
        for (int i = Math.Max(0, index); i < segments.Count; i++)
        {
            foreach (var enemy in segments[i].EnemiesOnSegment)
            {
                if (enemy.IsAlive)
                    return segments[i].EnemiesOnSegment;
            }
        }
        return null;
    }

    /// <summary>Units per second food flies when the settings hold no projectile to ask (the projectile's own default).</summary>
    public const float FallbackFoodSpeed = 5f;

    /// <summary>
    /// How fast the player's food flies, in units per second, read from the projectile the weapon
    /// throws, so the lead follows the tuning; a running enemy is led by the time food takes to arrive.
    /// </summary>
    public static float FoodSpeed(PlayerComponents player) =>
        player.GameSettings.BulletTemplates is [var first, ..] && first._speed > 0f ? first._speed : FallbackFoodSpeed;

    /// <summary>Seconds of flight before untouched food ends, read from the projectile the weapon throws.</summary>
    public static float FoodLifetime(PlayerComponents player) =>
        player.GameSettings.BulletTemplates is [var first, ..] && first._lifeTime > 0f ? first._lifeTime : 3f;

    /// <summary>Seconds from the aim being right to the food leaving the weapon (the shot's animation).</summary>
    public const float LaunchDelay = 0.4f;

    /// <summary>
    /// Where to aim at a target: a running enemy is led, aimed where it will be when food thrown now
    /// reaches it (it runs straight at the player, and stops where it catches the player); anything
    /// else where it is. An enemy close in may stand below the aim's lowest line at its chest, but
    /// not at its head: the aim goes as high on the body as it must.
    /// </summary>
    public static Vector3 LeadPoint(Component target, PlayerComponents player)
    {
        var point = AimPoint(target);
        if (target is not EnemyBehaviour enemy)
            return point;
        if (enemy.IsRunning)
            point = Led(point, enemy, player);
        return WithinAimHeight(point, enemy, player);
    }

    private static Vector3 Led(Vector3 point, EnemyBehaviour enemy, PlayerComponents player)
    {
        var toPlayer = player.Transform.Position - enemy.Body.Position;
        toPlayer.Y = 0f;
        float distance = toPlayer.Length();
        if (distance < 1e-3f)
            return point;
        var velocity = toPlayer / distance * enemy._moveSpeed;
        var from = player.Transform.Position;
        float speed = FoodSpeed(player);
        float time = LaunchDelay;
        for (int i = 0; i < 4; i++)
            time = LaunchDelay + Vector3.Distance(point + velocity * time, from) / speed;
        float lead = Math.Clamp(time * enemy._moveSpeed, 0f, MathF.Max(0f, distance - player.GameSettings.MinDistanceToPlayer));
        return point + velocity / enemy._moveSpeed * lead;
    }

    /// <summary>How far below the top of an enemy's body the highest aim point lies, in units: its face.</summary>
    public const float HeadroomBelowTop = 0.25f;

    /// <summary>How far inside the aim's lowest line a raised aim point is put, in look-at units.</summary>
    public const float LowestLineMargin = 0.05f;

    /// <summary>
    /// Raises the aim point up the enemy's body until the aim can be turned onto it, when the aim's
    /// lowest line passes above the point (close in, the weapon looks down on the chest). The
    /// look-at point's height is linear in the aimed height, so two crossings give the answer.
    /// </summary>
    private static Vector3 WithinAimHeight(Vector3 point, EnemyBehaviour enemy, PlayerComponents player)
    {
        if (player.AimController is not { } aim || enemy._collider is not { } body)
            return point;
        float lowestLine = player.GameSettings.AimLookAtObjYConstraints.X + LowestLineMargin;
        if (AimSolver.Crossing(aim, point) is not { } atPoint || atPoint.Y >= lowestLine)
            return point;
        float top = enemy.Body.Position.Y + body.Height - HeadroomBelowTop;
        if (top <= point.Y)
            return point;
        var head = point with { Y = top };
        if (AimSolver.Crossing(aim, head) is not { } atHead || atHead.Y < lowestLine)
            return point;
        float share = (lowestLine - atPoint.Y) / (atHead.Y - atPoint.Y);
        return point with { Y = point.Y + (top - point.Y) * share };
    }

    /// <summary>The world point of a target's body: the middle of an enemy's body collider (or its chest), or a trap's trigger.</summary>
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

    /// <summary>Whether the aim can be turned onto the target without the look-at point leaving its limits.</summary>
    public static bool CanAim(GameView game, Component target) =>
        game.Player is { AimController: { } aim } player && AimSolver.CanReach(aim, LeadPoint(target, player), player.GameSettings);

    /// <summary>The share of food's full flight counted as its reach: the margin keeps the finger off targets it would just miss.</summary>
    public const float RangeMargin = 0.85f;

    /// <summary>How far food goes before it ends (its speed for its lifetime), less a margin: a farther target is not worth a shot yet.</summary>
    public static float FoodRange(PlayerComponents player) => FoodSpeed(player) * FoodLifetime(player) * RangeMargin;

    /// <summary>
    /// How near, in units, the next stop's target must be before food is thrown at it while riding:
    /// from farther, the hand's small aim error and the rider's own motion make it a likely miss.
    /// </summary>
    public const float RidingRange = 25f;

    /// <summary>
    /// Whether food thrown now reaches the target before it ends (while riding, whether the target is
    /// within <see cref="RidingRange"/>); until then the finger rests and the weapon keeps its held time.
    /// </summary>
    public static bool IsInRange(GameView game, Component target)
    {
        if (game.Player is not { } player)
            return false;
        float range = game.Course is { IsSegmentRunning: true } ? FoodRange(player) : MathF.Min(FoodRange(player), RidingRange);
        return Vector3.Distance(LeadPoint(target, player), player.Transform.Position) <= range;
    }

    /// <summary>Whether the target is an enemy with hit points lying knocked down: food passes through it until it is up.</summary>
    public static bool IsKnockedDown(Component target) => target is EnemyBehaviourWithHp { CanGetDamage: false };

    /// <summary>Whether the target still deserves shots.</summary>
    public static bool IsStillWorthIt(Component target) => target switch
    {
        EnemyBehaviour enemy => enemy.IsAlive && !enemy.IsDestroyed,
        AnimatedTrapBehaviour trap => !trap.IsBusy && !trap.IsDestroyed,
        _ => false,
    };

    private static EnemyBehaviour? NearestEnemy(List<EnemyBehaviour> enemies, PlayerComponents player, ShotsInFlight? shots)
    {
        EnemyBehaviour? best = null;
        int bestRank = int.MaxValue;
        float bestDistance = float.MaxValue;
        var from = player.Transform.Position;
        foreach (var enemy in enemies)
        {
            if (!enemy.IsAlive || enemy.IsDestroyed)
                continue;
            int rank = shots?.IsOnTheWayTo(enemy) == true ? ShotOnTheWay : Rank(enemy, player);
            float distance = Vector3.DistanceSquared(enemy.Body.Position, from);
            if (rank < bestRank || rank == bestRank && distance < bestDistance)
            {
                best = enemy;
                bestRank = rank;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The rank of a target with a true shot on its way: the last resort.</summary>
    private const int ShotOnTheWay = 3;

    /// <summary>0: running and in reach; 1: idle and in reach; 2: knocked down or out of reach.</summary>
    private static int Rank(EnemyBehaviour enemy, PlayerComponents player)
    {
        if (IsKnockedDown(enemy))
            return 2;
        if (player.AimController is not { } aim || !AimSolver.CanReach(aim, LeadPoint(enemy, player), player.GameSettings))
            return 2;
        return enemy.IsRunning ? 0 : 1;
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
