/*
 * Builds a fence panel as a single mesh, cached per palette name, so two palettes sharing a name
 * would also share the rail colour of whichever was built first.
 */
using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A picket fence panel 3 units long along its local X: four pointed posts, two rails in the path's trim colour.</summary>
public static class FenceArt
{
    public const float Length = 3f;

    public static SceneObject Build(Transform parent, Vector3 localPosition, BiomePalette palette) =>
        ArtObjects.DrawnChild(parent, "Fence", Mesh(palette), localPosition);

    public static MeshData Mesh(BiomePalette palette) => ArtMeshCache.Get($"Fence/{palette.Name}", () =>
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 4; i++)
        {
            // End posts sit 0.15 in from the panel's ends and the rest divide the span evenly: x =
            // -1.35, -0.45, 0.45, 1.35.
            float x = -Length * 0.5f + 0.15f + i * (Length - 0.3f) / 3f;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, 0.5f, 0f), new Vector3(0.16f, 1f, 0.1f), Palette.Cream));
            // A 0.113 square turned 45 degrees is 0.16 across its diagonal, matching the post's
            // width, so its upper half forms the point.
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, 1f, 0f), new Vector3(0.113f, 0.113f, 0.1f), Palette.Cream, new Vector3(0f, 0f, 45f)));
        }
        // Rails run the full length, and their front face at z = -0.05 meets the posts' back face.
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.32f, -0.08f), new Vector3(Length, 0.12f, 0.06f), palette.PathEdge));
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.75f, -0.08f), new Vector3(Length, 0.12f, 0.06f), palette.PathEdge));
        return parts;
    });
}
