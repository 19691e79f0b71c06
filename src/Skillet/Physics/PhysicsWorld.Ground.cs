using System.Numerics;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private const int GroundDirections = 16;
    private const int GroundSteps = 4;
    private const int GroundEdgeRefinements = 6;

    /// <summary>Layers that count as walkable ground.</summary>
    public int WalkableLayers { get; set; } = LayerMask.Everything;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxWalkableSlope { get; set; } = 45f;

    /// <summary>
    /// Casts rays straight down: first below the point itself (exact when the point is over ground), then
    /// outwards along sixteen directions in four steps up to <paramref name="maxDistance"/>, closing in on
    /// the ground's edge where a direction first finds ground; the nearest hit within reach wins (within
    /// about 2 % of the true nearest distance). Walkable: a non-trigger collider on
    /// <see cref="WalkableLayers"/> no steeper than <see cref="MaxWalkableSlope"/>. Characters' own
    /// colliders are colliders too: keep them off <see cref="WalkableLayers"/>.
    /// </summary>
    public bool TryFindNearestWalkablePoint(Vector3 point, float maxDistance, out Vector3 walkablePoint)
    {
        walkablePoint = point;
        if (!(maxDistance > 0f) || !float.IsFinite(point.X + point.Y + point.Z))
            return false;
        float walkableY = MathF.Cos(MaxWalkableSlope * MathF.PI / 180f);
        float best = float.PositiveInfinity;
        if (SampleGround(point, 0f, 0f, 0f, maxDistance, walkableY, ref best, ref walkablePoint))
            return true;

        for (int d = 0; d < GroundDirections; d++)
        {
            float angle = 2f * MathF.PI * d / GroundDirections;
            float dx = MathF.Cos(angle), dz = MathF.Sin(angle);
            float outside = 0f;
            for (int step = 1; step <= GroundSteps; step++)
            {
                float radius = maxDistance * step / GroundSteps;
                if (!SampleGround(point, dx, dz, radius, maxDistance, walkableY, ref best, ref walkablePoint))
                {
                    outside = radius;
                    continue;
                }
                float inside = radius;
                for (int i = 0; i < GroundEdgeRefinements; i++)
                {
                    float middle = (inside + outside) * 0.5f;
                    if (SampleGround(point, dx, dz, middle, maxDistance, walkableY, ref best, ref walkablePoint))
                        inside = middle;
                    else
                        outside = middle;
                }
                break;
            }
        }
        return best <= maxDistance;
    }

    /// <summary>Casts one ray down at <paramref name="radius"/> along (dx, dz); true when it lands on walkable ground within reach (kept if nearest so far).</summary>
    private bool SampleGround(Vector3 point, float dx, float dz, float radius, float maxDistance, float walkableY, ref float best, ref Vector3 bestPoint)
    {
        var origin = new Vector3(point.X + dx * radius, point.Y + maxDistance, point.Z + dz * radius);
        if (!Raycast(origin, -Vector3.UnitY, out var hit, 2f * maxDistance, WalkableLayers) || hit.Normal.Y < walkableY)
            return false;
        float distance = Vector3.Distance(hit.Point, point);
        if (distance > maxDistance)
            return false;
        if (distance < best)
        {
            best = distance;
            bestPoint = hit.Point;
        }
        return true;
    }
}
