using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Physics.Ragdolls;

/// <summary>
/// One simulated bone of a <see cref="RagdollPuppet"/>: it sits on the muscle object that carries the
/// bone's rigid body and collider, and knows the animated bone it stands for.
/// </summary>
public sealed class RagdollMuscle : Component
{
    private RagdollPuppet _puppet = null!;
    private Transform _target = null!;
    private RagdollMuscle? _parent;
    private Rigidbody _rigidbody = null!;
    private Collider _collider = null!;
    private RagdollJoint _joint;
    private Vector3 _bindPosition;
    private Quaternion _bindRotation = Quaternion.Identity;

    [NotCopied] internal RagdollJointHandle? JointHandle;
    [NotCopied] internal Vector3 AnimatedLocalPosition;
    [NotCopied] internal Quaternion AnimatedLocalRotation = Quaternion.Identity;
    [NotCopied] internal Vector3 AnimatedPosition;
    [NotCopied] internal Quaternion AnimatedRotation = Quaternion.Identity;
    [NotCopied] internal Vector3 MappedLocalPosition;
    [NotCopied] internal Quaternion MappedLocalRotation = Quaternion.Identity;
    [NotCopied] internal bool HasAnimatedPose;

    public RagdollPuppet Puppet => _puppet;

    /// <summary>The animated bone this muscle follows and, by the mapping weight, moves.</summary>
    public Transform Target => _target;

    /// <summary>The muscle this one hangs on; null for the root bone.</summary>
    public RagdollMuscle? Parent => _parent;

    public Rigidbody Rigidbody => _rigidbody;

    public Collider Collider => _collider;

    public RagdollJoint Joint => _joint;

    /// <summary>The bone's pose relative to the character's root when the ragdoll was built (defines zero twist).</summary>
    internal Vector3 BindPosition => _bindPosition;

    internal Quaternion BindRotation => _bindRotation;

    internal void Set(RagdollPuppet puppet, Transform target, RagdollMuscle? parent, Rigidbody rigidbody, Collider collider,
        RagdollJoint joint, Vector3 bindPosition, Quaternion bindRotation)
    {
        _puppet = puppet;
        _target = target;
        _parent = parent;
        _rigidbody = rigidbody;
        _collider = collider;
        _joint = joint;
        _bindPosition = bindPosition;
        _bindRotation = bindRotation;
    }
}
