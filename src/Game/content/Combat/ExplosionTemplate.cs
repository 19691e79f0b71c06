/*
 * Builds the template of the bomb's blast: a root with an Explosion behaviour, two mesh parts and
 * two particle systems. ProjectileTemplate calls Build for the bomb alone and keeps the result as
 * that bullet's explosion template. Build creates the children and hands their renderers and
 * particle systems to the behaviour's fields. The mesh parts start inactive and the particles do
 * not play on awake, so the blast stays unseen until something starts it. The two meshes are made
 * once and shared by every build, while each part gets its own material.
 */
using System.Numerics;
using Skillet;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>The bomb's blast: "Flash" (a glowing ball), "Ring" (a flat band on the ground), "Sparks" and "Smoke".</summary>
internal static class ExplosionTemplate
{
    public static readonly Color FlashColor = Color.FromHex("FF9A1F");
    public static readonly Color RingColor = Color.FromHex("E8452C");
    public static readonly Color SparkColor = Color.FromHex("FFB23F");
    public static readonly Color SmokeColor = Color.FromHex("5E5866");

    private static readonly MeshData Ball = MeshShapes.Sphere(0.5f, 20, 12);
    /// <summary>
    /// At this size an object's scale is the ring's width: a scale of 3 gives a band 3 units wide
    /// round a hole 1.32 wide.
    /// </summary>
    private static readonly MeshData Band = RingMesh(innerRadius: 0.22f, outerRadius: 0.5f, segments: 40);

    public static Explosion Build(Engine engine)
    {
        var root = engine.CreateTemplate("Explosion");
        var explosion = root.AddComponent<Explosion>();
        explosion._flash = Part(root, "Flash", Ball, FlashColor);
        explosion._ring = Part(root, "Ring", Band, RingColor);
        explosion._particles.Add(Sparks(root));
        explosion._particles.Add(Smoke(root));
        return explosion;
    }

    private static MeshRenderer Part(SceneObject root, string name, MeshData mesh, Color color)
    {
        var part = root.CreateChild(name);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Unlit and saturated, so the blast glows in shade and in sun and stands out from the pale path.
        renderer.SharedMaterial = new Material(Shader.Unlit, $"Explosion {name}") { BaseColor = color, EmissionColor = color, DoubleSided = true };
        part.SetActive(false);
        return renderer;
    }

    private static ParticleSystem Sparks(SceneObject root)
    {
        var sparks = root.CreateChild("Sparks").AddComponent<ParticleSystem>();
        // A turn of -90 degrees about X carries local +Z to world up while the root is unrotated.
        sparks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.2f;
        sparks.AddBurst(0f, 36);
        sparks.StartLifetimeMin = 0.3f;
        sparks.StartLifetimeMax = 0.7f;
        sparks.StartSpeedMin = 4f;
        sparks.StartSpeedMax = 9f;
        sparks.StartSizeMin = 0.06f;
        sparks.StartSizeMax = 0.14f;
        sparks.ConeAngle = 80f;
        sparks.ShapeRadius = 0.15f;
        sparks.GravityModifier = 0.8f;
        sparks.Drag = 1.5f;
        sparks.StartColor = SparkColor;
        // The end colour has zero alpha, so a spark fades to nothing instead of vanishing abruptly
        // when its lifetime ends.
        sparks.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 0.4f, 0.2f, 0f));
        return sparks;
    }

    private static ParticleSystem Smoke(SceneObject root)
    {
        var smoke = root.CreateChild("Smoke").AddComponent<ParticleSystem>();
        smoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        smoke.PlayOnAwake = false;
        smoke.Duration = 0.3f;
        smoke.AddBurst(0f, 16);
        smoke.StartLifetimeMin = 0.8f;
        smoke.StartLifetimeMax = 1.4f;
        smoke.StartSpeedMin = 0.8f;
        smoke.StartSpeedMax = 2.2f;
        smoke.StartSizeMin = 0.35f;
        smoke.StartSizeMax = 0.7f;
        smoke.ConeAngle = 70f;
        smoke.ShapeRadius = 0.3f;
        // The negative modifier makes gravity lift the smoke, while the drag below slows its
        // outward rush.
        smoke.GravityModifier = -0.15f;
        smoke.Drag = 2f;
        smoke.StartColor = SmokeColor;
        smoke.ColorOverLifetime = Gradient.Between(Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0f));
        return smoke;
    }

    /// <summary>A flat band in the XZ plane facing +Y, one unit across at its outer edge.</summary>
    private static MeshData RingMesh(float innerRadius, float outerRadius, int segments)
    {
        var builder = new MeshBuilder();
        // Runs one step past the last segment: 40 segments give 41 vertex pairs. The last pair
        // lies on the first but has V = 1 instead of 0, so the texture coordinate does not run
        // backwards across the closing segment.
        for (int i = 0; i <= segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
            builder.AddVertex(new Vector3(sin * innerRadius, 0f, cos * innerRadius), Vector3.UnitY, new Vector2(0f, i / (float)segments));
            builder.AddVertex(new Vector3(sin * outerRadius, 0f, cos * outerRadius), Vector3.UnitY, new Vector2(1f, i / (float)segments));
        }
        for (int i = 0; i < segments; i++)
        {
            // Pairs are stored inner then outer, so even indices are inner and odd ones outer, and
            // adding 2 reaches the next pair. Segment 0 gives triangles 0, 1, 3 and 0, 3, 2, both
            // wound counter-clockwise seen from above to match the +Y normals.
            int inner = 2 * i, outer = 2 * i + 1;
            builder.AddTriangle(inner, outer, outer + 2);
            builder.AddTriangle(inner, outer + 2, inner + 2);
        }
        return builder.Build("Blast ring");
    }
}
