using System.Numerics;
using Skillet;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>One thrown food: root with body, collider and behaviour; "Body" with the food's shape; "Pieces" hidden until it breaks.</summary>
internal static class ProjectileTemplate
{
    public static BulletBehaviour Build(Engine engine, FoodLook look)
    {
        var root = engine.CreateTemplate(look.Type.ToString());
        root.Layer = CombatLayers.Projectile;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        body.UseGravity = false;
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = look.ColliderRadius;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.25f;
        trail.StartWidth = look.ColliderRadius * 1.2f;
        trail.EndWidth = 0f;
        trail.ColorGradient = Gradient.Between(look.Skin.WithAlpha(0.7f), look.Skin.WithAlpha(0f));
        trail.SharedMaterial = CombatArt.Unlit($"{look.Type} trail", Color.White);

        var bullet = root.AddComponent<BulletBehaviour>();
        bullet.type = look.Type;
        bullet._rigidbody = body;
        bullet._collider = collider;
        bullet._trailRenderer = trail;
        bullet._body = BuildBody(root, look);
        bullet._hitFXTemplate = BuildBurst(engine, look);
        bullet._decalFXTemplate = BuildSplat(engine, look);
        BuildPieces(root, look, bullet);
        return bullet;
    }

    private static SceneObject BuildBody(SceneObject root, FoodLook look)
    {
        var body = root.CreateChild("Body");
        Shape(body, "Shape", CombatArt.Ball, Vector3.Zero, look.BodyScale, CombatArt.Lit($"{look.Type}", look.Skin));
        var detail = CombatArt.Lit($"{look.Type} detail", look.Detail);
        switch (look.Type)
        {
            case BulletType.Apple:
                Shape(body, "Stem", CombatArt.Rod, new Vector3(0f, 0.13f, 0f), new Vector3(0.025f, 0.08f, 0.025f), CombatArt.DarkWood);
                Shape(body, "Leaf", CombatArt.Ball, new Vector3(0.04f, 0.15f, 0f), new Vector3(0.08f, 0.02f, 0.05f), detail);
                break;
            case BulletType.Bomb:
                Shape(body, "Cap", CombatArt.Rod, new Vector3(0f, 0.15f, 0f), new Vector3(0.08f, 0.05f, 0.08f), CombatArt.Metal);
                Shape(body, "Fuse", CombatArt.Ball, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f), detail);
                break;
            case BulletType.Cocount:
                Shape(body, "Eyes", CombatArt.Ball, new Vector3(0f, 0.1f, -0.12f), new Vector3(0.1f, 0.04f, 0.04f), detail);
                break;
            case BulletType.Potato:
                Shape(body, "Spot", CombatArt.Ball, new Vector3(0.08f, 0.05f, -0.09f), new Vector3(0.05f), detail);
                break;
        }
        return body;
    }

    private static ParticleSystem BuildBurst(Engine engine, FoodLook look)
    {
        var burst = engine.CreateTemplate($"{look.Type} HitBurst").AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Duration = 0.5f;
        burst.AddBurst(0f, 16);
        burst.StartLifetimeMin = 0.35f;
        burst.StartLifetimeMax = 0.7f;
        burst.StartSpeedMin = 2f;
        burst.StartSpeedMax = 4.5f;
        burst.StartSizeMin = 0.06f;
        burst.StartSizeMax = 0.14f;
        burst.ConeAngle = 80f;
        burst.GravityModifier = 1f;
        burst.StartColor = look.Splat;
        return burst;
    }

    private static Decal BuildSplat(Engine engine, FoodLook look)
    {
        var splat = engine.CreateTemplate($"{look.Type} Splat").AddComponent<Decal>();
        splat.Size = new Vector2(0.7f, 0.7f);
        // The splat's origin sits 0.1 inside a ground top (or 0.05 off a side); this puts the quad back on the surface.
        splat.SurfaceDistance = 0.1f;
        splat.Color = look.Splat;
        return splat;
    }

    private static void BuildPieces(SceneObject root, FoodLook look, BulletBehaviour bullet)
    {
        var pieces = root.CreateChild("Pieces");
        var material = CombatArt.Lit($"{look.Type} piece", look.Skin);
        var inside = CombatArt.Lit($"{look.Type} inside", look.Detail);
        for (int i = 0; i < look.Pieces; i++)
        {
            float angle = i * 2f * MathF.PI / look.Pieces;
            var offset = new Vector3(MathF.Cos(angle), 0.3f * (i % 2), MathF.Sin(angle)) * 0.08f;
            var piece = pieces.CreateChild($"Piece {i}");
            piece.Layer = CombatLayers.Pieces;
            piece.Transform.LocalPosition = offset;
            piece.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(angle, angle * 0.5f, 0f);
            var size = look.BodyScale * 0.45f;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = CombatArt.Cube;
            renderer.SharedMaterial = i % 2 == 0 ? material : inside;
            piece.Transform.LocalScale = size;
            piece.AddComponent<BoxCollider>().Size = Vector3.One;
            var pieceBody = piece.AddComponent<Rigidbody>();
            pieceBody.Mass = 0.05f;
            pieceBody.Drag = 0.5f;
            bullet._destroyParts.Add(pieceBody);
        }
        bullet._destroyPartsParent = pieces;
    }

    private static void Shape(SceneObject parent, string name, MeshData mesh, Vector3 position, Vector3 scale, Material material)
    {
        var shape = parent.CreateChild(name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
