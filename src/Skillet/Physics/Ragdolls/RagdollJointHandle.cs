using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Skillet.Physics.Ragdolls;

/// <summary>The Jitter constraints of one ragdoll joint and the two bodies they were made for.</summary>
internal sealed class RagdollJointHandle(RigidBody parent, RigidBody child)
{
    public RigidBody Parent { get; } = parent;

    public RigidBody Child { get; } = child;

    public List<Constraint> Parts { get; } = [];

    public bool IsFor(RigidBody parent, RigidBody child) => Parent == parent && Child == child;
}
