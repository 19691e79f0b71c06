using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// Keeps a unit box stretched as a band from a fixed point of its parent to a point on a moving
/// transform, after everything else has moved this frame (LateUpdate, so a tweened pouch pulls
/// its bands in the same frame). Purely visual.
/// </summary>
public sealed class BandStretch : Component
{
    /// <summary>The fixed end, in the parent's space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The moving end's transform.</summary>
    public Transform? End { get; set; }

    /// <summary>The moving end's point in <see cref="End"/>'s space.</summary>
    public Vector3 EndOffset { get; set; }

    public float Thickness { get; set; } = 0.05f;

    protected override void LateUpdate() => Follow();

    /// <summary>Places the band now.</summary>
    public void Follow()
    {
        if (End is null || Transform.Parent is not { } parent)
            return;
        var end = parent.InverseTransformPoint(End.TransformPoint(EndOffset));
        var along = end - Anchor;
        float length = along.Length();
        if (length < 1e-4f)
            return;
        Transform.SetLocalPositionAndRotation((Anchor + end) * 0.5f, LookRotation.From(along));
        Transform.LocalScale = new Vector3(Thickness, Thickness, length);
    }
}
