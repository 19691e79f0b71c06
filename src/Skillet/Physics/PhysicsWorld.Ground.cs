using System.Numerics;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private const int GroundRings = 4;

    /// <summary>Layers that count as walkable ground.</summary>
    public int WalkableLayers { get; set; } = LayerMask.Everything;

    /// <summary>Steepest walkable surface in degrees.</summary>
    public float MaxWalkableSlope { get; set; } = 45f;

    private void CreateGroundQueries() { }

    /// <summary>
    /// Casts rays straight down on a disc of rings around the point (the point itself, then four rings
    /// out to <paramref name="maxDistance"/>) and keeps the nearest walkable hit within that distance.
    /// Walkable: a non-trigger collider on <see cref="WalkableLayers"/> no steeper than <see cref="MaxWalkableSlope"/>.
    /// </summary>
    public bool TryFindNearestWalkablePoint(Vector3 point, float maxDistance, out Vector3 walkablePoint)
    {
        walkablePoint = point;
        if (!(maxDistance > 0f) || !float.IsFinite(point.X + point.Y + point.Z))
            return false;
        float walkableY = MathF.Cos(MaxWalkableSlope * MathF.PI / 180f);
        float best = float.PositiveInfinity;
        SampleGround(point, point.X, point.Z, maxDistance, walkableY, ref best, ref walkablePoint);
        for (int ring = 1; ring <= GroundRings; ring++)
        {
            float radius = maxDistance * ring / GroundRings;
            int samples = 8 * ring;
            for (int k = 0; k < samples; k++)
            {
                float angle = 2f * MathF.PI * k / samples;
                SampleGround(point, point.X + radius * MathF.Cos(angle), point.Z + radius * MathF.Sin(angle),
                    maxDistance, walkableY, ref best, ref walkablePoint);
            }
        }
        return best <= maxDistance;
    }

    private void SampleGround(Vector3 point, float x, float z, float maxDistance, float walkableY, ref float best, ref Vector3 bestPoint)
    {
        var origin = new Vector3(x, point.Y + maxDistance, z);
        if (!Raycast(origin, -Vector3.UnitY, out var hit, 2f * maxDistance, WalkableLayers) || hit.Normal.Y < walkableY)
            return;
        float distance = Vector3.Distance(hit.Point, point);
        if (distance <= maxDistance && distance < best)
        {
            best = distance;
            bestPoint = hit.Point;
        }
    }
}
