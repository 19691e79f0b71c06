using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A round pond sunk into the lawn: "Bottom" (the deeper water body, a darker shade) and "Top" (the
/// bright surface with a pale rim and glints, in vertex colours), so a palette change can recolour
/// them separately. <c>radius</c> in units; the surface lies a little above the root.
/// </summary>
public static class PondArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, float radius, int biome = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A pond needs a positive radius.");
        var palette = BiomePalettes.Get(biome);
        var pond = ArtObjects.Child(parent, "Pond", localPosition);
        var bottom = ArtObjects.DrawnChild(pond.Transform, "Bottom", ArtShapes.Cylinder, new Vector3(0f, -0.02f, 0f),
            ArtMaterials.Solid(Color.Lerp(palette.Water, Palette.Ink, 0.25f)));
        bottom.Transform.LocalScale = new Vector3(radius * 2f, 0.06f, radius * 2f);
        var top = ArtObjects.DrawnChild(pond.Transform, "Top", SurfaceMesh(palette), new Vector3(0f, 0.02f, 0f));
        top.Transform.LocalScale = new Vector3(radius, 1f, radius);
        return pond;
    }

    // A unit-radius surface: a pale shore ring, the water, and two glints.
    private static MeshData SurfaceMesh(BiomePalette palette) => ArtMeshCache.Get($"Pond/Surface/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Cylinder, Vector3.Zero, new Vector3(2f, 0.02f, 2f), Color.Lerp(palette.Water, Color.White, 0.6f)),
        ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(1.8f, 0.02f, 1.8f), palette.Water),
        ArtShapes.Place(ArtShapes.Box, new Vector3(-0.3f, 0.02f, 0.2f), new Vector3(0.5f, 0.01f, 0.06f), Color.White, new Vector3(0f, 20f, 0f)),
        ArtShapes.Place(ArtShapes.Box, new Vector3(0.25f, 0.02f, -0.3f), new Vector3(0.3f, 0.01f, 0.05f), Color.White, new Vector3(0f, 20f, 0f)),
    ]);
}
