using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>What a contact hook receives: the other collider and the contact points seen from the receiver.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Contact points; normals point from the other object towards the receiver.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; internal set; } = [];

    public Vector3 RelativeVelocity { get; internal set; }
}

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
