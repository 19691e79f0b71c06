using System.Numerics;
using Skillet.Rendering;

/// <summary>
/// The run's tuning values, bound into every level scene. The defaults are those of a new asset; the
/// shipped values are set in <c>PantryPanic.Content.ShippedGameSettings</c>.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Speed of the player along the track, world units per second.</summary>
    public float MoveSpeed = 10f;

    public float MoveRotationSpeed = 2f;

    /// <summary>Seconds of every camera turn.</summary>
    public float CameraRotationDuration = 1f;

    /// <summary>Kept for the asset's shape; nothing reads it.</summary>
    public float AimRotationResetDuration = 1f;

    public float AimRotationSpeed = 5f;

    /// <summary>Allowed local x of the aim's look-at point: (minimum, maximum).</summary>
    public Vector2 AimLookAtObjXConstraints = new(-2f, 2f);

    /// <summary>Allowed local y of the aim's look-at point: (minimum, maximum).</summary>
    public Vector2 AimLookAtObjYConstraints = new(-1f, 3f);

    /// <summary>
    /// Screen widths of drag that carry the aim's look-at point across its whole x range (up and down
    /// it moves as many units per pixel). At 1, a swipe from one edge of the screen to the other
    /// turns the aim from one limit to the other, at any frame rate and window size.
    /// </summary>
    public float AimFullRangeSwipe = 1f;

    /// <summary>Seconds of held finger between two shots.</summary>
    public float AttackFrequency = 0.5f;

    public float RecoilDuration = 0.25f;

    /// <summary>Projectile templates, at least one; see <see cref="GetBullet"/>.</summary>
    public List<BulletBehaviour> BulletTemplates = [];

    public float AnimationDuration = 0.25f;

    /// <summary>Template of the muzzle effect.</summary>
    public ParticleSystem? ShootFxTemplate;

    /// <summary>Seconds of game time from an enemy reaching the player to the lost level.</summary>
    public float LoseLevelDelay = 1f;

    /// <summary>Seconds of game time from the finish's call-back to the won level.</summary>
    public float WinLevelDelay = 1f;

    /// <summary>Seconds of game time from a cleared segment to the ride going on.</summary>
    public float NextPointDelay = 1f;

    /// <summary>Seconds of game time after each enemy of a segment wakes.</summary>
    public float EnemyActivationDelay = 0.5f;

    /// <summary>An enemy this close to the player, or closer, has caught it.</summary>
    public float MinDistanceToPlayer = 3f;

    /// <summary>Replaces every material of a dead enemy.</summary>
    public Material? DeathEnemyMaterial;

    public float KillEnemyForceMultiplier = 3f;

    public float KilEnemyUpMultiplier = 3f;

    /// <summary>Coins for a paying kill: minimum inclusive, maximum exclusive.</summary>
    public (int Min, int Max) EnemyDeathReward = (2, 5);

    /// <summary>A kill pays coins with probability 1 in this value.</summary>
    public int EnemyRewardProbability = 3;

    /// <summary>The first template of <paramref name="type"/>, else the first template of the list.</summary>
    public BulletBehaviour GetBullet(BulletType type)
    {
        if (BulletTemplates.Count == 0)
            throw new InvalidOperationException($"The game settings have no projectile templates, so no {type} can be thrown; add at least one to {nameof(BulletTemplates)}.");
        foreach (var template in BulletTemplates)
        {
            if (template.Type == type)
                return template;
        }
        return BulletTemplates[0];
    }
}
