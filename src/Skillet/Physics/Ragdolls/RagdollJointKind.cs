namespace Skillet.Physics.Ragdolls;

public enum RagdollJointKind
{
    /// <summary>Turns freely within a cone about the bone's axis, with limited twist (hips, spine, shoulders, neck).</summary>
    BallSocket,

    /// <summary>Bends about one axis within limits (knees, elbows).</summary>
    Hinge,
}
