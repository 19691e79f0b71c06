/*
 * Ties each muscle's body to its parent's with a joint and stops certain collider pairs from
 * colliding. FixedUpdate calls IgnoreOwnPairs until its flag is set, then calls EnsureJoints ahead
 * of Drive once the muscles are simulated. EnsureJoints returns early while its joints still fit
 * the bodies; otherwise it poses the bodies, makes the joints, restores the poses and runs
 * IgnoreOwnPairs again. OnDestroy undoes the ignored pairs through ForgetIgnoredPairs.
 */
using System.Numerics;

namespace Skillet.Physics.Ragdolls;

public sealed partial class RagdollPuppet
{
    /// <summary>
    /// Scratch list for IgnoreOwnPairs, cleared after use so it holds no colliders between calls.
    /// </summary>
    [Scenes.NotCopied] private readonly List<Collider> _characterColliders = [];
    /// <summary>
    /// Holds only pairs this puppet itself ignored, so undoing them leaves pairs that were already
    /// ignored alone.
    /// </summary>
    [Scenes.NotCopied] private readonly List<(Collider, Collider)> _ignoredPairs = [];
    [Scenes.NotCopied] private bool _ownPairsIgnored;

    /// <summary>(Re)creates joints whose bodies are new (first simulated step, or after the muscles were switched off and on).</summary>
    private void EnsureJoints(PhysicsWorld world)
    {
        bool needed = false;
        foreach (var muscle in _muscles)
        {
            if (muscle.Parent is not { } parent)
                continue;
            var childBody = muscle.Rigidbody.Body?.Jitter;
            var parentBody = parent.Rigidbody.Body?.Jitter;
            // One missing body puts off the whole pass; FixedUpdate tries again next step.
            if (childBody is null || parentBody is null)
                return;
            // A single missing or outdated joint causes all of them to be rebuilt.
            if (muscle.JointHandle is not { } handle || !handle.IsFor(parentBody, childBody))
                needed = true;
        }
        if (!needed)
            return;

        var root = Transform;
        var rootPosition = root.Position;
        var rootRotation = root.Rotation;
        // Up to 64 muscles the saved poses live on the stack; larger puppets use an array.
        Span<(Vector3 Position, Quaternion Rotation)> saved = _muscles.Count <= 64
            ? stackalloc (Vector3, Quaternion)[_muscles.Count]
            : new (Vector3, Quaternion)[_muscles.Count];

        // Joints measure their limits from the pose they are made in: make them in the bind pose.
        for (int i = 0; i < _muscles.Count; i++)
        {
            var body = _muscles[i].Rigidbody;
            saved[i] = (body.Position, body.Rotation);
            PhysicsWorld.SetBodyPose(body, BindPositionOf(_muscles[i], rootPosition, rootRotation), rootRotation * _muscles[i].BindRotation);
        }
        foreach (var muscle in _muscles)
        {
            if (muscle.Parent is not { } parent)
                continue;
            // The old joint must go first, or its handle would be overwritten and could no longer
            // be removed here.
            if (muscle.JointHandle is { } old)
                world.RemoveJoint(old);
            var anchor = BindPositionOf(muscle, rootPosition, rootRotation);
            var boneRotation = rootRotation * muscle.BindRotation;
            var axis = BoneAxis(muscle, parent, anchor, boneRotation, rootPosition, rootRotation);
            // The hinge axis is given in the bone's space, so the bind rotation turns it to world
            // space; other kinds pass zero.
            var hingeAxis = muscle.Joint.Kind == RagdollJointKind.Hinge
                ? Vector3.Normalize(Vector3.Transform(muscle.Joint.HingeAxis, boneRotation))
                : Vector3.Zero;
            muscle.JointHandle = world.CreateJoint(parent.Rigidbody, muscle.Rigidbody, anchor, axis, hingeAxis, muscle.Joint);
        }
        // Without this the muscles would jump to the bind pose whenever joints are made.
        for (int i = 0; i < _muscles.Count; i++)
            PhysicsWorld.SetBodyPose(_muscles[i].Rigidbody, saved[i].Position, saved[i].Rotation);
        IgnoreOwnPairs(world);
    }

    /// <summary>Joined bones never collide, and the character's own colliders (its mover, its hit capsule) never push its muscles.</summary>
    private void IgnoreOwnPairs(PhysicsWorld world)
    {
        foreach (var muscle in _muscles)
        {
            if (muscle.Parent?.Collider is not { } parentCollider)
                continue;
            foreach (var collider in muscle.SceneObject.Components)
            {
                if (collider is Collider own)
                    Ignore(world, own, parentCollider);
            }
        }
        _characterColliders.Clear();
        // Awake has detached the muscle root, so this search does not reach the muscles; otherwise
        // they would all ignore one another. Inactive colliders count too, as they may be switched
        // on later.
        SceneObject.GetComponentsInChildren(_characterColliders, includeInactive: true);
        foreach (var own in _characterColliders)
        {
            foreach (var muscle in _muscles)
                Ignore(world, own, muscle.Collider);
        }
        _characterColliders.Clear();
        _ownPairsIgnored = true;
    }

    private void Ignore(PhysicsWorld world, Collider a, Collider b)
    {
        if (world.IsCollisionIgnored(a, b))
            return;
        world.IgnoreCollision(a, b);
        _ignoredPairs.Add((a, b));
    }

    /// <summary>Forgets the ignored pairs this puppet added, so destroyed enemies leave nothing behind.</summary>
    private void ForgetIgnoredPairs(PhysicsWorld world)
    {
        foreach (var (a, b) in _ignoredPairs)
            world.IgnoreCollision(a, b, ignore: false);
        _ignoredPairs.Clear();
    }

    /// <summary>
    /// Root scale is not applied: with an unrotated root at (10, 0, 0), a bind position of (0, 1,
    /// 0) gives (10, 1, 0).
    /// </summary>
    private static Vector3 BindPositionOf(RagdollMuscle muscle, Vector3 rootPosition, Quaternion rootRotation) =>
        rootPosition + Vector3.Transform(muscle.BindPosition, rootRotation);

    /// <summary>The bone's long axis: from the joint towards its shape's centre, else away from the parent.</summary>
    private static Vector3 BoneAxis(RagdollMuscle muscle, RagdollMuscle parent, Vector3 anchor, Quaternion boneRotation,
        Vector3 rootPosition, Quaternion rootRotation)
    {
        var towardsShape = Vector3.Transform(muscle.Collider.Center, boneRotation);
        // Compares squared length, so offsets up to 0.0001 count as zero and are never normalized.
        // A centre of (0, 0.2, 0) gives 0.04 and passes.
        if (towardsShape.LengthSquared() > 1e-8f)
            return Vector3.Normalize(towardsShape);
        var awayFromParent = anchor - BindPositionOf(parent, rootPosition, rootRotation);
        if (awayFromParent.LengthSquared() > 1e-8f)
            return Vector3.Normalize(awayFromParent);
        // With a centred shape and a joint on top of its parent's, the bone's own Y axis is used.
        return Vector3.Transform(Vector3.UnitY, boneRotation);
    }
}
