using System.Numerics;

namespace Skillet.Random;

public sealed partial class GlobalRandom
{
    /// <summary>A uniform point of the closed unit disc (length ≤ 1), by rejection from the square.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A uniform point of the closed unit ball (length ≤ 1), by rejection from the cube.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>A uniform direction (unit length): height uniform in [−1, 1], azimuth uniform (two draws).</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float y = Range(-1f, 1f);
            float azimuth = Value * MathF.Tau;
            float radius = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var direction = new Vector3(radius * MathF.Cos(azimuth), y, radius * MathF.Sin(azimuth));
            return Vector3.Normalize(direction);
        }
    }

    /// <summary>A uniformly distributed unit rotation (Shoemake's method, three draws).</summary>
    public Quaternion RotationUniform
    {
        get
        {
            float u1 = Value;
            float angle2 = Value * MathF.Tau;
            float angle3 = Value * MathF.Tau;
            float a = MathF.Sqrt(1f - u1);
            float b = MathF.Sqrt(u1);
            var rotation = new Quaternion(a * MathF.Sin(angle2), a * MathF.Cos(angle2), b * MathF.Sin(angle3), b * MathF.Cos(angle3));
            return Quaternion.Normalize(rotation);
        }
    }
}
