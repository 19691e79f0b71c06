/*
 * Scatters two pieces of greenery beside each path block, as Build walks the curve and passes in
 * the block's index, middle and rotation. One hash per piece decides everything about it through
 * different bit ranges, and the meshes are cached per palette, so pieces differ only by mesh,
 * position, yaw and scale.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

public static partial class TrackGround
{
    // Decoration is placed from a hash of the block index, so a course looks the same every time.
    private static void AddVerge(Transform parent, BiomePalette palette, int block, Vector3 middle, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        for (int k = 0; k < 2; k++)
        {
            // Gives each piece its own input: block 3 hashes 6 and 7.
            uint hash = PlacementHash.Of((uint)(block * 2 + k));
            float side = (hash & 1) == 0 ? -1f : 1f;
            // Ranges from 2.3 to 8.3 from the path's middle, which clears the path's half width of
            // 1.7 and stays within the lawn's 12.
            float distance = PathWidth * 0.5f + 0.6f + PlacementHash.Unit(hash >> 1) * 6f;
            // At most 1 unit either way, half a block length.
            float shift = (PlacementHash.Unit(hash >> 9) - 0.5f) * BlockLength;
            // Lowered from path height to the lawn's top.
            var position = middle + right * (side * distance) + forward * shift - Vector3.UnitY * LawnDrop;
            // About one piece in three becomes flowers.
            var kind = (hash >> 17) % 3 == 0 ? "Flowers" : "Tuft";
            var mesh = kind == "Flowers" ? FlowerPatchMesh(palette) : TuftMesh(palette);
            var decor = ArtObjects.DrawnChild(parent, kind, mesh, position);
            // Only yaw is set, so a piece stays upright even where the block slopes.
            decor.Transform.LocalEulerAngles = new Vector3(0f, PlacementHash.Unit(hash >> 20) * 360f, 0f);
            // Gives 0.8 to 1.3. Bits 5 to 12 overlap those used for distance and shift, so size is
            // not independent of position.
            float scale = 0.8f + PlacementHash.Unit(hash >> 5) * 0.5f;
            decor.Transform.LocalScale = new Vector3(scale);
        }
    }

    private static MeshData TuftMesh(BiomePalette palette) => ArtMeshCache.Get($"Tuft/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Cone, new Vector3(0f, 0.18f, 0f), new Vector3(0.14f, 0.36f, 0.14f), palette.GrassDark, new Vector3(0f, 0f, 8f)),
        ArtShapes.Place(ArtShapes.Cone, new Vector3(0.1f, 0.14f, 0.04f), new Vector3(0.12f, 0.28f, 0.12f), palette.GrassDark, new Vector3(10f, 0f, -18f)),
        ArtShapes.Place(ArtShapes.Cone, new Vector3(-0.09f, 0.13f, -0.03f), new Vector3(0.12f, 0.26f, 0.12f), palette.GrassDark, new Vector3(-8f, 0f, 20f)),
    ]);

    private static MeshData FlowerPatchMesh(BiomePalette palette) => ArtMeshCache.Get($"FlowerPatch/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.12f, 0.4f), palette.GrassDark),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(-0.1f, 0.16f, 0.05f), new Vector3(0.16f, 0.1f, 0.16f), palette.Blossom),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.12f, 0.14f, -0.06f), new Vector3(0.14f, 0.09f, 0.14f), Color.White),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.05f, 0.17f, 0.14f), new Vector3(0.12f, 0.08f, 0.12f), Palette.Warning),
    ]);
}
