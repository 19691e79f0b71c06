using System.Numerics;
using Skillet.Physics;
using Skillet.Random;

namespace Game.Tests.Util;

public sealed class NavMeshPointTests
{
    /// <summary>Ground that is walkable only where x ≥ 0, answering the nearest such point.</summary>
    private sealed class HalfPlaneGround(float threshold) : IWalkableGround
    {
        public int Queries { get; private set; }

        public bool TryFindNearestWalkablePoint(Vector3 point, float maxDistance, out Vector3 walkable)
        {
            Queries++;
            // The nearest walkable point differs only in X, so the distance is a plain
            // subtraction.
            walkable = point with { X = MathF.Max(point.X, threshold) };
            return walkable.X - point.X <= maxDistance;
        }
    }

    private readonly GlobalRandom _random = new();

    [Fact]
    public void The_point_is_the_ground_answer_for_a_point_on_the_circle()
    {
        var ground = new HalfPlaneGround(threshold: 0f);

        for (int i = 0; i < 100; i++)
        {
            var point = ground.GetRandomNavMeshPoint(_random, 3f, Vector3.Zero);
            Assert.NotNull(point);
            Assert.True(point.Value.X >= 0f);
        }
    }

    [Fact]
    public void Ground_out_of_reach_of_the_circle_gives_up_after_a_bounded_number_of_tries()
    {
        // Points on a circle of radius 3 stay at least 97 away from this ground, so the search
        // must stop at its limit and return null.
        var ground = new HalfPlaneGround(threshold: 100f);

        var point = ground.GetRandomNavMeshPoint(_random, 3f, Vector3.Zero);

        Assert.Null(point);
        Assert.Equal(Extensions.NavMeshPointAttempts, ground.Queries);
    }
}
