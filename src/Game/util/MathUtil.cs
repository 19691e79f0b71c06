using System.Numerics;

public static class MathUtil
{
    /// <summary>Cosine of the angle between the vectors; 0 when either is shorter than 1e-5.</summary>
    public static float GetProjectionValue(Vector2 lhs, Vector2 rhs)
    {
        if (lhs.Length() <= 1e-5f || rhs.Length() <= 1e-5f)
            return 0f;
        return Vector2.Dot(Vector2.Normalize(lhs), Vector2.Normalize(rhs));
    }

    public static float GetProjectionValue(Vector3 lhs, Vector3 rhs)
    {
        if (lhs.Length() <= 1e-5f || rhs.Length() <= 1e-5f)
            return 0f;
        return Vector3.Dot(Vector3.Normalize(lhs), Vector3.Normalize(rhs));
    }

    /// <summary>A unit direction in the ground plane, measured in degrees from +Z toward +X.</summary>
    public static Vector3 GetDirectionFromAngle(float angleInDegrees, float localRotationAngle)
    {
        float theta = (angleInDegrees + localRotationAngle) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(theta), 0f, MathF.Cos(theta));
    }
}
