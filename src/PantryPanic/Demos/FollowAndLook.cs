using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>Keeps a virtual camera at an offset from a target (in world axes, or behind it) and looking at it, after the target moved.</summary>
public sealed class FollowAndLook : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 3f, -6f);

    /// <summary>When set the offset turns with the target's yaw (a chase view).</summary>
    public bool Chase { get; set; }

    public Vector3 LookOffset { get; set; } = new(0f, 1f, 0f);

    protected override void LateUpdate()
    {
        if (Target is null)
            return;
        var offset = Chase ? Vector3.Transform(Offset, Target.Rotation) : Offset;
        Transform.Position = Target.Position + offset;
        Transform.LookAt(Target.Position + LookOffset);
    }
}
