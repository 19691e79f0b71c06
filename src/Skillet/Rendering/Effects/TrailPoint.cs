using System.Numerics;

namespace Skillet.Rendering;

/// <summary>A recorded point of a trail: where, and at which scaled clock time.</summary>
public readonly record struct TrailPoint(Vector3 Position, float BirthTime);
