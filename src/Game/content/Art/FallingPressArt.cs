using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A kitchen press over the path: a steel frame and, as "MovingPart", a heavy striped press head
/// raised at <see cref="RaisedHeight"/> (the head's underside). Lowering the moving part's local Y
/// by <see cref="DropDistance"/> slams it onto the ground. "Trigger" surrounds the raised head.
/// </summary>
public static class FallingPressArt
{
    public const float RaisedHeight = 3.4f;
    public const float DropDistance = 3.4f;
    public static readonly Vector3 HeadSize = new(2.8f, 0.8f, 2f);

    private const float FrameHeight = 5.6f;
    private const float PostSpacing = 4.6f;

    public static SceneObject Build(Transform parent, Vector3 localPosition, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var trap = ArtObjects.Child(parent, "FallingPress", localPosition, yaw);
        ArtObjects.Draw(trap, FrameMesh());
        var head = ArtObjects.Child(trap.Transform, TrapParts.MovingPart, new Vector3(0f, RaisedHeight, 0f));
        ArtObjects.Draw(head, HeadMesh());
        TrapParts.AddTrigger(trap.Transform, new Vector3(0f, RaisedHeight + HeadSize.Y * 0.5f, 0f), HeadSize + new Vector3(0.4f, 0.8f, 0.4f));
        return trap;
    }

    /// <summary>The steel frame, in the art's colours or a palette's.</summary>
    public static MeshData FrameMesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("FallingPress/Frame"), () => FrameMeshParts(paint));
    }

    private static List<MeshPart> FrameMeshParts(PropPaint paint)
    {
        var parts = new List<MeshPart>();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * PostSpacing * 0.5f;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, FrameHeight * 0.5f, 0f), new Vector3(0.34f, FrameHeight, 0.5f), paint.SteelDark));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, 0.12f, 0f), new Vector3(0.8f, 0.24f, 1.4f), paint.Steel));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x - side * 0.2f, RaisedHeight * 0.5f + 0.2f, 0f), new Vector3(0.06f, RaisedHeight + 0.4f, 0.16f), paint.Steel));
        }
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, FrameHeight + 0.2f, 0f), new Vector3(PostSpacing + 0.6f, 0.5f, 0.7f), paint.SteelDark));
        parts.Add(ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, FrameHeight - 0.2f, 0f), new Vector3(0.9f, 0.5f, 0.9f), paint.Steel));
        parts.Add(ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, FrameHeight + 0.55f, 0f), new Vector3(0.35f, 0.35f, 0.35f), paint.Danger));
        return parts;
    }

    /// <summary>The striped press head, in the art's colours or a palette's, built with its underside at the moving part's origin.</summary>
    public static MeshData HeadMesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("FallingPress/Head"), () => HeadMeshParts(paint));
    }

    private static List<MeshPart> HeadMeshParts(PropPaint paint)
    {
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, HeadSize.Y * 0.5f, 0f), HeadSize, paint.Steel),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.06f, 0f), new Vector3(HeadSize.X + 0.06f, 0.12f, HeadSize.Z + 0.06f), paint.SteelDark),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, HeadSize.Y + 1f, 0f), new Vector3(0.4f, 2f, 0.4f), paint.Steel),
        };
        // Warning chevrons round the head's band.
        for (int i = 0; i < 7; i++)
        {
            float x = -HeadSize.X * 0.5f + 0.2f + i * (HeadSize.X - 0.4f) / 6f;
            var color = i % 2 == 0 ? paint.Warning : Palette.Ink;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, HeadSize.Y * 0.55f, HeadSize.Z * 0.5f + 0.01f), new Vector3(0.36f, 0.36f, 0.02f), color, new Vector3(0f, 0f, 45f)));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, HeadSize.Y * 0.55f, -HeadSize.Z * 0.5f - 0.01f), new Vector3(0.36f, 0.36f, 0.02f), color, new Vector3(0f, 0f, 45f)));
        }
        return parts;
    }
}
