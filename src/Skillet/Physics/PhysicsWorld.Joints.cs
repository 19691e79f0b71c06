/*
 * Builds and removes the Jitter constraints that hold two ragdoll bodies together. CreateJoint
 * makes either a hinge or a ball socket with cone and twist limits, and gathers the pieces in the
 * handle's Parts, which RemoveJoint later walks. Limits count from the bodies' pose at creation,
 * so SetBodyPose has to place both bodies before CreateJoint runs.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Skillet.Physics.Ragdolls;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Joins two bodies at <paramref name="anchor"/> (world space) with the limits of <paramref name="joint"/>.
    /// Call with both bodies in their bind pose: that pose is the joint's zero.
    /// </summary>
    internal RagdollJointHandle CreateJoint(Rigidbody parent, Rigidbody child, Vector3 anchor, Vector3 boneAxis, Vector3 hingeAxis, RagdollJoint joint)
    {
        var body1 = parent.Body?.Jitter ?? throw new InvalidOperationException($"The ragdoll bone '{parent.Name}' is not in the physics world.");
        var body2 = child.Body?.Jitter ?? throw new InvalidOperationException($"The ragdoll bone '{child.Name}' is not in the physics world.");
        // Checked before any constraint is created, so a throw leaves nothing behind in the world.
        if (body1 == body2)
            throw new PhysicsSetupException($"Ragdoll bone '{child.Name}': a joint needs two different bodies, but it and its parent share one.");

        var handle = new RagdollJointHandle(body1, body2);
        var anchorJ = anchor.ToJitter();
        if (joint.Kind == RagdollJointKind.Hinge)
        {
            var hinge = new HingeJoint(_world, body1, body2, anchorJ, hingeAxis.ToJitter(),
                AngularLimit.FromDegree(joint.HingeMinDegrees, joint.HingeMaxDegrees), JointDrive.None);
            // Keeping the hinge's inner constraints lets RemoveJoint treat both joint kinds alike.
            handle.Parts.AddRange(hinge.Constraints);
            return handle;
        }

        var axis = boneAxis.ToJitter();
        var socket = _world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(anchorJ);
        var cone = _world.CreateConstraint<ConeLimit>(body1, body2);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, joint.ConeDegrees));
        var twist = _world.CreateConstraint<TwistAngle>(body1, body2);
        // The same world axis for both bodies makes their present twist zero: limits of -20 and 30
        // degrees allow that much either way from this pose.
        twist.Initialize(axis, axis, AngularLimit.FromDegree(joint.TwistMinDegrees, joint.TwistMaxDegrees));
        handle.Parts.Add(socket);
        handle.Parts.Add(cone);
        handle.Parts.Add(twist);
        return handle;
    }

    internal void RemoveJoint(RagdollJointHandle handle)
    {
        foreach (var part in handle.Parts)
        {
            // Jitter removes a body's constraints along with the body, so a part may already be
            // gone.
            if (part.IsValid)
                _world.Remove(part);
        }
        // With the list empty, a second call does nothing.
        handle.Parts.Clear();
    }

    /// <summary>Places a body in the simulation without touching velocity (used to build joints in the bind pose).</summary>
    internal static void SetBodyPose(Rigidbody rigidbody, Vector3 position, Quaternion rotation)
    {
        // A rigidbody without a body is skipped silently here, whereas CreateJoint throws for it.
        if (rigidbody.Body is not { } body)
            return;
        body.Jitter.Position = position.ToJitter();
        body.Jitter.Orientation = rotation.ToJitter();
        rigidbody.World?.Watch(body);
    }
}
