using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A wooden crate of edge <c>size</c>, standing on its root's origin. The drawn "Crate" child
/// carries the scale, so whatever is added to the root (colliders, behaviours) stays unscaled.
/// </summary>
public static class BoxArt
{
    public static SceneObject Build(Transform parent, Vector3 localPosition, float size = 1f, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!(size > 0f) || !float.IsFinite(size))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A crate needs a positive edge length.");
        var box = ArtObjects.Child(parent, "Box", localPosition, yaw);
        var crate = ArtObjects.DrawnChild(box.Transform, "Crate", Mesh(), new Vector3(0f, size * 0.5f, 0f));
        crate.Transform.LocalScale = new Vector3(size);
        return box;
    }

    /// <summary>The boards a broken unit crate falls apart into: two on each side and the lid, each a drawn child of <paramref name="parent"/>.</summary>
    public static List<SceneObject> Boards(Transform parent)
    {
        var boards = new List<SceneObject>();
        var boardMesh = BoardMesh();
        foreach (float yaw in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
        {
            foreach (float height in (ReadOnlySpan<float>)[0.26f, 0.74f])
            {
                var rotation = Skillet.Mathematics.Euler.ToQuaternion(0f, yaw, 0f);
                var piece = ArtObjects.DrawnChild(parent, $"Board{boards.Count}", boardMesh, Vector3.Transform(new Vector3(0f, 0f, 0.45f), rotation) + new Vector3(0f, height, 0f));
                piece.Transform.LocalRotation = rotation;
                boards.Add(piece);
            }
        }
        var lid = ArtObjects.DrawnChild(parent, "Lid", boardMesh, new Vector3(0f, 0.95f, 0f));
        lid.Transform.LocalRotation = Skillet.Mathematics.Euler.ToQuaternion(90f, 0f, 0f);
        boards.Add(lid);
        return boards;
    }

    /// <summary>Size of one board of <see cref="Boards"/>.</summary>
    public static readonly Vector3 BoardSize = new(0.96f, 0.46f, 0.1f);

    /// <summary>One board of a broken crate, in the art's colours or a palette's.</summary>
    public static MeshData BoardMesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("Crate/Board"), () =>
        [
            ArtShapes.Place(ArtShapes.Box, Vector3.Zero, BoardSize, paint.Wood),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0f, -0.01f), new Vector3(BoardSize.X + 0.04f, 0.12f, BoardSize.Z + 0.02f), paint.WoodDark),
        ]);
    }

    /// <summary>The unit crate: planked faces inside a darker frame on every edge; in the art's colours or a palette's.</summary>
    public static MeshData Mesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("Crate"), () => Parts(paint));
    }

    private static List<MeshPart> Parts(PropPaint paint)
    {
        const float beam = 0.14f;
        const float edge = 0.5f - beam * 0.5f + 0.01f;
        var parts = new List<MeshPart> { ArtShapes.Place(ArtShapes.Box, Vector3.Zero, new Vector3(0.96f), paint.Wood) };
        foreach (float a in (ReadOnlySpan<float>)[-edge, edge])
        {
            foreach (float b in (ReadOnlySpan<float>)[-edge, edge])
            {
                parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, a, b), new Vector3(1.02f, beam, beam), paint.WoodDark));
                parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(a, 0f, b), new Vector3(beam, 1.02f, beam), paint.WoodDark));
                parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(a, b, 0f), new Vector3(beam, beam, 1.02f), paint.WoodDark));
            }
        }
        // A diagonal brace on the four sides.
        foreach (float yaw in (ReadOnlySpan<float>)[0f, 90f, 180f, 270f])
        {
            var side = Vector3.Transform(new Vector3(0f, 0f, 0.49f), Skillet.Mathematics.Euler.ToQuaternion(0f, yaw, 0f));
            parts.Add(ArtShapes.Place(ArtShapes.Box, side, new Vector3(1.1f, beam * 0.8f, 0.04f), paint.WoodDark, new Vector3(0f, yaw, 45f)));
        }
        return parts;
    }
}
