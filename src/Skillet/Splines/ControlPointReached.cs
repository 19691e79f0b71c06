namespace Skillet.Splines;

/// <summary>A follower passed control point <see cref="ControlPointIndex"/> of <see cref="Path"/>.</summary>
public readonly record struct ControlPointReached(SplineFollower Follower, SplinePath Path, int ControlPointIndex);
