using System.Numerics;
using Brisklet.Assistance;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>One thrown food: root with body, collider and behaviour; "Body" with the food's shape; "Pieces" hidden until it breaks.</summary>
internal static class ProjectileTemplate
{
    /// <summary>
    /// Metres per second. At the behaviour's default 5 the food flew slower than an enemy runs at
    /// it and ended 15 m out, short of most stops' enemies; see docs/tuning.md.
    /// </summary>
    public const float FlightSpeed = 18f;

    /// <summary>Width of a middling food's splat; each food's is this times its impact size.</summary>
    public const float SplatSize = 0.75f;

    /// <summary>The skin gradient that tints and fades every thrown food's trail, head to tail.</summary>
    public static readonly SkinTag TrailTint = new("Trail", SkinTag.SkinTagType.Gradient);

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
        // The ribbon is the food's colour (its material) times the skin's "Trail" gradient, which fades it out.
        trail.ColorGradient = Gradient.Between(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        trail.SharedMaterial = CombatArt.Unlit($"{look.Type} trail", look.Skin);
        trail.SkinSetGradientType(TrailTint);

        var bullet = root.AddComponent<BulletBehaviour>();
        bullet._speed = FlightSpeed;
        bullet.type = look.Type;
        bullet._rigidbody = body;
        bullet._collider = collider;
        bullet._trailRenderer = trail;
        bullet._body = BuildBody(root, look);
        bullet._hitFXTemplate = BuildBurst(engine, look);
        bullet._decalFXTemplate = BuildSplat(engine, look);
        if (look.Type == BulletType.Bomb)
            bullet._explosionTemplate = ExplosionTemplate.Build(engine);
        BuildPieces(root, look, bullet);
        return bullet;
    }

    /// <summary>The art kit's food, scaled to the collider (the kit draws food about half a unit across).</summary>
    private static SceneObject BuildBody(SceneObject root, FoodLook look)
    {
        var body = root.CreateChild("Body");
        var food = FoodArt.Build(body.Transform, Kind(look.Type));
        food.Transform.LocalScale = new Vector3(look.ColliderRadius * 2f / FoodArt.Size);
        return body;
    }

    private static FoodKind Kind(BulletType type) => Enum.Parse<FoodKind>(type.ToString());

    /// <summary>The art kit's droplet burst sized to the food, thrown upwards; the copy plays where the food broke.</summary>
    private static ParticleSystem BuildBurst(Engine engine, FoodLook look)
    {
        var holder = engine.CreateTemplate($"{look.Type} HitBurst");
        var burst = SplatArt.Burst(holder.Transform, Kind(look.Type), Vector3.Zero, Vector3.UnitY, look.ImpactSize).GetComponent<ParticleSystem>()!;
        burst.PlayOnAwake = false;
        // Bursts are pooled: each goes back to the pool 2 s after it played, never destroying itself earlier.
        burst.StopAction = ParticleStopAction.None;
        burst.SceneObject.AddComponent<PooledLifetime>().lifetime = BulletBehaviour.HitBurstLifetime;
        return burst;
    }

    private static Decal BuildSplat(Engine engine, FoodLook look)
    {
        var splat = engine.CreateTemplate($"{look.Type} Splat").AddComponent<Decal>();
        splat.Size = new Vector2(SplatSize * look.ImpactSize);
        // The splat's origin sits 0.1 inside a ground top (or 0.05 off a side); this puts the quad back on the surface.
        splat.SurfaceDistance = 0.1f;
        splat.Color = FoodArt.SplatColor(Kind(look.Type));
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
            // The body first: a collider that wakes before it would join the projectile's body and move over.
            var pieceBody = piece.AddComponent<Rigidbody>();
            piece.AddComponent<BoxCollider>().Size = Vector3.One;
            pieceBody.Mass = 0.05f;
            pieceBody.Drag = 0.5f;
            bullet._destroyParts.Add(pieceBody);
        }
        bullet._destroyPartsParent = pieces;
    }
}
