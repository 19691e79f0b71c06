/*
 * Stores a capsule's dimensions and axis, and has the world rebuild the collider whenever one is
 * set. CreateShape applies the scale and picks the rotation that lays Jitter's Y-aligned capsule
 * along the chosen axis, then Build checks the resulting sizes and makes the shape.
 * CharacterController also calls Build, with unscaled sizes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skillet.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> whose total <see cref="Height"/> (caps included) runs along
/// <see cref="Direction"/>; a height of at most two radii makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PositiveSize("radius", value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = PositiveSize("height", value);
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axisRotation)
    {
        // The cross-section must stay round, so the larger of the two sideways scales widens the
        // radius: along Y, scale (1, 2, 3) turns radius 0.5 into 1.5 and height 2 into 4.
        var absolute = AbsoluteScale(scale);
        (float along, float across) = _direction switch
        {
            CapsuleDirection.X => (absolute.X, MathF.Max(absolute.Y, absolute.Z)),
            CapsuleDirection.Z => (absolute.Z, MathF.Max(absolute.X, absolute.Y)),
            _ => (absolute.Y, MathF.Max(absolute.X, absolute.Z)),
        };
        // Turning -90° about Z carries +Y to +X; +90° about X carries +Y to +Z.
        axisRotation = _direction switch
        {
            CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return Build(_radius * across, _height * along, this);
    }

    /// <summary>A capsule of total height <paramref name="height"/> along local Y (Jitter's axis).</summary>
    internal static RigidBodyShape Build(float radius, float height, Collider owner)
    {
        if (!(radius > 0f))
            throw owner.SizeErrorFor("radius (after the object's scale)", radius);
        if (!(height > 0f))
            throw owner.SizeErrorFor("height (after the object's scale)", height);
        // Jitter takes the length without caps: height 2 with radius 0.5 leaves 1. Height 0.8
        // leaves -0.2, giving a sphere 1 across, taller than asked.
        float cylinder = height - 2f * radius;
        return cylinder > 1e-4f ? new CapsuleShape(radius, cylinder) : new SphereShape(radius);
    }
}
