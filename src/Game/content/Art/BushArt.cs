/*
 * Builds a bush as one drawn mesh of ball shapes, coloured from a biome palette and shared through
 * the mesh cache.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A low cluster of leafy balls with a few blossoms, about 1.2 units tall.</summary>
public static class BushArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, BiomePalette palette) =>
        ArtObjects.DrawnChild(parent, "Bush", Mesh(palette), localPosition);

    /// <summary>
    /// The cache key holds only the palette's name, so two palettes with different colours need
    /// different names. The leafy balls reach just below the origin (the middle one from -0.05 to
    /// 1.05), which leaves no gap under them on flat ground.
    /// </summary>
    public static MeshData Mesh(BiomePalette palette) => ArtMeshCache.Get($"Bush/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1.1f, 1.2f), palette.Foliage),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.6f, 0.38f, 0.1f), new Vector3(0.9f, 0.8f, 0.9f), palette.FoliageLight),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.6f, 0.34f, -0.05f), new Vector3(0.85f, 0.7f, 0.85f), palette.Foliage),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.2f, 0.75f, 0.5f), new Vector3(0.16f, 0.16f, 0.16f), palette.Blossom),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.35f, 0.6f, 0.45f), new Vector3(0.14f, 0.14f, 0.14f), palette.Blossom),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.75f, 0.55f, 0.35f), new Vector3(0.14f, 0.14f, 0.14f), palette.Blossom),
    ]);
}
