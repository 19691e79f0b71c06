using System.Numerics;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Scenes;

/// <summary>
/// Switches an enemy's ragdoll bones between resting (colliders off, kinematic) and falling
/// (colliders on, simulated under gravity). Collider i belongs to rigid body i. When the bones are
/// the muscles of an active-ragdoll puppet, switching on also hands the body's pose to the
/// muscles and lets them go limp, so the fall is what the player sees.
/// </summary>
public sealed class RagdollBehaviour : Component
{
    public bool _deactivateRagdollOnEnable;

    public Rigidbody[] _rigidbodies = [];

    public Collider[] _colliders = [];

    /// <summary>Root bone of the ragdoll, read by <see cref="CollectRagdollParts"/>.</summary>
    public Transform? _ragdollParentBone;

    /// <summary>The puppet whose muscles these bones are; none for bones that are the body itself.</summary>
    public RagdollPuppet? _puppet;

    public IReadOnlyList<Rigidbody> Rigidbodies => _rigidbodies;

    protected override void OnEnable()
    {
        if (!_deactivateRagdollOnEnable)
            return;
        for (int i = 0; i < _rigidbodies.Length; i++)
        {
            _colliders[i].Enabled = false;
            _rigidbodies[i].IsKinematic = true;
        }
    }

    /// <summary>Every bone falls and receives the same impulse <paramref name="forceDirection"/> (N·s).</summary>
    public void ActivateRagdoll(Vector3 forceDirection)
    {
        GoLimp();
        for (int i = 0; i < _rigidbodies.Length; i++)
        {
            var body = _rigidbodies[i];
            body.IsKinematic = false;
            _colliders[i].Enabled = true;
            body.UseGravity = true;
            body.AddForce(forceDirection, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Switches the bones' colliders on or off and nothing else: bones that follow the animation need none,
    /// a puppet about to go limp needs them to land on the ground.
    /// </summary>
    public void SetBoneCollidersEnabled(bool enabled)
    {
        foreach (var collider in _colliders)
            collider.Enabled = enabled;
    }

    /// <summary>Every bone falls, with no push.</summary>
    public void ActivateRagdoll()
    {
        GoLimp();
        for (int i = 0; i < _rigidbodies.Length; i++)
        {
            _colliders[i].Enabled = true;
            _rigidbodies[i].IsKinematic = false;
            _rigidbodies[i].UseGravity = true;
        }
    }

    /// <summary>Editor-time convenience: the bodies and colliders under the root bone, itself included.</summary>
    public void CollectRagdollParts()
    {
        if (_ragdollParentBone is null)
            return;
        _rigidbodies = [.. _ragdollParentBone.SceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true)];
        _colliders = [.. _ragdollParentBone.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true)];
    }

    private void GoLimp()
    {
        if (_puppet is null)
            return;
        _puppet.MappingWeight = 1f;
        _puppet.PinWeight = 0f;
        _puppet.MuscleWeight = 0f;
    }
}
