/*
 * Checks that physics repeats exactly: the same scene, built and stepped the same way, must give
 * the same positions, query order and collider ids. Each run builds a new fixture, and results are
 * compared without tolerance, since a tiny difference would grow with further steps. The pile and
 * ragdoll runs cover the simulation, and the coincident boxes cover queries and numbering.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class DeterminismTests
{
    private static List<Vector3> RunPile()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 30; i++)
        {
            // Integer division makes rows of five, each 0.6 higher than the last. Crate or ball 7,
            // for example, starts at x = 2 * 0.55 - 1 = 0.1, y = 0.5 + 0.6 = 1.1 and z = 0.3.
            var position = new Vector3((i % 5) * 0.55f - 1f, 0.5f + i / 5 * 0.6f, (i % 3) * 0.3f);
            var crate = i % 2 == 0
                ? fixture.Box($"Crate{i}", position, new Vector3(0.5f, 0.5f, 0.5f), dynamic: true)
                : fixture.Ball($"Ball{i}", position, radius: 0.25f);
            bodies.Add(crate.GetComponent<Rigidbody>()!);
        }
        bodies[0].AddForce(new Vector3(3f, 0f, 1f), ForceMode.Impulse);
        fixture.Step(150);
        return bodies.Select(b => b.Transform.Position).ToList();
    }

    private static List<Vector3> RunRagdollFall()
    {
        var rig = new RagdollFixture();
        var puppet = rig.Builder().Build();
        rig.Physics.Step(2);
        // With the muscles at zero and only a weak pin, the thrown bodies are left mostly to the
        // physics, so the run exercises joints and contacts more than the pose.
        puppet.PinWeight = 0.2f;
        puppet.MuscleWeight = 0f;
        foreach (var muscle in puppet.Muscles)
            muscle.Rigidbody.AddForce(new Vector3(1f, 2f, 3f), ForceMode.Impulse);
        rig.Physics.Step(120);
        return puppet.Muscles.Select(m => m.Transform.Position).ToList();
    }

    [Fact]
    public void A_ragdoll_thrown_the_same_way_falls_exactly_the_same_way()
    {
        Assert.Equal(RunRagdollFall(), RunRagdollFall());
    }

    [Fact]
    public void The_same_scene_stepped_the_same_way_ends_in_exactly_the_same_poses()
    {
        var first = RunPile();
        var second = RunPile();

        Assert.Equal(first, second);
        // Every body starts at y = 0.5 or higher, so one below that proves the pile moved. Two
        // piles that never stirred would also be equal.
        Assert.Contains(first, p => p.Y < 0.5f);
    }

    // The broad-phase tree hands out proxies in an order that changes from process to process, so
    // colliders at the same distance must come back in a fixed order: the order they were made in.
    private static PhysicsFixture CoincidentBoxes(out List<string> creationOrder)
    {
        var fixture = new PhysicsFixture();
        creationOrder = [];
        for (int i = 0; i < 12; i++)
        {
            string name = $"Box{i}";
            // All twelve boxes fill the same space, so distance cannot order them and only the
            // tie-break can.
            fixture.Box(name, Vector3.Zero, Vector3.One);
            creationOrder.Add(name);
        }
        fixture.Step(3);
        return fixture;
    }

    [Fact]
    public void Colliders_at_the_same_distance_come_back_in_creation_order_from_every_query()
    {
        var fixture = CoincidentBoxes(out var creationOrder);
        var hits = new List<RaycastHit>();
        var overlaps = new List<Collider>();

        fixture.World.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, hits);
        fixture.World.OverlapSphere(Vector3.Zero, 0.2f, overlaps);

        // The ray meets every top face at y = 0.5, 4.5 m away. The single-hit query must settle
        // the tie as the lists do, by returning the first box made.
        Assert.True(fixture.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var nearest, 10f));
        Assert.Equal(creationOrder[0], nearest.Collider.Name);
        Assert.Equal(creationOrder, hits.Select(h => h.Collider.Name));
        Assert.Equal(creationOrder, overlaps.Select(c => c.Name));
    }

    [Fact]
    public void Every_engine_numbers_its_colliders_from_the_start_whatever_other_engines_made()
    {
        static int[] Ids()
        {
            var fixture = CoincidentBoxes(out _);
            return [.. fixture.Scene.RootObjects.Select(o => o.GetComponent<Collider>()!.Id)];
        }

        var first = Ids();
        var second = Ids();

        // A counter shared by all engines would start the second set at 13 or later. Each engine
        // counting for itself gives 1 to 12 both times, so the ids can serve as a repeatable
        // order.
        Assert.Equal(first, second);
        Assert.Equal(Enumerable.Range(1, first.Length), first);
    }
}
