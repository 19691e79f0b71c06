using System.Numerics;

namespace Brisklet.Core;

/// <summary>Ballistic arcs under vertical gravity.</summary>
public static partial class KinematicEquations
{
    /// <summary>
    /// The launch for an arc that rises <paramref name="height"/> above the origin and lands on the
    /// destination, under <paramref name="gravity"/> (negative for downward). For downward gravity the
    /// height must be at least 0 and the destination not above the apex, or the result is not a number.
    /// </summary>
    public static LaunchData CalculateLaunchData(Vector3 origin, Vector3 destination, float height, float gravity)
    {
        float time = MathF.Sqrt(-2f * height / gravity) + MathF.Sqrt(2f * (destination.Y - origin.Y - height) / gravity);
        var horizontal = new Vector3(destination.X - origin.X, 0f, destination.Z - origin.Z) / time;
        float verticalSpeed = MathF.Sqrt(-2f * gravity * height) * (gravity >= 0f ? -1f : 1f);
        return new LaunchData(horizontal + new Vector3(0f, verticalSpeed, 0f), time);
    }

    /// <summary>Draws the arc as <paramref name="resolution"/> straight pieces through <paramref name="drawLine"/> (a debugging aid).</summary>
    public static void DrawPath(LaunchData launchData, Vector3 origin, float gravity, int resolution, Action<Vector3, Vector3> drawLine)
    {
        var previous = origin;
        for (int i = 1; i <= resolution; i++)
        {
            float s = launchData.TimeToTarget * i / resolution;
            var point = origin + launchData.InitialVelocity * s + new Vector3(0f, gravity, 0f) * s * s / 2f;
            drawLine(previous, point);
            previous = point;
        }
    }
}
