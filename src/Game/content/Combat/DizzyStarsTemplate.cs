using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>The ring of yellow stars a knocked-out enemy sees: "Dizzy stars" under the enemy's root, following its head.</summary>
internal static class DizzyStarsTemplate
{
    public const int StarCount = 3;

    private const float RingRadius = 0.3f;
    private const float StarRadius = 0.13f;

    private static readonly MeshData Star = StarMesh(StarRadius, StarRadius * 0.45f);

    /// <summary>Unlit, so the stars read the same in shade and in sun.</summary>
    private static readonly Material StarMaterial = new(Shader.Unlit, "Dizzy star") { BaseColor = Palette.Warning, DoubleSided = true };

    public static DizzyStars Build(SceneObject root, Transform head)
    {
        var ring = root.CreateChild("Dizzy stars");
        for (int i = 0; i < StarCount; i++)
        {
            float angle = i * MathF.Tau / StarCount;
            var star = ring.CreateChild($"Star {i}");
            star.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0.04f * (i % 2), MathF.Cos(angle)) * RingRadius;
            // Two flat stars crossed, so one always faces the camera as the ring turns.
            for (int face = 0; face < 2; face++)
            {
                var side = star.CreateChild(face == 0 ? "Front" : "Side");
                side.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle + face * MathF.PI / 2f);
                var renderer = side.AddComponent<MeshRenderer>();
                renderer.Mesh = Star;
                renderer.SharedMaterial = StarMaterial;
            }
        }
        ring.SetActive(false);
        var stars = root.AddComponent<DizzyStars>();
        stars._head = head;
        stars._stars = ring;
        return stars;
    }

    /// <summary>A flat five-pointed star in the XY plane facing +Z.</summary>
    private static MeshData StarMesh(float outer, float inner)
    {
        var builder = new MeshBuilder();
        int center = builder.AddVertex(Vector3.Zero, Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= 10; i++)
        {
            float angle = i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            builder.AddVertex(new Vector3(MathF.Sin(angle) * r, MathF.Cos(angle) * r, 0f), Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        }
        for (int i = 0; i < 10; i++)
            builder.AddTriangle(center, center + 1 + i, center + 2 + i);
        return builder.Build("Dizzy star");
    }
}
