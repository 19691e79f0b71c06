using Skillet.Physics;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The physics layers of the fight. Projectiles never touch the player's weapon rig (the drum's
/// firing trigger and chambers) or each other, and the ragdolls of the dead do not stop the food.
/// </summary>
public static class CombatLayers
{
    public const int Default = 0;
    public const int Projectile = 8;
    public const int Enemy = 9;
    public const int Ragdoll = 10;
    public const int WeaponRig = 11;
    public const int Pieces = 12;

    /// <summary>Sets the layer rules and lets kinematic trap parts report their touches; safe to call again.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(Projectile, Projectile);
        physics.IgnoreLayerCollision(Projectile, WeaponRig);
        physics.IgnoreLayerCollision(Projectile, Ragdoll);
        physics.IgnoreLayerCollision(Projectile, Pieces);
        physics.IgnoreLayerCollision(WeaponRig, Default);
        physics.IgnoreLayerCollision(WeaponRig, Enemy);
        physics.IgnoreLayerCollision(WeaponRig, Ragdoll);
        physics.IgnoreLayerCollision(WeaponRig, Pieces);
        physics.IgnoreLayerCollision(Pieces, Pieces);
        physics.ReportKinematicContacts = true;
    }
}
