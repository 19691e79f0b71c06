using System.Numerics;

/// <summary>Small stateless functions for vectors, rectangles, random choice and collections.</summary>
public static partial class Extensions
{
    /// <summary>Distance in the ground plane; the heights are ignored.</summary>
    public static float Vector2Distance(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static Vector3 AbsVector3(this Vector3 source) => Vector3.Abs(source);

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>True when the points are closer than 0.001.</summary>
    public static bool Approximately(this Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-6f;

    /// <summary>Signed angle from <paramref name="a"/> to <paramref name="b"/> in degrees, in (−180, 180], seen along <paramref name="normal"/>.</summary>
    public static float AngleSigned(this Vector3 a, Vector3 b, Vector3 normal) =>
        MathF.Atan2(Vector3.Dot(normal, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * 180f / MathF.PI;

    public static Vector3 RotateAround(this Vector3 point, Vector3 origin, Quaternion rotation) =>
        origin + Vector3.Transform(point - origin, rotation);

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The angle brought into [0, 360).</summary>
    public static float RotationNormalizedDeg(this float rotation)
    {
        float normalized = rotation % 360f;
        return normalized < 0f ? normalized + 360f : normalized;
    }
}
