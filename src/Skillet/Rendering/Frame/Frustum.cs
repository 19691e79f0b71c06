using System.Numerics;

namespace Skillet.Rendering;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inwards, taken from its
/// world-to-clip matrix (row-vector convention, depth -1..1). Used to skip what the camera cannot see.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        _left = Normalized(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        _right = Normalized(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        _bottom = Normalized(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        _top = Normalized(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        _near = Normalized(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43);
        _far = Normalized(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
        IsValid = true;
    }

    /// <summary>False for the default value, which sees everything.</summary>
    public bool IsValid { get; }

    /// <summary>Whether a sphere is at least partly inside (conservative: may say yes near corners).</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        if (!IsValid)
            return true;
        return Above(_left, center, radius) && Above(_right, center, radius) && Above(_bottom, center, radius)
            && Above(_top, center, radius) && Above(_near, center, radius) && Above(_far, center, radius);
    }

    private static bool Above(in Plane plane, Vector3 center, float radius) =>
        Vector3.Dot(plane.Normal, center) + plane.D >= -radius;

    private static Plane Normalized(float a, float b, float c, float d)
    {
        float length = MathF.Sqrt(a * a + b * b + c * c);
        return length < 1e-12f ? new Plane(0f, 0f, 0f, 1f) : new Plane(a / length, b / length, c / length, d / length);
    }
}
