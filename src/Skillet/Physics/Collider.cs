using System.Numerics;
using Jitter2.Collision.Shapes;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>
/// A collision shape on a scene object; physical, or a trigger that only reports overlaps. It joins
/// the rigid body on its object or the nearest one above it; without one it is static and follows
/// its transform when moved. Sizes are in the object's local units (the transform's scale applies,
/// read when the shape is built: change a size or toggle the collider after rescaling).
/// </summary>
public abstract class Collider : Component
{
    [NotCopied] private int _id;
    private bool _isTrigger;
    private Vector3 _center;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal PhysicsBody? Body;

    /// <summary>The shape as added to the body, in the body's frame.</summary>
    [NotCopied] internal RigidBodyShape? BodyShape;

    /// <summary>The same shape in this collider's own frame, for queries at given poses.</summary>
    [NotCopied] internal RigidBodyShape? LocalShape;

    /// <summary>This collider's number in its engine, in the order the colliders were made.</summary>
    internal int Id => _id;

    private protected override void OnAttached() => _id = Engine.NextColliderId();

    /// <summary>A trigger reports enter, stay and exit of overlapping colliders and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>
    /// Builds the raw shape for a transform of the given scale, centred on the origin, and the rotation
    /// that lays its axis along the wanted local axis. Throws <see cref="PhysicsSetupException"/> for a size
    /// that cannot be simulated.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Quaternion axisRotation);

    protected void ShapeChanged() => World?.RebuildCollider(this);

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Engine).AttachCollider(this);

    protected internal sealed override void OnDisable() => World?.DetachCollider(this);

    protected PhysicsSetupException SizeError(string what, object value) => SizeErrorFor(what, value);

    /// <summary>The value itself when it is a positive, finite size; otherwise the error naming the object.</summary>
    protected float PositiveSize(string what, float value) =>
        value > 0f && float.IsFinite(value) ? value : throw SizeError(what, value);

    internal PhysicsSetupException SizeErrorFor(string what, object value) =>
        new($"{GetType().Name} on '{SceneObject?.Name ?? "(no object)"}': {what} must be positive, got {value}.");

    internal static Vector3 AbsoluteScale(Vector3 scale) => Vector3.Abs(scale);
}
