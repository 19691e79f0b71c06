/*
 * Checks when trigger colliders raise their enter, stay and exit events: for a body passing
 * through, a body asleep inside, a collider switched off and a trigger that is itself moved. Each
 * test marks a box as trigger, attaches an EventRecorder before the first step so that no event is
 * missed, steps the world and counts the recorded names.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_and_exits_without_being_slowed()
    {
        var fixture = new PhysicsFixture();
        var zone = fixture.Box("Zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneEvents = zone.AddComponent<EventRecorder>();
        var ball = fixture.Ball("Ball", new Vector3(0f, 2f, 0f), radius: 0.25f);
        var ballEvents = ball.AddComponent<EventRecorder>();
        var body = ball.GetComponent<Rigidbody>()!;
        body.Drag = 0f;

        // The zone spans y from -0.5 to 0.5, so the ball of radius 0.25 touches it while its
        // centre is between 0.75 and -0.75. From y = 2 it enters after about 0.5 s and has left by
        // about 0.75 s, well within the 50 steps.
        fixture.Step(50);

        Assert.Equal(1, zoneEvents.Count("TriggerEnter Ball"));
        Assert.Equal(1, zoneEvents.Count("TriggerExit Ball"));
        Assert.True(zoneEvents.Count("TriggerStay Ball") > 0);
        Assert.Equal(1, ballEvents.Count("TriggerEnter Zone"));
        Assert.Equal(1, ballEvents.Count("TriggerExit Zone"));
        Assert.Equal(0, ballEvents.Count("Collision"));
        // Free fall for one second: v = g·t, untouched by the trigger.
        Assert.Equal(-9.81f, body.Velocity.Y, 0.2f);
    }

    [Fact]
    public void A_resting_body_in_a_trigger_keeps_staying_after_it_falls_asleep()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var zone = fixture.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneEvents = zone.AddComponent<EventRecorder>();
        var crate = fixture.Box("Crate", new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);

        fixture.Step(300);

        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(1, zoneEvents.Count("TriggerEnter Crate"));
        Assert.Equal(0, zoneEvents.Count("TriggerExit Crate"));
        // Recorded events end in "@" and a step number. Comparing the last stay with StepCount
        // shows that it was raised in the latest step, with the crate already asleep.
        Assert.EndsWith($"@{fixture.World.StepCount}", zoneEvents.Events.Last(e => e.StartsWith("TriggerStay Crate")));
    }

    [Fact]
    public void Disabling_the_entering_collider_raises_the_exit()
    {
        var fixture = new PhysicsFixture();
        var zone = fixture.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneEvents = zone.AddComponent<EventRecorder>();
        var marker = fixture.Ball("Marker", Vector3.Zero, dynamic: false);
        // Neither object has to move: the two overlap from the start, and the enter must be on
        // record before the collider is disabled.
        fixture.Step(2);
        Assert.Equal(1, zoneEvents.Count("TriggerEnter Marker"));

        marker.GetComponent<SphereCollider>()!.Enabled = false;
        fixture.Step(1);

        Assert.Equal(1, zoneEvents.Count("TriggerExit Marker"));
    }

    [Fact]
    public void A_moved_static_trigger_reports_what_it_now_covers()
    {
        var fixture = new PhysicsFixture();
        var zone = fixture.Box("Zone", new Vector3(10f, 0f, 0f), Vector3.One);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneEvents = zone.AddComponent<EventRecorder>();
        fixture.Ball("Target", Vector3.Zero, radius: 0.3f, dynamic: false);
        fixture.Step(2);
        Assert.Empty(zoneEvents.Events);

        // Moved through the transform alone; the single step that follows has to pick up the new
        // place and find the target there.
        zone.Transform.Position = Vector3.Zero;
        fixture.Step(1);

        Assert.Equal(1, zoneEvents.Count("TriggerEnter Target"));
    }
}
