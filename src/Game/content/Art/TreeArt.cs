/*
 * Builds a tree from two cylinders and six balls, placed with their centres measured from the
 * ground and coloured from a biome palette. Build hangs a drawn child on a parent; its mesh comes
 * from Mesh, which asks ArtMeshCache under a key made from the palette's name.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A round lollipop tree about 4 units tall: a stout trunk under three puffs of leaves.</summary>
public static class TreeArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, BiomePalette palette) =>
        ArtObjects.DrawnChild(parent, "Tree", Mesh(palette), localPosition);

    /// <summary>
    /// The key holds nothing but the palette's name, so two palettes with one name would share a
    /// key despite different colours. The largest puff reaches down to 2.5 - 2.1 / 2 = 1.45, below
    /// the trunk's top at 1.6, which leaves no gap between them.
    /// </summary>
    public static MeshData Mesh(BiomePalette palette) => ArtMeshCache.Get($"Tree/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.42f, 1.6f, 0.42f), palette.Trunk),
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.16f, 0.62f), Color.Lerp(palette.Trunk, Palette.Ink, 0.15f)),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 2.5f, 0f), new Vector3(2.4f, 2.1f, 2.4f), palette.Foliage),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.55f, 3.2f, 0.25f), new Vector3(1.5f, 1.4f, 1.5f), palette.FoliageLight),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.6f, 2.95f, -0.3f), new Vector3(1.3f, 1.2f, 1.3f), palette.Foliage),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.3f, 2.2f, 1.05f), new Vector3(0.22f, 0.22f, 0.22f), palette.Blossom),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.8f, 2.5f, 0.8f), new Vector3(0.2f, 0.2f, 0.2f), palette.Blossom),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.95f, 2.7f, -0.5f), new Vector3(0.2f, 0.2f, 0.2f), palette.Blossom),
    ]);
}
