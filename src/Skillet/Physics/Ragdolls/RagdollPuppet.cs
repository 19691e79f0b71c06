using Skillet.Scenes;

namespace Skillet.Physics.Ragdolls;

/// <summary>
/// An active ragdoll: one rigid-body muscle per bone of a jointed character, joined with limits,
/// blended with the character's animation by three weights (each a plain float, so tweens can drive it):
/// <list type="bullet">
/// <item><see cref="MappingWeight"/>: 0 shows the animated pose, 1 shows the simulated muscles.</item>
/// <item><see cref="PinWeight"/>: how strongly muscles are pulled to the animated bones' positions.</item>
/// <item><see cref="MuscleWeight"/>: how strongly muscles are turned to the animated bones' rotations.</item>
/// </list>
/// With both pull weights at 1 the muscles are kinematic and follow the animation exactly; as soon as
/// either drops below 1 they turn dynamic (keeping their velocity) and the weights act as drives; when
/// both are back at 1 the muscles turn kinematic again. Build one with <see cref="RagdollBuilder"/>.
/// The muscles live under their own root object, which follows this component's activation and destruction.
/// </summary>
public sealed partial class RagdollPuppet : Component
{
    private List<RagdollMuscle> _muscles = [];
    private SceneObject _muscleRoot = null!;
    private float _mappingWeight;
    private float _pinWeight = 1f;
    private float _muscleWeight = 1f;
    private float _pinStrength = 0.3f;
    private float _muscleStrength = 0.3f;

    [NotCopied] private bool _released;
    [NotCopied] private bool _mapped;

    public IReadOnlyList<RagdollMuscle> Muscles => _muscles;

    /// <summary>The object holding the muscles (a scene root once the puppet wakes).</summary>
    public SceneObject MuscleRoot => _muscleRoot;

    public float MappingWeight
    {
        get => _mappingWeight;
        set => _mappingWeight = Clamp01(value);
    }

    public float PinWeight
    {
        get => _pinWeight;
        set => _pinWeight = Clamp01(value);
    }

    public float MuscleWeight
    {
        get => _muscleWeight;
        set => _muscleWeight = Clamp01(value);
    }

    /// <summary>Share of the position error corrected each physics step at a pin weight of 1.</summary>
    public float PinStrength
    {
        get => _pinStrength;
        set => _pinStrength = Clamp01(value);
    }

    /// <summary>Share of the rotation error corrected each physics step at a muscle weight of 1.</summary>
    public float MuscleStrength
    {
        get => _muscleStrength;
        set => _muscleStrength = Clamp01(value);
    }

    /// <summary>True while the muscles are simulated (dynamic) rather than following the animation.</summary>
    public bool IsSimulated => _muscles.Count > 0 && !_muscles[0].Rigidbody.IsKinematic;

    internal void Set(List<RagdollMuscle> muscles, SceneObject muscleRoot)
    {
        _muscles = muscles;
        _muscleRoot = muscleRoot;
    }

    protected internal override void Awake()
    {
        // Muscles must not ride along when the character's root moves: the simulation places them.
        if (_muscleRoot.Transform.Parent is null)
            return;
        _muscleRoot.Transform.SetParent(null, worldPositionStays: true);
        // Waking a copy activates children after this hook; the muscle root is no longer one of them.
        if (_muscleRoot.ActiveInHierarchy)
            Engine.Lifecycle.ActivateHierarchy(_muscleRoot);
    }

    protected internal override void OnEnable()
    {
        _muscleRoot.SetActive(true);
        CaptureAnimatedPose();
    }

    protected internal override void OnDisable()
    {
        if (!_muscleRoot.IsDestroyed)
            _muscleRoot.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        var world = PhysicsWorld.Of(Engine);
        foreach (var muscle in _muscles)
        {
            if (muscle.JointHandle is { } handle)
                world.RemoveJoint(handle);
            muscle.JointHandle = null;
        }
        ForgetIgnoredPairs(world);
        if (!_muscleRoot.IsDestroyed)
            Engine.Destroy(_muscleRoot);
    }

    protected internal override void FixedUpdate()
    {
        var world = PhysicsWorld.Of(Engine);
        if (!_ownPairsIgnored)
            IgnoreOwnPairs(world);
        UpdateMotionMode();
        // Joints only act on simulated muscles: a puppet that has only ever followed its animation has none,
        // and costs the solver nothing. They are made, in the bind pose, before the first simulated step.
        if (_released || IsSimulated)
            EnsureJoints(world);
        Drive(Time.FixedDeltaTime);
    }

    protected internal override void LateUpdate()
    {
        CaptureAnimatedPose();
        MapBones();
    }

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
