using System.Numerics;

namespace Skillet.Physics.Ragdolls;

public sealed partial class RagdollPuppet
{
    /// <summary>Kinematic while fully pinned; dynamic (velocity kept) once a pull weight drops, kinematic again when both return to 1.</summary>
    private void UpdateMotionMode()
    {
        bool fullyPinned = _pinWeight >= 1f && _muscleWeight >= 1f;
        if (!fullyPinned && !_released)
        {
            _released = true;
            foreach (var muscle in _muscles)
            {
                if (muscle.Rigidbody.IsKinematic)
                    muscle.Rigidbody.IsKinematic = false;
            }
        }
        else if (fullyPinned && _released)
        {
            _released = false;
            foreach (var muscle in _muscles)
                muscle.Rigidbody.IsKinematic = true;
        }
    }

    /// <summary>
    /// Kinematic muscles are placed on the animated bones (the physics step moves them there by velocity);
    /// dynamic ones get a share of the velocity that would bring them there this step.
    /// </summary>
    private void Drive(float dt)
    {
        float pin = _pinWeight * _pinStrength;
        float turn = _muscleWeight * _muscleStrength;
        foreach (var muscle in _muscles)
        {
            if (!muscle.HasAnimatedPose)
                continue;
            var body = muscle.Rigidbody;
            if (body.IsKinematic)
            {
                muscle.Transform.SetPositionAndRotation(muscle.AnimatedPosition, muscle.AnimatedRotation);
                continue;
            }
            if (pin > 0f)
            {
                var wanted = (muscle.AnimatedPosition - body.Position) / dt;
                body.Velocity = Vector3.Lerp(body.Velocity, wanted, pin);
            }
            if (turn > 0f)
            {
                var wanted = Rigidbody.AngularVelocityBetween(body.Rotation, muscle.AnimatedRotation, dt);
                body.AngularVelocity = Vector3.Lerp(body.AngularVelocity, wanted, turn);
            }
        }
    }
}
