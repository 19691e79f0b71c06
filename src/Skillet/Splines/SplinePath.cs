using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Splines;

/// <summary>
/// A smooth path through control points given in its object's local space (centripetal
/// Catmull-Rom, parametrised by arc length so a percent is a fraction of the distance). Open paths
/// run from the first to the last control point; closed paths also join the last to the first.
/// Several followers may share one path. Lengths assume the object has a uniform scale.
/// </summary>
public sealed partial class SplinePath : Component
{
    private Vector3[] _controlPoints = [];
    private bool _closed;
    private ArcLengthTable? _table;

    public int ControlPointCount => _controlPoints.Length;

    public bool IsClosed => _closed;

    public bool IsBuilt => _table is not null;

    /// <summary>Number of segments: one fewer than the control points when open, as many when closed.</summary>
    public int SegmentCount => _closed ? _controlPoints.Length : _controlPoints.Length - 1;

    /// <summary>Length of the whole path in world units.</summary>
    public float Length => Table.Length * MathF.Abs(Transform.LossyScale.X);

    /// <summary>
    /// Replaces the control points (local space) and rebuilds the path. Throws, naming this object,
    /// when fewer than two points are given, a point is not finite, or two neighbours coincide.
    /// </summary>
    public void SetControlPoints(IReadOnlyList<Vector3> localPoints, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(localPoints);
        Validate(localPoints, closed);
        _controlPoints = [.. localPoints];
        _closed = closed;
        _table = new ArcLengthTable(EvaluateLocal, SegmentCount);
    }

    /// <summary>The control point in world space.</summary>
    public Vector3 GetControlPoint(int index) => Transform.TransformPoint(_controlPoints[CheckIndex(index)]);

    /// <summary>Where control point <paramref name="index"/> lies along the path, 0..1.</summary>
    public double GetControlPointPercent(int index)
    {
        CheckIndex(index);
        return Table.Length > 0f ? Table.SegmentStart(index) / (double)Table.Length : 0d;
    }

    /// <summary>The world point, unit tangent and segment at <paramref name="percent"/> (clamped to 0..1).</summary>
    public SplineSample Evaluate(double percent)
    {
        var table = Table;
        percent = Math.Clamp(percent, 0d, 1d);
        var (segment, t) = table.Locate((float)(percent * table.Length));
        var local = EvaluateLocal(segment, t);
        var localTangent = TangentLocal(segment, t);
        float segmentStart = table.SegmentStart(segment);
        float segmentEnd = segment + 1 < SegmentCount ? table.SegmentStart(segment + 1) : table.Length;
        float segmentLength = segmentEnd - segmentStart;
        float fraction = segmentLength > 0f ? Math.Clamp(((float)(percent * table.Length) - segmentStart) / segmentLength, 0f, 1f) : 0f;
        var worldTangent = Transform.TransformDirection(localTangent);
        return new SplineSample(Transform.TransformPoint(local), worldTangent, percent, segment, fraction);
    }

    private ArcLengthTable Table =>
        _table ?? throw new InvalidOperationException($"Spline path '{Name}' has no control points yet; call SetControlPoints first.");

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_controlPoints.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline path '{Name}' has {_controlPoints.Length} control points.");
        return index;
    }
}
