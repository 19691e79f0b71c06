/*
 * Turns colliders, character movers and rigidbodies into Jitter bodies and shapes, and takes them
 * apart again. While _stepping is set, the entry points only queue a change; ApplyPendingChanges
 * replays the queue in order through the same methods. Attaching finds or creates a body, then
 * AddShape links collider, shape and lookups; detaching undoes those links and drops a static or
 * mover body left empty. Adding or removing a Rigidbody detaches the affected colliders and
 * attaches them again, so the nearest-Rigidbody search picks their new body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Skillet.Scenes;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rigid bodies and movers, parents before children, so written poses compose correctly.</summary>
    private readonly List<PhysicsBody> _movingBodies = [];
    private readonly List<PhysicsBody> _staticBodies = [];
    /// <summary>
    /// Several static colliders on one object share one body through this lookup. It holds the same
    /// bodies as _staticBodies, so add and remove in both together.
    /// </summary>
    private readonly Dictionary<SceneObject, PhysicsBody> _staticBodyByObject = [];
    /// <summary>
    /// Arbiters name shapes by id only, so contact reading finds colliders here. An entry must
    /// leave with its shape.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _colliderByShapeId = [];
    private readonly List<Collider> _triggers = [];
    /// <summary>
    /// Scratch copy for the Rigidbody methods: detaching edits body.Colliders, which therefore
    /// can't be looped over directly. Cleared after use so it keeps no collider alive.
    /// </summary>
    private readonly List<Collider> _rehomed = [];
    private readonly List<PendingChange> _pending = [];
    private bool _stepping;

    private enum ChangeKind
    {
        AttachCollider,
        DetachCollider,
        RebuildCollider,
        AddRigidbody,
        RemoveRigidbody,
    }

    private readonly record struct PendingChange(ChangeKind Kind, Component Component);

    /// <summary>Colliders currently in the world (all bodies).</summary>
    public int ColliderCount => _colliderByShape.Count;

    internal void AttachCollider(Collider collider)
    {
        // Set before the deferral check, so a collider attached during a step knows its world at
        // once, while Body stays null until the queue is applied.
        collider.World = this;
        if (Defer(ChangeKind.AttachCollider, collider) || collider.Body is not null)
            return;
        var body = collider is CharacterController mover ? CreateMoverBody(mover) : FindOrCreateBodyFor(collider);
        try
        {
            AddShape(body, collider);
        }
        catch
        {
            // A static or mover body exists only for its colliders, so one left empty by the
            // failure goes. A Rigidbody's body stays, as does a static body that already carried
            // other colliders.
            if (body.Colliders.Count == 0 && body.Role != BodyRole.Rigidbody)
                RemoveBody(body);
            throw;
        }
    }

    internal void DetachCollider(Collider collider)
    {
        if (Defer(ChangeKind.DetachCollider, collider))
            return;
        var body = collider.Body;
        if (body is null)
            return;
        // Parked pairs are outside the per-step list. Put them back while the links still hold, so
        // the next contact pass judges them again and can raise an exit.
        UnparkPairsOf(body);
        var shape = collider.BodyShape!;
        body.Jitter.RemoveShape(shape, MassUpdateFor(body));
        _colliderByShape.Remove(shape);
        _colliderByShapeId.Remove(shape.ShapeId);
        body.Colliders.Remove(collider);
        // Not by the flag: a trigger being rebuilt because it turned solid already reads as solid.
        _triggers.Remove(collider);
        // ContactPair.IsResting compares this with the pair's body, so clearing it stops a pair
        // with this collider from being parked again.
        collider.Body = null;
        collider.BodyShape = null;
        collider.LocalShape = null;
        // A Rigidbody keeps its body without any collider and only has its mass applied anew;
        // other bodies go with their last collider.
        if (body.Role == BodyRole.Rigidbody)
            body.Rigidbody!.ApplyMass();
        else if (body.Colliders.Count == 0)
            RemoveBody(body);
    }

    /// <summary>Rebuilds a collider's shape after one of its properties changed.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (Defer(ChangeKind.RebuildCollider, collider))
            return;
        // An unattached collider needs no rebuild: its shape is created from its current
        // properties when it is attached.
        if (collider.Body is null)
            return;
        // The body is chosen again too. A static body with only this collider is removed and
        // replaced by one with a new id.
        DetachCollider(collider);
        AttachCollider(collider);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (Defer(ChangeKind.AddRigidbody, rigidbody) || rigidbody.Body is not null)
            return;
        var jitter = _world.CreateRigidBody();
        JitterCapacity.PrepareBody(jitter);
        var transform = rigidbody.Transform;
        jitter.Position = transform.Position.ToJitter();
        jitter.Orientation = transform.Rotation.ToJitter();
        var body = new PhysicsBody(this, ++_nextBodyId, jitter, rigidbody.SceneObject, BodyRole.Rigidbody)
        {
            Rigidbody = rigidbody,
            Depth = DepthOf(transform),
        };
        // Contact reading gets from a Jitter body back to its PhysicsBody through the tag, and
        // skips bodies without one.
        jitter.Tag = body;
        rigidbody.Body = body;
        rigidbody.World = this;
        rigidbody.ApplyAllSettings(_fixedDeltaTime);
        InsertMoving(body);
        body.SyncedVersion = transform.Version;
        transform.AddWatcher(body);
        Watch(body);
        KinematicChanged(body);

        // Colliders below that were static (or on a farther body) now move with this body.
        _rehomed.Clear();
        rigidbody.SceneObject.GetComponentsInChildren(_rehomed);
        foreach (var collider in _rehomed)
        {
            // Unattached colliders are left alone, and character controllers keep their own mover
            // body. A collider below a deeper enabled Rigidbody also stays, because its nearest
            // one is not this one.
            if (collider.Body is { } current && current != body && collider is not CharacterController && NearestRigidbody(collider) == rigidbody)
            {
                DetachCollider(collider);
                AttachCollider(collider);
            }
        }
        _rehomed.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (Defer(ChangeKind.RemoveRigidbody, rigidbody))
            return;
        var body = rigidbody.Body;
        if (body is null)
            return;
        rigidbody.StageStateFrom(body);
        _rehomed.Clear();
        _rehomed.AddRange(body.Colliders);
        foreach (var collider in _rehomed)
            DetachCollider(collider);
        // Must be null before the colliders are attached again: the search may still find this
        // Rigidbody while it is enabled, and would hand back the body being removed.
        rigidbody.Body = null;
        RemoveBody(body);
        foreach (var collider in _rehomed)
        {
            // Colliders that are disabled or on an inactive object stay detached.
            if (collider.IsActiveAndEnabled && collider.SceneObject.ActiveInHierarchy)
                AttachCollider(collider);
        }
        _rehomed.Clear();
    }

    /// <summary>
    /// Returns true when the change was queued; the caller must then return without touching the
    /// world.
    /// </summary>
    private bool Defer(ChangeKind kind, Component component)
    {
        if (!_stepping)
            return false;
        _pending.Add(new PendingChange(kind, component));
        return true;
    }

    /// <summary>
    /// Call only with _stepping false. Otherwise each replayed change would be queued again at the
    /// end of the list and the loop would not finish.
    /// </summary>
    private void ApplyPendingChanges()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (kind, component) = _pending[i];
            switch (kind)
            {
                case ChangeKind.AttachCollider:
                    AttachCollider((Collider)component);
                    break;
                case ChangeKind.DetachCollider:
                    DetachCollider((Collider)component);
                    break;
                case ChangeKind.RebuildCollider:
                    RebuildCollider((Collider)component);
                    break;
                case ChangeKind.AddRigidbody:
                    AddRigidbody((Rigidbody)component);
                    break;
                case ChangeKind.RemoveRigidbody:
                    RemoveRigidbody((Rigidbody)component);
                    break;
            }
        }
        _pending.Clear();
    }

    private PhysicsBody FindOrCreateBodyFor(Collider collider)
    {
        // The search stops at the nearest enabled Rigidbody even if it has no body yet. The
        // collider then gets a static body, and AddRigidbody moves it over later.
        if (NearestRigidbody(collider) is { Body: { } rigidBody })
            return rigidBody;
        var owner = collider.SceneObject;
        if (_staticBodyByObject.TryGetValue(owner, out var existing))
            return existing;
        var jitter = _world.CreateRigidBody();
        JitterCapacity.PrepareBody(jitter);
        jitter.MotionType = MotionType.Static;
        jitter.Position = owner.Transform.Position.ToJitter();
        jitter.Orientation = owner.Transform.Rotation.ToJitter();
        var body = new PhysicsBody(this, ++_nextBodyId, jitter, owner, BodyRole.Static);
        jitter.Tag = body;
        body.SyncedVersion = owner.Transform.Version;
        owner.Transform.AddWatcher(body);
        _staticBodyByObject[owner] = body;
        _staticBodies.Add(body);
        if (_watchedStatics.Capacity < _staticBodies.Count)
        {
            _watchedStatics.EnsureCapacity(_staticBodies.Count);
            _hookedStaticBodies.EnsureCapacity(_staticBodies.Count);
        }
        HookedBodiesMayHaveChanged();
        return body;
    }

    /// <summary>
    /// Only the position is copied, not the rotation. AddShape likewise leaves the object's
    /// rotation and scale out of a mover's shape.
    /// </summary>
    private PhysicsBody CreateMoverBody(CharacterController mover)
    {
        var jitter = _world.CreateRigidBody();
        JitterCapacity.PrepareBody(jitter);
        jitter.MotionType = MotionType.Kinematic;
        jitter.AffectedByGravity = false;
        jitter.Position = mover.Transform.Position.ToJitter();
        var body = new PhysicsBody(this, ++_nextBodyId, jitter, mover.SceneObject, BodyRole.Mover) { Depth = DepthOf(mover.Transform) };
        jitter.Tag = body;
        InsertMoving(body);
        mover.Transform.AddWatcher(body);
        Watch(body);
        return body;
    }

    /// <summary>
    /// Collider.Body and the lookups are written only after the shape was created and added, so a
    /// throw from either step leaves the collider unattached.
    /// </summary>
    private void AddShape(PhysicsBody body, Collider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var raw = collider.CreateShape(collider is CharacterController ? Vector3.One : scale, out var axisRotation);
        var center = collider is CharacterController ? collider.Center : collider.Center * scale;
        // LocalShape is placed relative to the collider's own object, BodyShape relative to the
        // body's owner. They are one instance when both placements are equal.
        collider.LocalShape = Wrap(raw, center, axisRotation);

        Vector3 offset;
        Quaternion rotation;
        if (body.Role == BodyRole.Mover || body.Owner == collider.SceneObject)
        {
            offset = center;
            rotation = axisRotation;
        }
        else
        {
            var ownerTransform = body.Owner.Transform;
            var toBody = Quaternion.Inverse(ownerTransform.Rotation);
            var relativeRotation = toBody * transform.Rotation;
            // World positions already include parent scale, so only rotation is undone. With the
            // owner at (10,0,0) and the child at (12,0,0), both turned +90 degrees about Y, and a
            // centre of (0,1,0), the offset is (0,0,2) + (0,1,0) = (0,1,2).
            offset = Vector3.Transform(transform.Position - ownerTransform.Position, toBody) + Vector3.Transform(center, relativeRotation);
            rotation = relativeRotation * axisRotation;
        }
        var shape = offset == center && rotation == axisRotation ? collider.LocalShape : Wrap(raw, offset, rotation);

        body.Jitter.AddShape(shape, MassUpdateFor(body));
        if (body.Role == BodyRole.Static)
            JitterCapacity.PrepareStaticBody(body.Jitter, shape.WorldBoundingBox);
        collider.BodyShape = shape;
        collider.Body = body;
        body.Colliders.Add(collider);
        _colliderByShape[shape] = collider;
        _colliderByShapeId[shape.ShapeId] = collider;
        if (collider.IsTrigger)
            _triggers.Add(collider);
        if (body.Role == BodyRole.Rigidbody)
            body.Rigidbody!.ApplyMass();
    }

    /// <summary>
    /// Skips the wrapper for offsets up to about 1e-6 units and turns up to about 0.16 degrees. W
    /// is the cosine of half the angle, and its absolute value is used because q and -q are the
    /// same rotation.
    /// </summary>
    private static RigidBodyShape Wrap(RigidBodyShape raw, Vector3 offset, Quaternion rotation)
    {
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(MathF.Abs(rotation.W) - 1f) > 1e-6f;
        if (!moved && !turned)
            return raw;
        return new TransformedShape(raw, offset.ToJitter(), rotation.ToJitterMatrix());
    }

    private static MassInertiaUpdateMode MassUpdateFor(PhysicsBody body) =>
        body.Role == BodyRole.Rigidbody ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve;

    /// <summary>
    /// Expects the colliders to be detached already, since the shape lookups are not cleaned here.
    /// The Removed flag keeps the body's pairs from parking again, so they end with an exit.
    /// </summary>
    private void RemoveBody(PhysicsBody body)
    {
        body.Removed = true;
        body.Owner.Transform.RemoveWatcher(body);
        UnparkPairsOf(body);
        _world.Remove(body.Jitter);
        if (body.Role == BodyRole.Static)
        {
            _staticBodies.Remove(body);
            _staticBodyByObject.Remove(body.Owner);
            HookedBodiesMayHaveChanged();
        }
        else
        {
            _movingBodies.Remove(body);
            if (_kinematicBodies.Remove(body))
                HookedBodiesMayHaveChanged();
        }
    }

    /// <summary>
    /// Inserts after bodies of equal depth: a new depth 1 among 0, 1, 1, 2 goes to index 3. Depth
    /// is taken when the body is made.
    /// </summary>
    private void InsertMoving(PhysicsBody body)
    {
        int index = _movingBodies.Count;
        while (index > 0 && _movingBodies[index - 1].Depth > body.Depth)
            index--;
        _movingBodies.Insert(index, body);
        EnsureStepListCapacity(_movingBodies.Count);
    }

    /// <summary>
    /// Starts at the collider's own object and walks up to the root, passing over disabled
    /// Rigidbodies.
    /// </summary>
    private static Rigidbody? NearestRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true } rigidbody)
                return rigidbody;
        }
        return null;
    }

    private static int DepthOf(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
            depth++;
        return depth;
    }
}
