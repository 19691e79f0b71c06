/*
 * Checks how collision hooks behave when bodies rest, sleep, wake or lose their partner. Two tests
 * start from a shared setup that lets a ball land and fall asleep with a recorder on it, then
 * disturb the pair and compare the recorded events. The last keeps sleeping off and adds the
 * recorder late.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>Touches between bodies at rest: asleep they go quiet, yet stay touching until something changes.</summary>
public sealed class RestingContactTests
{
    private static (PhysicsFixture Fixture, SceneObject Ground, SceneObject Ball, EventRecorder BallEvents) SleepingBallOnGround()
    {
        var fixture = new PhysicsFixture();
        var ground = fixture.Ground();
        // A second collider far off keeps the ground's body when the slab's own collider goes.
        var post = ground.AddComponent<SphereCollider>();
        post.Center = new Vector3(8f, 1f, 8f);
        post.Radius = 0.2f;
        // The ball has radius 0.5, so it starts 0.1 above the ground and lands soon after.
        var ball = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        var events = ball.AddComponent<EventRecorder>();
        // 8 seconds to land and fall asleep; the assertion stops a test whose starting state was
        // never reached.
        fixture.Step(400);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping, "the ball should have fallen asleep by now");
        return (fixture, ground, ball, events);
    }

    [Fact]
    public void A_sleeping_ball_hears_no_stays_and_no_exit_and_a_push_resumes_the_same_touch()
    {
        var (fixture, _, ball, events) = SleepingBallOnGround();
        // Counts are taken as a baseline, so what matters is the change after this point and not
        // how the landing went.
        int enters = events.Count("CollisionEnter");
        int stays = events.Count("CollisionStay");

        fixture.Step(50);

        Assert.Equal(stays, events.Count("CollisionStay"));
        Assert.Equal(0, events.Count("CollisionExit"));

        ball.GetComponent<Rigidbody>()!.AddForce(new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        fixture.Step(3);

        Assert.True(events.Count("CollisionStay") > stays, "stays resume once the ball rolls again");
        // Waking must not start a new touch: no second enter, and no exit either.
        Assert.Equal(enters, events.Count("CollisionEnter"));
        Assert.Equal(0, events.Count("CollisionExit"));
    }

    /// <summary>
    /// These texts are matched by the switch below, where the last one falls to the default branch;
    /// a new row needs a case of its own.
    /// </summary>
    public static TheoryData<string> WaysToEndARestingTouch => ["destroy the ground", "disable the ground's collider", "disable the ball's body"];

    [Theory]
    [MemberData(nameof(WaysToEndARestingTouch))]
    public void Taking_away_either_side_of_a_sleeping_touch_raises_its_exit(string change)
    {
        var (fixture, ground, ball, events) = SleepingBallOnGround();

        switch (change)
        {
            case "destroy the ground":
                fixture.Engine.Destroy(ground);
                break;
            case "disable the ground's collider":
                ground.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            default:
                ball.GetComponent<Rigidbody>()!.Enabled = false;
                break;
        }
        fixture.Step(2);

        // Counts the whole run, landing included, so the exit must come exactly once.
        Assert.Equal(1, events.Count("CollisionExit Ground"));
    }

    [Fact]
    public void A_listener_added_in_the_middle_of_a_touch_hears_it_begin_then_its_stays_with_their_points()
    {
        var fixture = new PhysicsFixture();
        // A sleeping ball gets no stays, so sleeping is off to keep them coming.
        fixture.World.AllowSleeping = false;
        fixture.Ground();
        var ball = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        // 0.6 s is ample for the 0.1 drop, so the ball already touches the ground when the
        // recorder arrives.
        fixture.Step(30);

        var events = ball.AddComponent<EventRecorder>();
        // Five steps give one enter and four stays.
        fixture.Step(5);

        // Nobody heard the touch before, so it was not tracked: for the new listener it begins now.
        Assert.Equal(["CollisionEnter Ground", "CollisionStay Ground", "CollisionStay Ground", "CollisionStay Ground", "CollisionStay Ground"],
            events.Events.Select(e => e[..e.IndexOf(" @", StringComparison.Ordinal)]));
        Assert.NotEmpty(events.LastContacts);
        // The normals point up, from the ground towards the listening ball.
        Assert.All(events.LastContacts, c => Assert.True(c.Normal.Y > 0.99f));
    }
}
