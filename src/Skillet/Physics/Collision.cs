using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>
/// What a contact hook receives: the other collider and the contact points seen from the receiver.
/// The engine reuses one instance for every delivery: read it inside the hook, do not keep it.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other object's rigid body; null when it is a static collider.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Contact points of this step; normals point from the other object towards the receiver. Empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; internal set; } = [];

    /// <summary>Velocity of the other body relative to the receiver's going into this step (before the impact), in m/s.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
