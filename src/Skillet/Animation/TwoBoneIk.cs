using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>
/// Analytic two-bone IK: bends the middle joint so the chain spans the distance to the target,
/// then swings the chain from its root so the end lands on it. Bone lengths never change; a target
/// out of reach gets the limb stretched straight towards it.
/// </summary>
internal static class TwoBoneIk
{
    private const float Epsilon = 1e-5f;

    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendHint)
    {
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        float lengthAb = Vector3.Distance(a, b);
        float lengthBc = Vector3.Distance(b, c);
        if (lengthAb < Epsilon || lengthBc < Epsilon)
            return;
        float lengthAt = Math.Clamp(Vector3.Distance(a, target), Epsilon, lengthAb + lengthBc - Epsilon);

        var axis = Vector3.Cross(c - a, b - a);
        if (axis.LengthSquared() < Epsilon * Epsilon)
            axis = Vector3.Cross(c - a, bendHint);
        if (axis.LengthSquared() < Epsilon * Epsilon)
            axis = Vector3.Cross(target - a, bendHint);
        if (axis.LengthSquared() < Epsilon * Epsilon)
            return;
        axis = Vector3.Normalize(axis);

        float angleAtA = Angle(c - a, b - a);
        float angleAtB = Angle(a - b, c - b);
        float wantedAtA = SafeAcos((lengthBc * lengthBc - lengthAb * lengthAb - lengthAt * lengthAt) / (-2f * lengthAb * lengthAt));
        float wantedAtB = SafeAcos((lengthAt * lengthAt - lengthAb * lengthAb - lengthBc * lengthBc) / (-2f * lengthAb * lengthBc));

        upper.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedAtA - angleAtA) * upper.Rotation;
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, wantedAtB - angleAtB) * lower.Rotation;

        var reach = end.Position - a;
        upper.Rotation = FromTo(reach, target - a) * upper.Rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon)
            return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot > 1f - 1e-6f)
            return Quaternion.Identity;
        if (dot < -1f + 1e-6f)
        {
            var orthogonal = Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(orthogonal), MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private static float Angle(Vector3 u, Vector3 v) =>
        SafeAcos(Vector3.Dot(u, v) / MathF.Max(u.Length() * v.Length(), Epsilon));

    private static float SafeAcos(float x) => MathF.Acos(Math.Clamp(x, -1f, 1f));
}
