using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A log hung from a wooden gantry across the path (the path runs along local Z). "MovingPart" is
/// the pivot at the top beam; turning its local X swings the log along the path (±<see cref="SwingAngle"/>
/// is a good arc). The log hangs <see cref="RopeLength"/> below the pivot. "Trigger" wraps the
/// log at rest.
/// </summary>
public static class SwingingLogArt
{
    public const float PivotHeight = 4.6f;
    public const float RopeLength = 3.2f;
    public const float LogLength = 3f;
    public const float LogRadius = 0.45f;
    public const float SwingAngle = 70f;

    private const float PostSpacing = 4.8f;

    public static SceneObject Build(Transform parent, Vector3 localPosition, float yaw = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var trap = ArtObjects.Child(parent, "SwingingLog", localPosition, yaw);
        ArtObjects.Draw(trap, GantryMesh());
        var pivot = ArtObjects.Child(trap.Transform, TrapParts.MovingPart, new Vector3(0f, PivotHeight, 0f));
        ArtObjects.DrawnChild(pivot.Transform, "Log", LogMesh(), Vector3.Zero);
        TrapParts.AddTrigger(trap.Transform, new Vector3(0f, PivotHeight - RopeLength, 0f), new Vector3(LogLength + 0.4f, 1.6f, 1.6f));
        return trap;
    }

    /// <summary>The gantry (posts, beam and sign), in the art's colours or a palette's.</summary>
    public static MeshData GantryMesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("SwingingLog/Gantry"), () => GantryMeshParts(paint));
    }

    private static List<MeshPart> GantryMeshParts(PropPaint paint)
    {
        var parts = new List<MeshPart>();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * PostSpacing * 0.5f;
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, PivotHeight * 0.5f, -0.35f), new Vector3(0.28f, PivotHeight + 0.4f, 0.28f), paint.WoodDark, new Vector3(-8f, 0f, 0f)));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, PivotHeight * 0.5f, 0.35f), new Vector3(0.28f, PivotHeight + 0.4f, 0.28f), paint.WoodDark, new Vector3(8f, 0f, 0f)));
            parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(x, 0.1f, 0f), new Vector3(0.5f, 0.2f, 1.6f), paint.Wood));
        }
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, PivotHeight + 0.1f, 0f), new Vector3(PostSpacing + 0.6f, 0.3f, 0.3f), paint.Wood));
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, PivotHeight + 0.45f, 0f), new Vector3(1.6f, 0.5f, 0.1f), paint.Warning));
        parts.Add(ArtShapes.Place(ArtShapes.Box, new Vector3(0f, PivotHeight + 0.45f, 0.06f), new Vector3(0.2f, 0.3f, 0.02f), Palette.Ink));
        return parts;
    }

    /// <summary>The log on its ropes, in the art's colours or a palette's: built hanging from the pivot at the origin, log axis along X.</summary>
    public static MeshData LogMesh(PaletteProps? props = null)
    {
        var paint = new PropPaint(props);
        return ArtMeshCache.Get(paint.MeshKey("SwingingLog/Log"), () => LogMeshParts(paint));
    }

    private static List<MeshPart> LogMeshParts(PropPaint paint)
    {
        var sideways = new Vector3(0f, 0f, 90f);
        float logY = -RopeLength;
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, logY, 0f), new Vector3(LogRadius * 2f, LogLength, LogRadius * 2f), paint.WoodDark, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(-LogLength * 0.5f, logY, 0f), new Vector3(LogRadius * 1.7f, 0.04f, LogRadius * 1.7f), paint.Wicker, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(LogLength * 0.5f, logY, 0f), new Vector3(LogRadius * 1.7f, 0.04f, LogRadius * 1.7f), paint.Wicker, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(-LogLength * 0.5f - 0.02f, logY, 0f), new Vector3(LogRadius * 0.6f, 0.02f, LogRadius * 0.6f), paint.Wood, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(LogLength * 0.5f + 0.02f, logY, 0f), new Vector3(LogRadius * 0.6f, 0.02f, LogRadius * 0.6f), paint.Wood, sideways),
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, logY, 0f), new Vector3(LogRadius * 2.08f, 0.18f, LogRadius * 2.08f), paint.Danger, sideways),
        };
        foreach (float x in (ReadOnlySpan<float>)[-LogLength * 0.3f, LogLength * 0.3f])
        {
            parts.Add(ArtShapes.Place(ArtShapes.Cylinder, new Vector3(x, -RopeLength * 0.5f, 0f), new Vector3(0.07f, RopeLength, 0.07f), paint.Wicker));
            parts.Add(ArtShapes.Place(ArtShapes.Cylinder, new Vector3(x, logY, 0f), new Vector3(LogRadius * 2.1f, 0.1f, LogRadius * 2.1f), paint.Wicker, sideways));
        }
        return parts;
    }
}
