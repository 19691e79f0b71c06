using System.Numerics;
using PantryPanic.Content.Combat;
using Skillet;

namespace PantryPanic.Content;

/// <summary>
/// The game settings every level scene binds: the defaults, except where play showed better values
/// (each change and its reason is in docs/tuning.md).
/// </summary>
public static class ShippedGameSettings
{
    /// <summary>
    /// Local x limits of the look-at point, 10 m ahead of the rider. The default ±2 reaches only 12°
    /// either side, and the stops' enemies run in from up to 25° off the track; ±4 reaches 22°, still
    /// inside the run camera's view.
    /// </summary>
    public static readonly Vector2 AimLookAtObjXConstraints = new(-4f, 4f);

    public static GameSettings Create() => new()
    {
        AimLookAtObjXConstraints = AimLookAtObjXConstraints,
    };

    /// <summary>The settings with this engine's projectile templates, muzzle effect and death material.</summary>
    public static GameSettings Create(Engine engine) => ProjectileTemplates.ApplyTo(Create(), engine);
}
