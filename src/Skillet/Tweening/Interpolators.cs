using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Tweening;

/// <summary>Unclamped blends between two values (overshooting eases go past the ends); cached, so they never allocate.</summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<int, int, float, int> Int =
        static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => System.Numerics.Vector2.Lerp(a, b, t);

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => System.Numerics.Vector3.Lerp(a, b, t);

    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => System.Numerics.Vector4.Lerp(a, b, t);

    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Mathematics.Color.LerpUnclamped(a, b, t);

    /// <summary>Spherical blend the shortest way round; overshooting blends extrapolate along the same arc.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);
}
