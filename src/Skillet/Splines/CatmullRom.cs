using System.Numerics;

namespace Skillet.Splines;

/// <summary>
/// Centripetal Catmull-Rom segments (alpha 0.5): they pass through every control point and never
/// loop or cusp between close points, unlike the uniform form.
/// </summary>
internal static class CatmullRom
{
    private const float MinKnotInterval = 1e-4f;

    /// <summary>The point at <paramref name="t"/> in [0, 1] between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float k1 = Knot(p0, p1);
        float k2 = k1 + Knot(p1, p2);
        float k3 = k2 + Knot(p2, p3);
        float u = k1 + (k2 - k1) * t;

        var a1 = Blend(p0, p1, 0f, k1, u);
        var a2 = Blend(p1, p2, k1, k2, u);
        var a3 = Blend(p2, p3, k2, k3, u);
        var b1 = Blend(a1, a2, 0f, k2, u);
        var b2 = Blend(a2, a3, k1, k3, u);
        return Blend(b1, b2, k1, k2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) =>
        MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), MinKnotInterval);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        (a * (tb - u) + b * (u - ta)) / (tb - ta);
}
