/*
 * Checks the search for the nearest walkable point: it must find ground within reach, stop at the
 * floor's edge, and ignore steep surfaces and excluded layers. The first test queries through the
 * IWalkableGround service after creating one box; the second asks the physics world directly.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class WalkableGroundTests
{
    [Theory]
    [InlineData(0f, 0.5f, 0f, 1f, true)]
    [InlineData(4.5f, 0.3f, 0f, 1f, true)]
    [InlineData(5.6f, 0f, 0f, 1f, true)]
    [InlineData(8f, 0f, 0f, 1f, false)]
    [InlineData(0f, 3f, 0f, 1f, false)]
    public void The_nearest_walkable_point_lies_on_the_ground_within_reach(float x, float y, float z, float reach, bool found)
    {
        var fixture = new PhysicsFixture();
        fixture.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        IWalkableGround ground = fixture.Engine.Services.Get<IWalkableGround>();

        bool result = ground.TryFindNearestWalkablePoint(new Vector3(x, y, z), reach, out var point);

        Assert.Equal(found, result);
        if (found)
        {
            Assert.Equal(0f, point.Y, 0.001f);
            Assert.InRange(point.X, -5f, 5f);
            Assert.True(Vector3.Distance(point, new Vector3(x, y, z)) <= reach);
            // Straight below is the nearest point above the floor; off it, the nearest point is on the edge.
            var query = new Vector3(x, y, z);
            var nearest = new Vector3(MathF.Min(x, 5f), 0f, z);
            // The search may be slightly off the exact answer. For the query at x = 5.6 the edge
            // is 0.6 away, so up to 0.6 * 1.03 + 0.005 = 0.623 passes.
            Assert.True(Vector3.Distance(query, point) <= Vector3.Distance(query, nearest) * 1.03f + 0.005f,
                $"found {point}, nearest is {nearest}");
        }
    }

    [Fact]
    public void Steep_surfaces_and_other_layers_are_not_walkable()
    {
        var fixture = new PhysicsFixture();
        // Long enough that its flatter end faces lie far outside the searched disc.
        var roof = fixture.Box("Roof", Vector3.Zero, new Vector3(4f, 0.2f, 20f));
        // One radian is about 57 degrees, too steep to count as walkable.
        roof.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        var crate = fixture.Box("Crate", new Vector3(10f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        crate.Layer = 3;
        // The crate's top lies at y = 0, just 0.2 below the second query, so its layer is what
        // rules it out.
        fixture.World.WalkableLayers = ~LayerMask.Of(3);
        // No step runs in this test, so the rotation set above is brought into the world here,
        // before the queries.
        fixture.World.SyncTransforms();

        Assert.False(fixture.World.TryFindNearestWalkablePoint(new Vector3(0f, 0.5f, 0f), 1f, out _));
        Assert.False(fixture.World.TryFindNearestWalkablePoint(new Vector3(10f, 0.2f, 0f), 1f, out var onCrate), $"found {onCrate}");
    }
}
