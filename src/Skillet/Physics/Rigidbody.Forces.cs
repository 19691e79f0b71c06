using System.Numerics;

namespace Skillet.Physics;

public sealed partial class Rigidbody
{
    // Continuous forces gather here and act during the next step (Jitter's own accumulator would act a step later).
    [Scenes.NotCopied] private Vector3 _pendingForce;
    [Scenes.NotCopied] private Vector3 _pendingTorque;
    [Scenes.NotCopied] private Vector3 _pendingAngularAcceleration;

    /// <summary>Pushes the body's centre. Ignored for a kinematic body or one not in the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic || !IsFinite(force))
            return;
        var jitter = body.Jitter;
        World?.Watch(body);
        switch (mode)
        {
            case ForceMode.Force:
                _pendingForce += force;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
                _pendingForce += force * _mass;
                jitter.SetActivationState(true);
                break;
            case ForceMode.Impulse:
                var impulse = force.ToJitter();
                jitter.ApplyImpulse(impulse, true);
                break;
            case ForceMode.VelocityChange:
                jitter.Velocity += force.ToJitter();
                jitter.SetActivationState(true);
                break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic || !IsFinite(force) || !IsFinite(worldPoint))
            return;
        var jitter = body.Jitter;
        World?.Watch(body);
        var point = worldPoint.ToJitter();
        bool instant = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        var amount = (mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force).ToJitter();
        if (instant)
        {
            jitter.ApplyImpulse(amount, point, true);
        }
        else
        {
            var value = amount.ToNumerics();
            _pendingForce += value;
            _pendingTorque += Vector3.Cross(worldPoint - jitter.Position.ToNumerics(), value);
            jitter.SetActivationState(true);
        }
    }

    /// <summary>Turns the body about world axes (torque in N·m, or an angular acceleration/impulse/velocity change).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || _isKinematic || !IsFinite(torque))
            return;
        var jitter = body.Jitter;
        World?.Watch(body);
        switch (mode)
        {
            case ForceMode.Force:
                _pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                _pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                var inverseInertia = jitter.InverseInertia;
                var t = torque.ToJitter();
                jitter.AngularVelocity += Jitter2.LinearMath.JVector.Transform(t, inverseInertia);
                break;
            case ForceMode.VelocityChange:
                jitter.AngularVelocity += torque.ToJitter();
                break;
        }
        jitter.SetActivationState(true);
    }

    /// <summary>Kinematic bodies: reach this position by the end of the next physics step (moving, not teleporting).</summary>
    public void MovePosition(Vector3 position)
    {
        _moveTargetPosition = position;
        _hasMovePosition = true;
        if (Body is { } body)
            World?.Watch(body);
        if (!_isKinematic && Body is not null)
            Transform.Position = position;
    }

    /// <summary>Kinematic bodies: reach this rotation by the end of the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _moveTargetRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
        if (Body is { } body)
            World?.Watch(body);
        if (!_isKinematic && Body is not null)
            Transform.Rotation = rotation;
    }

    /// <summary>Turns the gathered forces and torques into this step's change of velocity.</summary>
    private void ApplyPendingForces(Jitter2.Dynamics.RigidBody jitter, float dt)
    {
        if (_pendingForce != Vector3.Zero)
        {
            jitter.Velocity += (_pendingForce * (dt / _mass)).ToJitter();
            _pendingForce = Vector3.Zero;
        }
        if (_pendingTorque != Vector3.Zero)
        {
            var impulse = (_pendingTorque * dt).ToJitter();
            jitter.AngularVelocity += Jitter2.LinearMath.JVector.Transform(impulse, jitter.InverseInertia);
            _pendingTorque = Vector3.Zero;
        }
        if (_pendingAngularAcceleration != Vector3.Zero)
        {
            jitter.AngularVelocity += (_pendingAngularAcceleration * dt).ToJitter();
            _pendingAngularAcceleration = Vector3.Zero;
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
