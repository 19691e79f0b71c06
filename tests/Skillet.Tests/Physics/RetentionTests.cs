using System.Numerics;
using System.Runtime.CompilerServices;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>
/// An unloaded level must leave nothing of itself reachable from the physics world: the pooled
/// contact and trigger pairs its bodies used, and the collision last handed to a hook, are reused
/// long after the level has gone.
/// </summary>
public sealed class RetentionTests
{
    [Fact]
    public void An_unloaded_level_whose_bodies_touched_and_crossed_triggers_of_a_lasting_scene_is_collected()
    {
        var fixture = new PhysicsFixture();
        var ground = fixture.Ground();
        ground.AddComponent<EventRecorder>();
        var zone = fixture.Box("Zone", new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<EventRecorder>();

        var (level, ball, marker) = PlayAndUnloadLevel(fixture);
        // The exits of the level's pairs are raised and the pairs go back to their pools.
        fixture.Step(3);

        Collect();
        Assert.False(ball.IsAlive, "a body of the unloaded level is still reachable");
        Assert.False(marker.IsAlive, "a collider of the unloaded level is still reachable");
        Assert.False(level.IsAlive, "the unloaded level's scene is still reachable");
    }

    /// <summary>Not inlined, so no local of the test method holds the level's objects.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Level, WeakReference Ball, WeakReference Marker) PlayAndUnloadLevel(PhysicsFixture fixture)
    {
        var level = fixture.Engine.Scenes.CreateScene("Level");
        var ball = level.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0.6f, 0f);
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var marker = level.CreateObject("Track").CreateChild("Marker");
        marker.Transform.Position = new Vector3(5f, 0.5f, 0f);
        marker.AddComponent<SphereCollider>().Radius = 0.25f;
        var ballEvents = ball.AddComponent<EventRecorder>();
        var markerEvents = marker.AddComponent<EventRecorder>();

        fixture.Step(20);
        Assert.Equal(1, ballEvents.Count("CollisionEnter Ground"));
        Assert.Equal(1, markerEvents.Count("TriggerEnter Zone"));

        fixture.Engine.Scenes.UnloadScene(level);
        return (new WeakReference(level), new WeakReference(ball), new WeakReference(marker));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
