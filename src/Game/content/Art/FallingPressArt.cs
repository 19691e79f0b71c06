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

    private static MeshData FrameMesh() => ArtMeshCache.Get("FallingPress/Frame", () =>
    {
        var parts = new List<MeshPart>();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * PostSpacing * 0.5f;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, FrameHeight * 0.5f, 0f), new Vector3(0.34f, FrameHeight, 0.5f), Palette.SteelDark));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, 0.12f, 0f), new Vector3(0.8f, 0.24f, 1.4f), Palette.Steel));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x - side * 0.2f, RaisedHeight * 0.5f + 0.2f, 0f), new Vector3(0.06f, RaisedHeight + 0.4f, 0.16f), Palette.Steel));
        }
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, FrameHeight + 0.2f, 0f), new Vector3(PostSpacing + 0.6f, 0.5f, 0.7f), Palette.SteelDark));
        parts.Add(ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, FrameHeight - 0.2f, 0f), new Vector3(0.9f, 0.5f, 0.9f), Palette.Steel));
        parts.Add(ArtShapes.Place(ArtShapes.Ball, new Vector3(0f, FrameHeight + 0.55f, 0f), new Vector3(0.35f, 0.35f, 0.35f), Palette.Danger));
        return parts;
    });

    // Built with its underside at the moving part's origin.
    private static MeshData HeadMesh() => ArtMeshCache.Get("FallingPress/Head", () =>
    {
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, HeadSize.Y * 0.5f, 0f), HeadSize, Palette.Steel),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.06f, 0f), new Vector3(HeadSize.X + 0.06f, 0.12f, HeadSize.Z + 0.06f), Palette.SteelDark),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, HeadSize.Y + 1f, 0f), new Vector3(0.4f, 2f, 0.4f), Palette.Steel),
        };
        // Warning chevrons round the head's band.
        for (int i = 0; i < 7; i++)
        {
            float x = -HeadSize.X * 0.5f + 0.2f + i * (HeadSize.X - 0.4f) / 6f;
            var color = i % 2 == 0 ? Palette.Warning : Palette.Ink;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, HeadSize.Y * 0.55f, HeadSize.Z * 0.5f + 0.01f), new Vector3(0.36f, 0.36f, 0.02f), color, new Vector3(0f, 0f, 45f)));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, HeadSize.Y * 0.55f, -HeadSize.Z * 0.5f - 0.01f), new Vector3(0.36f, 0.36f, 0.02f), color, new Vector3(0f, 0f, 45f)));
        }
        return parts;
    });
}
