/*
 * Checks the control points and turns a segment index and parameter t into a point or a unit
 * tangent. Validate runs in the constructor before the points are copied; EvaluateAt then feeds
 * the arc length table, so _controlPoints and _closed must be set before that table is built. Each
 * segment is shaped by four points, and PointAt supplies those beyond the ends.
 */
using System.Numerics;

namespace Skillet.Splines;

public sealed partial class SplineCurve
{
    private const float TangentStep = 1e-3f;

    private static void Validate(IReadOnlyList<Vector3> points, bool closed, string name)
    {
        if (points.Count < 2)
            throw new ArgumentException($"Spline path '{name}' needs at least two control points; it was given {points.Count}.", nameof(points));
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"Control point {i} of spline path '{name}' is not a finite position: {p}.", nameof(points));
        }
        // A closed curve also checks its last point against the first: with 4 points, i = 3 gives
        // next = 0.
        int pairs = closed ? points.Count : points.Count - 1;
        for (int i = 0; i < pairs; i++)
        {
            int next = (i + 1) % points.Count;
            if (Vector3.DistanceSquared(points[i], points[next]) < 1e-8f)
                throw new ArgumentException($"Control points {i} and {next} of spline path '{name}' lie on the same spot.", nameof(points));
        }
    }

    /// <summary>The point of <paramref name="segment"/> at curve parameter <paramref name="t"/>.</summary>
    private Vector3 EvaluateAt(int segment, float t)
    {
        var p1 = _controlPoints[segment];
        var p2 = PointAt(segment + 1);
        return CatmullRom.Evaluate(PointAt(segment - 1), p1, p2, PointAt(segment + 2), t);
    }

    private Vector3 TangentAt(int segment, float t)
    {
        float a = MathF.Max(0f, t - TangentStep), b = MathF.Min(1f, t + TangentStep);
        var direction = EvaluateAt(segment, b) - EvaluateAt(segment, a);
        // The chord stands in when the two samples nearly coincide; Validate keeps neighbours
        // about 1e-4 or more apart, so Normalize has a length to divide by.
        if (direction.LengthSquared() < 1e-14f)
            direction = PointAt(segment + 1) - _controlPoints[segment];
        return Vector3.Normalize(direction);
    }

    /// <summary>Control point by index, wrapping on closed curves and mirroring past the ends of open ones.</summary>
    private Vector3 PointAt(int index)
    {
        int count = _controlPoints.Length;
        // The second modulo handles negative indexes: with 4 points, -1 gives 3.
        if (_closed)
            return _controlPoints[((index % count) + count) % count];
        if (index < 0)
            return 2f * _controlPoints[0] - _controlPoints[1];
        if (index >= count)
            return 2f * _controlPoints[count - 1] - _controlPoints[count - 2];
        return _controlPoints[index];
    }
}
