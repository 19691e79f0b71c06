using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Skillet.Scenes;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Also report contacts where a kinematic body touches a static collider or another kinematic body.
    /// The solver makes no contacts for such pairs (nothing there can be pushed), so by default they
    /// raise no hooks; with this on, each kinematic body's colliders are tested for overlaps every step.
    /// </summary>
    public bool ReportKinematicContacts { get; set; }

    private long _kinematicLookStamp;

    /// <summary>Static and kinematic bodies whose objects have a collision hook, looked up again only when hooks or bodies change.</summary>
    private readonly List<PhysicsBody> _hookedKinematicBodies = [];
    private readonly List<PhysicsBody> _hookedStaticBodies = [];
    private int _hookedListsVersion = -1;
    private bool _hookedListsStale = true;

    private void CollectKinematicContacts(long step)
    {
        if (_kinematicBodies.Count == 0)
            return;
        long stamp = ++_kinematicLookStamp;
        if (_hookedListsStale || _hookedListsVersion != Engine.HookMasksChanged)
            FindHookedBodies();
        foreach (var body in _kinematicBodies)
        {
            if (body.TrackedPairs > 0)
                body.KinematicLookStamp = stamp;
        }
        foreach (var body in _hookedStaticBodies)
        {
            foreach (var collider in body.Colliders)
            {
                if (QueryAround(collider))
                    MarkKinematicCandidates(body, stamp);
            }
        }
        // One look round a listening kinematic body serves twice: its own touches, and the bones it marks.
        foreach (var body in _hookedKinematicBodies)
        {
            body.KinematicLookStamp = stamp;
            foreach (var collider in body.Colliders)
            {
                if (!QueryAround(collider))
                    continue;
                MarkKinematicCandidates(body, stamp);
                CollectKinematicContacts(body, collider, step);
            }
        }
        foreach (var body in _kinematicBodies)
        {
            if (body.KinematicLookStamp != stamp || HasCollisionHooks(body))
                continue;
            foreach (var collider in body.Colliders)
            {
                if (QueryAround(collider))
                    CollectKinematicContacts(body, collider, step);
            }
        }
        _candidates.Clear();
    }

    /// <summary>
    /// A kinematic touch is kept only when one side has a collision hook or the touch is tracked already,
    /// so only some kinematic bodies need to look round them: those with a hook or a tracked touch, and
    /// those that overlap a static or kinematic collider with a hook. Most kinematic bodies are pinned
    /// bones that nobody hears; the few that listen (traps, food waiting in its pool) find them instead
    /// of each bone looking for everything. Two shapes that overlap have overlapping bounds, so the
    /// listener's look finds every kinematic body whose own look would find the listener.
    /// </summary>
    private void MarkKinematicCandidates(PhysicsBody listener, long stamp)
    {
        foreach (var proxy in _candidates)
        {
            if (proxy is Jitter2.Collision.Shapes.RigidBodyShape { RigidBody.Tag: PhysicsBody other }
                && other != listener && other.Role == BodyRole.Rigidbody && other.Rigidbody!.IsKinematic)
            {
                other.KinematicLookStamp = stamp;
            }
        }
    }

    private static bool HasCollisionHooks(PhysicsBody body) => (body.Owner.Hooks & CollisionHooks) != 0;

    /// <summary>What the tree holds within the contact offset of a collider (none for a trigger), into <see cref="_candidates"/>.</summary>
    private bool QueryAround(Collider collider)
    {
        _candidates.Clear();
        if (collider.IsTrigger || collider.BodyShape is not { } shape)
            return false;
        var bounds = shape.WorldBoundingBox;
        var margin = new JVector(ContactOffset);
        var box = new JBoundingBox(bounds.Min - margin, bounds.Max + margin);
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        return true;
    }

    /// <summary>A static or kinematic body came or went, or turned kinematic or dynamic.</summary>
    private void HookedBodiesMayHaveChanged() => _hookedListsStale = true;

    private void FindHookedBodies()
    {
        _hookedKinematicBodies.Clear();
        _hookedStaticBodies.Clear();
        foreach (var body in _kinematicBodies)
        {
            if ((body.Owner.Hooks & CollisionHooks) != 0)
                _hookedKinematicBodies.Add(body);
        }
        foreach (var body in _staticBodies)
        {
            if ((body.Owner.Hooks & CollisionHooks) != 0)
                _hookedStaticBodies.Add(body);
        }
        _hookedListsVersion = Engine.HookMasksChanged;
        _hookedListsStale = false;
    }

    /// <summary>The touches of one kinematic collider among what <see cref="QueryAround"/> found.</summary>
    private void CollectKinematicContacts(PhysicsBody body, Collider collider, long step)
    {
        var shape = collider.BodyShape!;
        KeepHeardCandidates(body, collider);
        SortByColliderId(_candidates);
        var jitter = body.Jitter;
        foreach (var proxy in _candidates)
        {
            TryGetCollider(proxy, out var other);
            var otherBody = other.Body!;
            var otherJitter = otherBody.Jitter;
            if (!NarrowPhase.MprEpa(shape, other.BodyShape!, jitter.Orientation, otherJitter.Orientation, jitter.Position, otherJitter.Position,
                    out var pointA, out var pointB, out var normal, out float depth))
                continue;
            var pair = PairFor(body, otherBody, step);
            if (!pair.HasArbiter)
            {
                pair.HasArbiter = true;
                SetColliders(pair, body, collider, other);
            }
            if (!pair.KeepsPoints)
                continue;
            var fromBody = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal.ToNumerics()) : Vector3.UnitY;
            pair.Points.Add(new ContactPoint(((pointA + pointB) * 0.5f).ToNumerics(), pair.A == body ? fromBody : -fromBody, -depth));
        }
    }

    /// <summary>
    /// Drops the candidates that cannot make a kinematic pair, and those nobody would hear: neither
    /// object has a collision hook and they were not touching already (then its exit is still due).
    /// Most kinematic bodies are pinned ragdoll bones brushing the ground, which no one listens to.
    /// </summary>
    private void KeepHeardCandidates(PhysicsBody body, Collider collider)
    {
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var proxy = _candidates[i];
            if (!TryGetCollider(proxy, out var other) || other.IsTrigger || other is CharacterController || !MayInteract(collider, other))
                continue;
            var otherBody = other.Body!;
            if (otherBody.Role == BodyRole.Mover)
                continue;
            if (otherBody.Role == BodyRole.Rigidbody && (!otherBody.Rigidbody!.IsKinematic || otherBody.Id < body.Id))
                continue;
            if (((body.Owner.Hooks | otherBody.Owner.Hooks) & CollisionHooks) == 0 && !_contactPairs.ContainsKey(PairKey(body.Id, otherBody.Id)))
                continue;
            _candidates[kept++] = proxy;
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }
}
