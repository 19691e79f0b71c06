/*
 * Checks the world's queries: raycasts, penetration and sphere overlap. The ray and overlap tests
 * share one row of boxes along the X axis, whose faces give the expected distances, while the
 * penetration tests pass poses by hand. No test steps the engine, so the queries must see
 * colliders as soon as they are added.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Unit boxes centred at x = 2, 4 and 6 have their near faces at 1.5, 3.5 and 5.5. The trigger
    /// zone spans 2.75 to 3.25, between Near and Middle. The tests' numbers rest on these
    /// positions.
    /// </summary>
    private static PhysicsFixture ThreeBoxesInARow()
    {
        var fixture = new PhysicsFixture();
        fixture.Box("Near", new Vector3(2f, 0f, 0f), Vector3.One);
        fixture.Box("Middle", new Vector3(4f, 0f, 0f), Vector3.One).Layer = 1;
        fixture.Box("Far", new Vector3(6f, 0f, 0f), Vector3.One);
        var zone = fixture.Box("Zone", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 3f, 3f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        return fixture;
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_with_points_normals_and_distances()
    {
        var fixture = ThreeBoxesInARow();
        var hits = new List<RaycastHit>();

        // The direction has length 2, yet the distances below are in world units, so the query
        // must not scale them by that length.
        int count = fixture.World.RaycastAll(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f, hits);

        Assert.Equal(3, count);
        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.Collider.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // The ray travels along +X and meets the faces that look back at it, hence normals of -X.
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 0.001f));
        Assert.Equal(new Vector3(3.5f, 0f, 0f), hits[1].Point);
    }

    /// <summary>
    /// Middle alone is on layer 1, so 1 &lt;&lt; 1 keeps just it and the complement drops just it.
    /// A range of 4 passes Middle's face at 3.5 but stops short of Far's at 5.5. When triggers are
    /// asked for, Zone's face at 2.75 sorts between Near and Middle.
    /// </summary>
    [Theory]
    [InlineData(~(1 << 1), TriggerQuery.Ignore, 100f, new[] { "Near", "Far" })]
    [InlineData(1 << 1, TriggerQuery.Ignore, 100f, new[] { "Middle" })]
    [InlineData(LayerMask.Everything, TriggerQuery.Collide, 100f, new[] { "Near", "Zone", "Middle", "Far" })]
    [InlineData(LayerMask.Everything, TriggerQuery.Ignore, 4f, new[] { "Near", "Middle" })]
    [InlineData(LayerMask.Nothing, TriggerQuery.Collide, 100f, new string[0])]
    public void RaycastAll_keeps_only_masked_layers_triggers_on_request_and_the_range(int mask, TriggerQuery triggers, float range, string[] expected)
    {
        var fixture = ThreeBoxesInARow();
        var hits = new List<RaycastHit>();

        fixture.World.RaycastAll(Vector3.Zero, Vector3.UnitX, range, hits, mask, triggers);

        Assert.Equal(expected, hits.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Raycast_reports_the_nearest_accepted_hit()
    {
        var fixture = ThreeBoxesInARow();

        // Near stands in front but is masked out, so the hit must be Middle.
        Assert.True(fixture.World.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, layerMask: 1 << 1));
        Assert.Equal("Middle", hit.Collider.Name);
        Assert.Equal(3.5f, hit.Distance, 0.001f);
        Assert.False(fixture.World.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 100f));
        // A zero direction counts as a miss and does not throw.
        Assert.False(fixture.World.Raycast(Vector3.Zero, Vector3.Zero, out _, 100f));
    }

    /// <summary>
    /// The box reaches 1 from its centre and the sphere has radius 0.5, so they touch at 1.5. A
    /// centre at 1.45 sinks 0.05 deep, and one at -1.3 sinks 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.45f, 0f, 0f, 1f, 0f, 0.05f)]
    [InlineData(1.45f, 0f, 0f, 1f, 0f, 0f, 0.05f)]
    [InlineData(0f, 0f, -1.3f, 0f, 0f, -1f, 0.2f)]
    public void ComputePenetration_points_out_of_the_face_the_sphere_sinks_into(float x, float y, float z, float dx, float dy, float dz, float depth)
    {
        var fixture = new PhysicsFixture();
        var box = fixture.Box("Box", Vector3.Zero, new Vector3(2f, 2f, 2f)).GetComponent<BoxCollider>()!;
        // The sphere stands far from the box, so an overlap can come only from the poses passed to
        // the call.
        var sphere = fixture.Ball("Sphere", new Vector3(20f, 0f, 0f), dynamic: false).GetComponent<SphereCollider>()!;

        bool overlaps = fixture.World.ComputePenetration(sphere, new Vector3(x, y, z), Quaternion.Identity,
            box, Vector3.Zero, Quaternion.Identity, out var direction, out float distance);

        Assert.True(overlaps);
        Assert.Equal(dx, direction.X, 0.01f);
        Assert.Equal(dy, direction.Y, 0.01f);
        Assert.Equal(dz, direction.Z, 0.01f);
        Assert.Equal(depth, distance, 0.01f);
    }

    [Fact]
    public void ComputePenetration_is_false_when_apart_and_uses_the_given_poses_and_centres()
    {
        var fixture = new PhysicsFixture();
        var box = fixture.Box("Box", Vector3.Zero, new Vector3(2f, 2f, 2f)).GetComponent<BoxCollider>()!;
        var sphere = fixture.Ball("Sphere", Vector3.Zero, dynamic: false).GetComponent<SphereCollider>()!;

        Assert.False(fixture.World.ComputePenetration(sphere, new Vector3(0f, 3f, 0f), Quaternion.Identity,
            box, Vector3.Zero, Quaternion.Identity, out _, out _));

        // The offset puts the sphere's middle at 3 - 1.6 = 1.4 and its bottom at 0.9, just under
        // the box top at 1. Without it the bottom is at 2.5, well clear.
        sphere.Center = new Vector3(0f, -1.6f, 0f);
        Assert.True(fixture.World.ComputePenetration(sphere, new Vector3(0f, 3f, 0f), Quaternion.Identity,
            box, Vector3.Zero, Quaternion.Identity, out var direction, out _));
        Assert.True(direction.Y > 0.99f);
    }

    [Fact]
    public void OverlapSphere_finds_the_colliders_it_touches()
    {
        var fixture = ThreeBoxesInARow();
        var found = new List<Collider>();

        // The sphere spans x from 2.4 to 3.6, enough to reach Near's face at 2.5 and Middle's at
        // 3.5. Zone lies inside it too but is a trigger, which this call leaves out.
        fixture.World.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, found);

        // Sorted by name, so the test does not depend on the order in which colliders are found.
        Assert.Equal(["Middle", "Near"], found.Select(c => c.Name).Order());
    }
}
