using System.Numerics;
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Splines;

namespace PantryPanic.Content.Art;

/// <summary>
/// The ground of a course: a raised path of blocks following the track's curve (the same
/// centripetal Catmull-Rom the rider follows), a wide lawn strip under it, a floor reaching to
/// the fog, and grass tufts and flowers along the verges. Path, lawn and floor blocks are tagged
/// "Ground" and carry box colliders (so thrown food splats on them); the path's top is at the
/// track's height.
/// </summary>
public static partial class TrackGround
{
    public const string GroundTag = "Ground";
    public const float PathWidth = 3.4f;
    public const float PathThickness = 0.4f;
    public const float LawnWidth = 24f;

    /// <summary>How far below the path's top the lawn's top lies.</summary>
    public const float LawnDrop = 0.06f;

    private const float LawnThickness = 0.6f;
    private const float BlockLength = 2f;
    private const float FloorMargin = 70f;

    /// <summary>Builds the ground for <paramref name="trackPoints"/> (in <paramref name="parent"/>'s space) in biome <paramref name="biome"/>.</summary>
    public static SceneObject Build(Transform parent, IReadOnlyList<Vector3> trackPoints, int biome = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(trackPoints);
        var palette = BiomePalettes.Get(biome);
        var root = ArtObjects.Child(parent, "Track Ground", Vector3.Zero);
        var curve = root.AddComponent<SplinePath>();
        curve.SetControlPoints(trackPoints);

        int blocks = Math.Max(1, (int)MathF.Ceiling(curve.Length / BlockLength));
        var pathMesh = PathMesh(palette);
        var lawnMesh = LawnMesh(palette);
        for (int i = 0; i < blocks; i++)
        {
            var from = root.Transform.InverseTransformPoint(curve.Evaluate((double)i / blocks).Position);
            var to = root.Transform.InverseTransformPoint(curve.Evaluate((double)(i + 1) / blocks).Position);
            var along = to - from;
            var rotation = LookRotation.From(along);
            var middle = (from + to) * 0.5f;
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            float length = along.Length();
            // Neighbours overlap a little so a bend shows no seam on its outer side.
            AddBlock(root.Transform, "Path", pathMesh, middle - up * (PathThickness * 0.5f), rotation,
                new Vector3(PathWidth, PathThickness, length + 0.25f));
            AddBlock(root.Transform, "Lawn", lawnMesh, middle - up * (LawnDrop + LawnThickness * 0.5f), rotation,
                new Vector3(LawnWidth, LawnThickness, length * 1.2f + 1.5f));
            AddVerge(root.Transform, palette, i, middle, rotation);
        }
        AddFloor(root.Transform, trackPoints, palette);
        return root;
    }

    private static SceneObject AddBlock(Transform parent, string name, MeshData mesh, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var block = parent.SceneObject.CreateChild(name);
        block.Tag = GroundTag;
        block.Transform.SetLocalPositionAndRotation(position, rotation);
        // The unit mesh and unit collider both take the block's size from its scale.
        block.Transform.LocalScale = size;
        ArtObjects.Draw(block, mesh);
        block.AddComponent<BoxCollider>();
        return block;
    }

    private static void AddFloor(Transform parent, IReadOnlyList<Vector3> points, BiomePalette palette)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        var size = new Vector3(max.X - min.X + 2f * FloorMargin, 1f, max.Z - min.Z + 2f * FloorMargin);
        var center = new Vector3((min.X + max.X) * 0.5f, min.Y - LawnDrop - LawnThickness - 0.5f, (min.Z + max.Z) * 0.5f);
        AddBlock(parent, "Floor", FloorMesh(palette), center, Quaternion.Identity, size);
    }

    private static MeshData PathMesh(BiomePalette palette) => ArtMeshCache.Get($"PathBlock/{palette.Name}", () =>
    [
        ArtShapes.Place(ArtShapes.Box, Vector3.Zero, Vector3.One, palette.Path),
        ArtShapes.Place(ArtShapes.Box, new Vector3(-0.47f, 0.03f, 0f), new Vector3(0.07f, 1f, 1f), palette.PathEdge),
        ArtShapes.Place(ArtShapes.Box, new Vector3(0.47f, 0.03f, 0f), new Vector3(0.07f, 1f, 1f), palette.PathEdge),
        // Stepping tiles down the middle, two per block, only a hair proud of the path so splats
        // (drawn a centimetre toward the camera) still cover them.
        ArtShapes.Place(ArtShapes.Box, new Vector3(-0.12f, 0.4815f, -0.22f), new Vector3(0.2f, 0.04f, 0.3f), Color.Lerp(palette.Path, Color.White, 0.45f)),
        ArtShapes.Place(ArtShapes.Box, new Vector3(0.14f, 0.4815f, 0.24f), new Vector3(0.2f, 0.04f, 0.3f), Color.Lerp(palette.Path, Color.White, 0.45f)),
    ]);

    private static MeshData LawnMesh(BiomePalette palette) => ArtMeshCache.Get($"LawnBlock/{palette.Name}", () =>
        [ArtShapes.Place(ArtShapes.Box, Vector3.Zero, Vector3.One, palette.Grass)]);

    private static MeshData FloorMesh(BiomePalette palette) => ArtMeshCache.Get($"Floor/{palette.Name}", () =>
        [ArtShapes.Place(ArtShapes.Box, Vector3.Zero, Vector3.One, palette.GrassDark)]);
}
