using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skillet.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets, climbs slopes up to
/// <see cref="SlopeLimit"/> and reports whether it stands on ground. It is a collider (ray casts and
/// triggers see it) but bodies never collide with it: it neither pushes nor is pushed, and other movers pass
/// through it (give the object a collider of its own to block them). The capsule
/// ignores the object's rotation and scale.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.01f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PositiveSize("radius", value);
            ShapeChanged();
        }
    }

    /// <summary>Total height, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = PositiveSize("height", value);
            ShapeChanged();
        }
    }

    /// <summary>Steepest walkable slope in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Gap kept between the capsule and what it touches, in metres.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = Math.Clamp(value, 0.0001f, 0.5f);
    }

    /// <summary>True when the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Displacement of the last move divided by the frame's delta time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world space) at once, sliding along obstacles.
    /// Does nothing while the controller is disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World is not { } world || Body is null)
            return CollisionFlags.None;
        var before = Transform.Position;
        var flags = world.MoveCharacter(this, motion, out bool grounded);
        IsGrounded = grounded;
        CollisionFlags = flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - before) / dt : Vector3.Zero;
        return flags;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        return CapsuleCollider.Build(_radius, _height, this);
    }
}
