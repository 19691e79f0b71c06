using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skillet.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PositiveSize("radius", value);
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        var absolute = AbsoluteScale(scale);
        float radius = _radius * MathF.Max(absolute.X, MathF.Max(absolute.Y, absolute.Z));
        if (!(radius > 0f))
            throw SizeError("radius (after the object's scale)", radius);
        return new SphereShape(radius);
    }
}
