using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics;

public sealed partial class Rigidbody
{
    /// <summary>A kinematic body asked to jump farther than this in one step is teleported instead of swept.</summary>
    internal const float KinematicTeleportDistance = 5f;

    [NotCopied] private bool _hasMovePosition;
    [NotCopied] private bool _hasMoveRotation;
    [NotCopied] private Vector3 _moveTargetPosition;
    [NotCopied] private Quaternion _moveTargetRotation = Quaternion.Identity;

    /// <summary>Before the step: kinematic bodies take the velocity that reaches their target; moved dynamic bodies teleport.</summary>
    internal void PushBeforeStep(PhysicsBody body, float dt)
    {
        var jitter = body.Jitter;
        var transform = Transform;
        if (_isKinematic)
        {
            var targetPosition = _hasMovePosition ? _moveTargetPosition : transform.Position;
            var targetRotation = _hasMoveRotation ? _moveTargetRotation : transform.Rotation;
            var position = jitter.Position.ToNumerics();
            if (Vector3.DistanceSquared(targetPosition, position) > KinematicTeleportDistance * KinematicTeleportDistance)
            {
                jitter.Position = targetPosition.ToJitter();
                jitter.Orientation = targetRotation.ToJitter();
                jitter.Velocity = default;
                jitter.AngularVelocity = default;
                return;
            }
            var velocity = (targetPosition - position) / dt;
            var angular = AngularVelocityBetween(jitter.Orientation.ToNumerics(), targetRotation, dt);
            jitter.Velocity = velocity.ToJitter();
            jitter.AngularVelocity = angular.ToJitter();
            if (!jitter.IsActive && (velocity.LengthSquared() > 0f || angular.LengthSquared() > 0f))
                jitter.SetActivationState(true);
            return;
        }

        if (transform.Version != body.SyncedVersion)
        {
            jitter.Position = transform.Position.ToJitter();
            jitter.Orientation = transform.Rotation.ToJitter();
            jitter.SetActivationState(true);
            body.SyncedVersion = transform.Version;
        }
        ApplyPendingForces(jitter, dt);
    }

    /// <summary>After the step: dynamic bodies write their pose to the transform; kinematic ones finish their moves.</summary>
    internal void PullAfterStep(PhysicsBody body)
    {
        var transform = Transform;
        var jitter = body.Jitter;
        // A dynamic body asleep where it was left has nothing to write.
        if (!_isKinematic && !jitter.IsActive && body.SyncedVersion == transform.Version)
            return;
        if (_isKinematic)
        {
            if (_hasMovePosition || _hasMoveRotation)
            {
                transform.SetPositionAndRotation(
                    _hasMovePosition ? _moveTargetPosition : transform.Position,
                    _hasMoveRotation ? _moveTargetRotation : transform.Rotation);
                _hasMovePosition = false;
                _hasMoveRotation = false;
            }
        }
        else if (jitter.IsActive || body.SyncedVersion != transform.Version)
        {
            transform.SetPositionAndRotation(jitter.Position.ToNumerics(), jitter.Orientation.ToNumerics());
        }
        _ = transform.Position;
        body.SyncedVersion = transform.Version;
    }

    /// <summary>
    /// Whether <see cref="PushBeforeStep"/> would leave this body as it is: nothing pending, not moved, and
    /// a kinematic one standing still where its transform is.
    /// </summary>
    internal bool IsAtRest(PhysicsBody body, float dt)
    {
        if (_pendingForce != Vector3.Zero || _pendingTorque != Vector3.Zero || _pendingAngularAcceleration != Vector3.Zero)
            return false;
        var transform = Transform;
        if (!_isKinematic)
            return transform.Version == body.SyncedVersion;
        var jitter = body.Jitter;
        if (_hasMovePosition || _hasMoveRotation || jitter.Velocity.ToNumerics() != Vector3.Zero || jitter.AngularVelocity.ToNumerics() != Vector3.Zero)
            return false;
        var velocity = (transform.Position - jitter.Position.ToNumerics()) / dt;
        var angular = AngularVelocityBetween(jitter.Orientation.ToNumerics(), transform.Rotation, dt);
        return velocity.LengthSquared() == 0f && angular.LengthSquared() == 0f;
    }

    /// <summary>The world-space angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    internal static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f)
            delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
