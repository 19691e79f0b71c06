using System.Numerics;

namespace Skillet.Splines;

/// <summary>
/// The geometry of a spline through control points, with no scene object: centripetal Catmull-Rom
/// segments parametrised by arc length, in the control points' own space. <see cref="SplinePath"/>
/// places one in the world; tools that need the shape of a track without a scene (such as checking a
/// level file) sample one directly and get the same points and tangents the path gives.
/// </summary>
public sealed partial class SplineCurve
{
    private readonly Vector3[] _controlPoints;
    private readonly bool _closed;
    private readonly ArcLengthTable _table;

    /// <summary>
    /// Builds the curve. Throws, naming <paramref name="name"/>, when fewer than two points are given,
    /// a point is not finite, or two neighbours coincide.
    /// </summary>
    public SplineCurve(IReadOnlyList<Vector3> points, bool closed = false, string name = "spline")
    {
        ArgumentNullException.ThrowIfNull(points);
        Validate(points, closed, name);
        _controlPoints = [.. points];
        _closed = closed;
        _table = new ArcLengthTable(EvaluateAt, SegmentCount);
    }

    public int ControlPointCount => _controlPoints.Length;

    public bool IsClosed => _closed;

    /// <summary>Number of segments: one fewer than the control points when open, as many when closed.</summary>
    public int SegmentCount => _closed ? _controlPoints.Length : _controlPoints.Length - 1;

    /// <summary>Length of the whole curve in the control points' units.</summary>
    public float Length => _table.Length;

    public Vector3 GetControlPoint(int index) => _controlPoints[CheckIndex(index)];

    /// <summary>Where control point <paramref name="index"/> lies along the curve, 0..1.</summary>
    public double GetControlPointPercent(int index)
    {
        CheckIndex(index);
        return _table.Length > 0f ? _table.SegmentStart(index) / (double)_table.Length : 0d;
    }

    /// <summary>The point, unit tangent and segment at <paramref name="percent"/> (clamped to 0..1), in the control points' space.</summary>
    public SplineSample Evaluate(double percent)
    {
        percent = Math.Clamp(percent, 0d, 1d);
        float distance = (float)(percent * _table.Length);
        var (segment, t) = _table.Locate(distance);
        float segmentStart = _table.SegmentStart(segment);
        float segmentEnd = segment + 1 < SegmentCount ? _table.SegmentStart(segment + 1) : _table.Length;
        float segmentLength = segmentEnd - segmentStart;
        float fraction = segmentLength > 0f ? Math.Clamp((distance - segmentStart) / segmentLength, 0f, 1f) : 0f;
        return new SplineSample(EvaluateAt(segment, t), TangentAt(segment, t), percent, segment, fraction);
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_controlPoints.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_controlPoints.Length} control points.");
        return index;
    }
}
