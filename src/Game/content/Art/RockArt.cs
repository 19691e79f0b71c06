/*
 * Merges four stretched and tinted balls into one cached mesh per palette, which Build hangs under
 * a parent as a single drawn object.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>A pebble pile: one big squashed boulder and two small ones, lighter on top.</summary>
public static class RockArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, BiomePalette palette) =>
        ArtObjects.DrawnChild(parent, "Rock", Mesh(palette), localPosition);

    /// <summary>
    /// The palette's name is the cache key, so two palettes sharing a name would share whichever
    /// mesh was built first. The second ball repeats the boulder's 20 and 6 degree turn, so the
    /// pale cap tilts with it.
    /// </summary>
    public static MeshData Mesh(BiomePalette palette) => ArtMeshCache.Get($"Rock/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 0.32f, 0f), new Vector3(1.3f, 0.8f, 1.05f), palette.Rock, new Vector3(0f, 20f, 6f)),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.05f, 0.55f, -0.05f), new Vector3(0.8f, 0.4f, 0.62f), Color.Lerp(palette.Rock, Color.White, 0.35f), new Vector3(0f, 20f, 6f)),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.8f, 0.16f, 0.35f), new Vector3(0.5f, 0.36f, 0.45f), Color.Lerp(palette.Rock, Palette.Ink, 0.12f)),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.7f, 0.12f, 0.4f), new Vector3(0.36f, 0.26f, 0.32f), palette.Rock),
    ]);
}
