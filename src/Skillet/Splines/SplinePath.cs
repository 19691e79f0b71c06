using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Splines;

/// <summary>
/// A smooth path through control points given in its object's local space (centripetal
/// Catmull-Rom, parametrised by arc length so a percent is a fraction of the distance; the shape is
/// a <see cref="SplineCurve"/>). Open paths run from the first to the last control point; closed
/// paths also join the last to the first. Several followers may share one path. Lengths assume the
/// object has a uniform scale.
/// </summary>
public sealed class SplinePath : Component
{
    private SplineCurve? _curve;

    public int ControlPointCount => _curve?.ControlPointCount ?? 0;

    public bool IsClosed => _curve?.IsClosed ?? false;

    public bool IsBuilt => _curve is not null;

    /// <summary>Number of segments: one fewer than the control points when open, as many when closed.</summary>
    public int SegmentCount => _curve?.SegmentCount ?? -1;

    /// <summary>Length of the whole path in world units.</summary>
    public float Length => Curve.Length * MathF.Abs(Transform.LossyScale.X);

    /// <summary>The path's shape in its object's local space.</summary>
    public SplineCurve Curve =>
        _curve ?? throw new InvalidOperationException($"Spline path '{Name}' has no control points yet; call SetControlPoints first.");

    /// <summary>
    /// Replaces the control points (local space) and rebuilds the path. Throws, naming this object,
    /// when fewer than two points are given, a point is not finite, or two neighbours coincide.
    /// </summary>
    public void SetControlPoints(IReadOnlyList<Vector3> localPoints, bool closed = false) =>
        _curve = new SplineCurve(localPoints, closed, Name);

    /// <summary>The control point in world space.</summary>
    public Vector3 GetControlPoint(int index) => Transform.TransformPoint(CheckedCurve(index).GetControlPoint(index));

    /// <summary>Where control point <paramref name="index"/> lies along the path, 0..1.</summary>
    public double GetControlPointPercent(int index) => CheckedCurve(index).GetControlPointPercent(index);

    /// <summary>The world point, unit tangent and segment at <paramref name="percent"/> (clamped to 0..1).</summary>
    public SplineSample Evaluate(double percent)
    {
        var local = Curve.Evaluate(percent);
        return local with
        {
            Position = Transform.TransformPoint(local.Position),
            Tangent = Transform.TransformDirection(local.Tangent),
        };
    }

    private SplineCurve CheckedCurve(int index)
    {
        int count = ControlPointCount;
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Spline path '{Name}' has {count} control points.");
        return Curve;
    }
}
