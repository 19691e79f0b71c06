using System.Numerics;
using Skillet.Physics;
using Skillet.Random;

public static partial class Extensions
{
    /// <summary>Tries this many random points before <see cref="GetRandomNavMeshPoint"/> gives up.</summary>
    public const int NavMeshPointAttempts = 30;

    /// <summary>
    /// A point at <paramref name="radius"/> from <paramref name="center"/> in the ground plane, in a
    /// uniformly random direction. Its height is always 0, whatever the centre's height.
    /// </summary>
    public static Vector3 RandomOnUnitCircle(this GlobalRandom random, float radius, Vector3 center)
    {
        var inside = InsideUnitCircle(random);
        var direction = inside.Length() > 1e-5f ? Vector2.Normalize(inside) : Vector2.Zero;
        return new Vector3(center.X + direction.X * radius, 0f, center.Z + direction.Y * radius);
    }

    /// <summary>
    /// A walkable point within 1 unit of a random point on the circle, trying new circle points until
    /// the ground answers; null after <see cref="NavMeshPointAttempts"/> misses (no walkable ground near the circle).
    /// </summary>
    public static Vector3? GetRandomNavMeshPoint(this IWalkableGround ground, GlobalRandom random, float radius, Vector3 center)
    {
        for (int attempt = 0; attempt < NavMeshPointAttempts; attempt++)
        {
            var candidate = random.RandomOnUnitCircle(radius, center);
            if (ground.TryFindNearestWalkablePoint(candidate, 1f, out var walkable))
                return walkable;
        }
        return null;
    }

    // Uniform in the unit disc, by rejection from the enclosing square.
    private static Vector2 InsideUnitCircle(GlobalRandom random)
    {
        while (true)
        {
            var point = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
