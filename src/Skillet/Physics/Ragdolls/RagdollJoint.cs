using System.Numerics;

namespace Skillet.Physics.Ragdolls;

/// <summary>
/// How a bone hangs on its parent. Angles in degrees. The cone and twist axis is the bone's own
/// axis at build time (from the joint to the centre of its shape); a hinge turns about
/// <see cref="HingeAxis"/> in the bone's local space. Limits are measured from the pose at build time.
/// </summary>
public readonly record struct RagdollJoint(
    RagdollJointKind Kind,
    float ConeDegrees,
    float TwistMinDegrees,
    float TwistMaxDegrees,
    Vector3 HingeAxis,
    float HingeMinDegrees,
    float HingeMaxDegrees)
{
    public static RagdollJoint BallSocket(float coneDegrees = 40f, float twistMinDegrees = -25f, float twistMaxDegrees = 25f) =>
        new(RagdollJointKind.BallSocket, coneDegrees, twistMinDegrees, twistMaxDegrees, Vector3.Zero, 0f, 0f);

    public static RagdollJoint Hinge(Vector3 localAxis, float minDegrees, float maxDegrees) =>
        new(RagdollJointKind.Hinge, 0f, 0f, 0f, localAxis, minDegrees, maxDegrees);

    internal void Validate(string boneName)
    {
        string? fault = Kind switch
        {
            RagdollJointKind.BallSocket when !(ConeDegrees > 0f && ConeDegrees < 180f) =>
                $"the cone must be within (0, 180) degrees, got {ConeDegrees}",
            RagdollJointKind.BallSocket when !(TwistMinDegrees <= TwistMaxDegrees) =>
                $"the twist range {TwistMinDegrees}..{TwistMaxDegrees} is reversed",
            RagdollJointKind.Hinge when !(HingeAxis.LengthSquared() > 1e-8f) =>
                "the hinge axis is zero",
            RagdollJointKind.Hinge when !(HingeMinDegrees <= HingeMaxDegrees) =>
                $"the hinge range {HingeMinDegrees}..{HingeMaxDegrees} is reversed",
            _ => null,
        };
        if (fault is not null)
            throw new PhysicsSetupException($"Ragdoll bone '{boneName}': {fault}.");
    }
}
