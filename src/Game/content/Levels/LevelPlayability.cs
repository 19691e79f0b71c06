using System.Globalization;
using System.Numerics;
using Skillet.Splines;

namespace PantryPanic.Content.Levels;

/// <summary>
/// Checks that a course that reads well can also be won: every enemy stands where the aim can reach
/// it from its stop (an error otherwise), and the enemies need no more hits than the largest basket
/// gives (a warning otherwise: only traps could make up the rest).
/// </summary>
public static partial class LevelPlayability
{
    /// <summary>Flatter than this (metres, horizontally) an enemy stands on the aim itself and has no bearing.</summary>
    private const float MinimumFlatDistance = 1e-3f;

    public static LevelPlayabilityReport Check(LevelCourse course, LevelPlayabilityLimits limits)
    {
        ArgumentNullException.ThrowIfNull(course);
        ArgumentNullException.ThrowIfNull(limits);
        var errors = new List<LevelFileError>();
        var warnings = new List<LevelFileError>();
        CheckReach(course, limits, errors);
        CheckHits(course, limits, warnings);
        return new LevelPlayabilityReport(errors, warnings);
    }

    private static void CheckReach(LevelCourse course, LevelPlayabilityLimits limits, List<LevelFileError> errors)
    {
        if (course.Segments.Count == 0)
            return;
        var track = new SplineCurve(course.TrackPoints, name: course.Name);
        float left = limits.LeftReachDegrees - limits.SafetyMarginDegrees;
        float right = limits.RightReachDegrees - limits.SafetyMarginDegrees;
        for (int s = 0; s < course.Segments.Count; s++)
        {
            var segment = course.Segments[s];
            if (!TryStopPose(track, segment.ControlPoint, limits, out var pivot, out float headingYaw))
                continue;
            for (int e = 0; e < segment.Enemies.Count; e++)
            {
                string path = $"$.segments[{s}].enemies[{e}].position";
                var toEnemy = segment.Enemies[e].Position - pivot;
                if (toEnemy.X * toEnemy.X + toEnemy.Z * toEnemy.Z < MinimumFlatDistance * MinimumFlatDistance)
                {
                    errors.Add(new LevelFileError(course.SourceFile, path, $"stands on the rider's aim at the stop at control point {segment.ControlPoint}; the aim cannot turn to it"));
                    continue;
                }
                float bearing = WrapDegrees(YawOf(toEnemy) - headingYaw);
                if (MathF.Abs(bearing) > 90f)
                    errors.Add(new LevelFileError(course.SourceFile, path, $"is behind the rider at the stop at control point {segment.ControlPoint} ({Degrees(MathF.Abs(bearing))} off its heading); the aim turns at most {Degrees(bearing < 0f ? limits.LeftReachDegrees : limits.RightReachDegrees)} to that side"));
                else if (bearing < -left || bearing > right)
                    errors.Add(new LevelFileError(course.SourceFile, path, OutOfReach(segment.ControlPoint, bearing, bearing < 0f ? left : right, limits)));
            }
        }
    }

    private static string OutOfReach(int controlPoint, float bearing, float reach, LevelPlayabilityLimits limits)
    {
        string side = bearing < 0f ? "left" : "right";
        float full = bearing < 0f ? limits.LeftReachDegrees : limits.RightReachDegrees;
        return $"{Degrees(MathF.Abs(bearing))} {side} of the rider's heading at the stop at control point {controlPoint}; "
            + $"the aim turns at most {Degrees(full)}, so enemies must stand within {Degrees(reach)} (a {Degrees(limits.SafetyMarginDegrees)} margin)";
    }

    /// <summary>
    /// The aim's pivot and the rider's heading (yaw, degrees) at the stop, as the game has them when
    /// the ride halts there: the track's flattened tangent at the control point. False when the track
    /// runs straight up or down there and has no heading.
    /// </summary>
    private static bool TryStopPose(SplineCurve track, int controlPoint, LevelPlayabilityLimits limits, out Vector3 pivot, out float headingYaw)
    {
        var sample = track.Evaluate(track.GetControlPointPercent(controlPoint));
        var forward = sample.Tangent with { Y = 0f };
        pivot = default;
        headingYaw = 0f;
        if (forward.LengthSquared() < 1e-10f)
            return false;
        forward = Vector3.Normalize(forward);
        // Positive yaw turns +Z into +X: the rider's right is the heading turned by +90°.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        pivot = track.GetControlPoint(controlPoint) + forward * limits.AimPivot.Z + right * limits.AimPivot.X;
        headingYaw = YawOf(forward);
        return true;
    }

    private static float YawOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    private static float WrapDegrees(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }

    private static string Degrees(float degrees) => degrees.ToString("0.0", CultureInfo.InvariantCulture) + "°";
}
