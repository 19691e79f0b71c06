using System.Numerics;

namespace Skillet.Splines;

/// <summary>
/// A point of a spline path in world space. <see cref="SegmentIndex"/> is the control point at the
/// start of the segment holding the point and <see cref="SegmentFraction"/> how far along that
/// segment it lies (by arc length, 0..1).
/// </summary>
public readonly record struct SplineSample(
    Vector3 Position,
    Vector3 Tangent,
    double Percent,
    int SegmentIndex,
    float SegmentFraction);
