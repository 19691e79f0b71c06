/*
 * Builds templates in code, so combat tests need no content from the game. Bullet wires up by hand
 * the fields that a BulletBehaviour uses, and Muzzle gives a bare particle effect. Tests rely on
 * the numbers here, such as the collider radius and the places of the pieces.
 */
using System.Numerics;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Combat;

/// <summary>Small templates for combat tests: a projectile with its burst, splat and two pieces; a muzzle effect.</summary>
internal static class TestTemplates
{
    /// <summary>
    /// Without the splat or the pieces the matching fields are left unset, for tests of a
    /// projectile that lacks them.
    /// </summary>
    public static BulletBehaviour Bullet(Engine engine, BulletType type = BulletType.Egg, bool withDecal = true, bool withPieces = true)
    {
        var root = engine.CreateTemplate(type.ToString());
        var body = root.AddComponent<Rigidbody>();
        // No gravity, so a throw follows a straight line.
        body.UseGravity = false;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.1f;
        var bullet = root.AddComponent<BulletBehaviour>();
        bullet.type = type;
        bullet._rigidbody = body;
        bullet._collider = collider;
        bullet._body = root.CreateChild("Body");
        bullet._trailRenderer = bullet._body.AddComponent<TrailRenderer>();
        bullet._hitFXTemplate = engine.CreateTemplate("HitBurst").AddComponent<ParticleSystem>();
        if (withDecal)
            bullet._decalFXTemplate = engine.CreateTemplate("Splat").AddComponent<Decal>();
        if (withPieces)
        {
            var pieces = root.CreateChild("Pieces");
            bullet._destroyPartsParent = pieces;
            for (int i = 0; i < 2; i++)
            {
                var piece = pieces.CreateChild($"Piece {i}");
                // The two pieces lie at x = -0.05 and 0.05.
                piece.Transform.LocalPosition = new Vector3(i * 0.1f - 0.05f, 0f, 0f);
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.05f);
                bullet._destroyParts.Add(piece.AddComponent<Rigidbody>());
            }
        }
        return bullet;
    }

    public static ParticleSystem Muzzle(Engine engine)
    {
        var effect = engine.CreateTemplate("Muzzle").AddComponent<ParticleSystem>();
        // The effect stays still until something plays it.
        effect.PlayOnAwake = false;
        return effect;
    }
}
