using System.Numerics;
using Jitter2.Dynamics;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body is moved by the simulation and its transform
/// follows after each step; a kinematic body follows its transform (or <see cref="MovePosition"/>)
/// by velocity, so what rests on it is carried. The colliders on this object and below it (down to
/// another rigid body) are its shapes. Moving the transform of a dynamic body teleports it.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _stagedVelocity;
    private Vector3 _stagedAngularVelocity;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal PhysicsBody? Body;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new PhysicsSetupException($"Rigidbody on '{SceneObject?.Name ?? "(no object)"}': mass must be positive, got {value}.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>A kinematic body is not moved by forces or contacts; it follows its transform.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is { } body)
            {
                body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Jitter.SetActivationState(true);
                ApplyMass();
                World?.KinematicChanged(body);
                World?.Watch(body);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is { } body)
                body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by exp(−drag · t).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (World is not null)
                ApplyDamping(World.FixedDeltaTime);
        }
    }

    /// <summary>Angular drag per second: angular velocity shrinks by exp(−angularDrag · t).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (World is not null)
                ApplyDamping(World.FixedDeltaTime);
        }
    }

    /// <summary>World axes frozen for this body.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is { } body)
                body.Jitter.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity.ToNumerics() : _stagedVelocity;
        set
        {
            if (Body is { } body)
            {
                body.Jitter.Velocity = value.ToJitter();
                body.Jitter.SetActivationState(true);
                World?.Watch(body);
            }
            else
            {
                _stagedVelocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity.ToNumerics() : _stagedAngularVelocity;
        set
        {
            if (Body is { } body)
            {
                body.Jitter.AngularVelocity = value.ToJitter();
                body.Jitter.SetActivationState(true);
                World?.Watch(body);
            }
            else
            {
                _stagedAngularVelocity = value;
            }
        }
    }

    /// <summary>The body's pose in the simulation (its transform's pose until it is in the world).</summary>
    public Vector3 Position => Body is { } body ? body.Jitter.Position.ToNumerics() : Transform.Position;

    public Quaternion Rotation => Body is { } body ? body.Jitter.Orientation.ToNumerics() : Transform.Rotation;

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body is { } body && !body.Jitter.IsActive;

    public void WakeUp() => SetAwake(true);

    public void Sleep() => SetAwake(false);

    private void SetAwake(bool awake)
    {
        if (Body is not { } body)
            return;
        body.Jitter.SetActivationState(awake);
        World?.Watch(body);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    internal void ApplyMass()
    {
        if (Body is { } body)
            body.Jitter.SetMassInertia(_mass);
    }

    internal void ApplyDamping(float fixedDeltaTime)
    {
        if (Body is not { } body)
            return;
        body.Jitter.Damping = (DampingPerStep(_drag, fixedDeltaTime), DampingPerStep(_angularDrag, fixedDeltaTime));
    }

    /// <summary>Jitter multiplies velocity by (1 − damping) once per step; a drag of k per second is 1 − exp(−k·dt).</summary>
    internal static float DampingPerStep(float dragPerSecond, float fixedDeltaTime) =>
        Math.Clamp(1f - MathF.Exp(-dragPerSecond * fixedDeltaTime), 0f, 1f);

    internal void ApplyAllSettings(float fixedDeltaTime)
    {
        var jitter = Body!.Jitter;
        jitter.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = _useGravity;
        jitter.AllowedMotion = ToMotionAxes(_constraints);
        jitter.Velocity = _stagedVelocity.ToJitter();
        jitter.AngularVelocity = _stagedAngularVelocity.ToJitter();
        ApplyMass();
        ApplyDamping(fixedDeltaTime);
    }

    /// <summary>Keeps the velocities while the body is out of the world (disabled), to resume with them.</summary>
    internal void StageStateFrom(PhysicsBody body)
    {
        _stagedVelocity = body.Jitter.Velocity.ToNumerics();
        _stagedAngularVelocity = body.Jitter.AngularVelocity.ToNumerics();
    }

    private static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
