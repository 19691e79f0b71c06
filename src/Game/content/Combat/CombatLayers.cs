using Skillet.Physics;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The physics layers of the fight. Projectiles never touch the player's weapon rig (the drum's
/// firing trigger and chambers) or each other, and ragdoll muscles (alive or dead) do not stop the food:
/// an enemy is hit through its capsule. Occluder volumes meet nothing but the camera's rays.
/// </summary>
public static class CombatLayers
{
    public const int Default = 0;
    public const int Projectile = 8;
    public const int Enemy = 9;
    public const int Ragdoll = 10;
    public const int WeaponRig = 11;
    public const int Pieces = 12;
    public const int TrapPart = 13;

    /// <summary>
    /// Volumes that only the level camera's line of sight meets: they stand for a gantry's whole frame,
    /// so the camera fades it as it passes through. Nothing collides with them.
    /// </summary>
    public const int Occluder = 14;

    /// <summary>What the level camera fades when it stands between the camera and the chef: crates, trap parts, gantries.</summary>
    public static int FadedByCamera => LayerMask.Of(Default) | LayerMask.Of(TrapPart) | LayerMask.Of(Occluder);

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
        physics.IgnoreLayerCollision(Pieces, Enemy);
        physics.IgnoreLayerCollision(Ragdoll, Enemy);
        // Trap parts swing through the ground and their frames; only enemies, boxes and food meet them.
        physics.IgnoreLayerCollision(TrapPart, Default);
        physics.IgnoreLayerCollision(TrapPart, TrapPart);
        physics.IgnoreLayerCollision(TrapPart, Ragdoll);
        physics.IgnoreLayerCollision(TrapPart, Pieces);
        physics.IgnoreLayerCollision(TrapPart, WeaponRig);
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(Occluder, layer);
        physics.ReportKinematicContacts = true;
    }
}
