/*
 * Assembles a flower standing on its local origin and facing local +Z, as one mesh cached per
 * palette name. Stem, leaves and petals take the palette's colours, while the heart keeps the same
 * colour in each biome.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A big daisy about 0.9 units tall: stem, two leaves, five petals round a sunny heart.</summary>
public static class FlowerArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, BiomePalette palette) =>
        ArtObjects.DrawnChild(parent, "Flower", Mesh(palette), localPosition);

    public static MeshData Mesh(BiomePalette palette) => ArtMeshCache.Get($"Flower/{palette.Name}", () =>
    {
        // Heart and petals are placed relative to this point, just above the stem's top at 0.84,
        // so a taller flower needs both changed.
        var head = new Vector3(0f, 0.85f, 0f);
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.06f, 0.84f, 0.06f), palette.GrassDark),
            ArtShapes.Place(ArtShapes.Ball, new Vector3(0.12f, 0.3f, 0f), new Vector3(0.24f, 0.06f, 0.12f), palette.Foliage, new Vector3(0f, 0f, 25f)),
            ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.12f, 0.45f, 0f), new Vector3(0.24f, 0.06f, 0.12f), palette.Foliage, new Vector3(0f, 0f, -25f)),
            ArtShapes.Place(ArtShapes.Ball, head + new Vector3(0f, 0f, 0.04f), new Vector3(0.16f, 0.16f, 0.1f), Palette.Warning),
        };
        for (int i = 0; i < 5; i++)
        {
            float angle = i * 72f;
            // The offset and the petal turn by the same angle, which keeps each petal's long side
            // pointing outward. Petals reach from 0.04 to 0.24 from the centre, so their inner
            // ends tuck under the heart.
            var offset = Vector3.Transform(new Vector3(0f, 0.14f, 0f), Euler.ToQuaternion(0f, 0f, angle));
            parts.Add(ArtShapes.Place(ArtShapes.Ball, head + offset, new Vector3(0.14f, 0.2f, 0.06f), palette.Blossom, new Vector3(0f, 0f, angle)));
        }
        return parts;
    });
}
