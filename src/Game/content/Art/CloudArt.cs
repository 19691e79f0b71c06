/*
 * Merges five overlapping stretched balls into one mesh, cached under a fixed key, and hangs it
 * under a parent with an emissive material.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A puffy cloud about 6 units wide; it glows a little so it stays white against the sky.</summary>
public static class CloudArt
{
    /// <summary>
    /// Blue is slightly above red and green, so the added light leans cool.
    /// </summary>
    private static readonly Color Glow = new(0.35f, 0.35f, 0.38f);

    public static SceneObject Build(Transform parent, Vector3 localPosition) =>
        ArtObjects.DrawnChild(parent, "Cloud", Mesh(), localPosition, ArtMaterials.Emissive(Color.White, Glow));

    /// <summary>
    /// The key is constant because nothing about the shape varies; a size or colour option would
    /// have to join it. The last ball, wide and only 0.9 high, fills the underside between the
    /// puffs.
    /// </summary>
    public static MeshData Mesh() => ArtMeshCache.Get("Cloud", () =>
    [
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 0f, 0f), new Vector3(3f, 2f, 2.2f), Palette.Cloud),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(1.6f, -0.3f, 0.1f), new Vector3(2.2f, 1.5f, 1.8f), Palette.Cloud),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-1.7f, -0.35f, -0.1f), new Vector3(2f, 1.3f, 1.7f), Palette.Cloud),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.6f, 0.7f, -0.2f), new Vector3(1.8f, 1.5f, 1.6f), Palette.Cloud),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, -0.55f, 0f), new Vector3(4.8f, 0.9f, 2f), Palette.Cloud),
    ]);
}
