using PantryPanic.Content.Combat;
using Skillet;

namespace PantryPanic.Content;

/// <summary>The game settings every level scene binds: the defaults, until play shows better values.</summary>
public static class ShippedGameSettings
{
    public static GameSettings Create() => new();

    /// <summary>The settings with this engine's projectile templates, muzzle effect and death material.</summary>
    public static GameSettings Create(Engine engine) => ProjectileTemplates.ApplyTo(Create(), engine);
}
