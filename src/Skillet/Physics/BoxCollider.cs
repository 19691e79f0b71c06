/*
 * Holds box edges that passed validation and multiplies them by the object's scale to make a
 * Jitter box; setting a size has the world rebuild the collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skillet.Physics;

/// <summary>A box of full edge lengths <see cref="Size"/>, centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // The comparison is negated so that NaN fails too; the sum stops being finite if any
            // edge is infinite.
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw SizeError("size on every axis", value);
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        var size = _size * AbsoluteScale(scale);
        // Checked again after scaling, since a zero scale flattens an edge the setter accepted.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw SizeError("size on every axis (after the object's scale)", size);
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
