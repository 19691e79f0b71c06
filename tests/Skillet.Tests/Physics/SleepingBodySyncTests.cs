/*
 * Checks that rigid bodies which have fallen asleep rejoin the simulation when something moves or
 * pushes them, and that body and transform agree on the pose afterwards. Each test runs 400 steps
 * so the objects settle, disturbs one of them and steps again. The rigid body tests assert
 * IsSleeping before the disturbance, because with an awake body they would prove nothing. The wake
 * theory starts from the nested Scene, while the other tests lay out kinematic bodies, a hierarchy
 * and a character controller themselves.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>
/// A step passes by bodies that sleep at rest; whatever wakes or moves one (its transform, a touch, a
/// force, a moved floor or parent) must bring it back into the step, its pose synced both ways.
/// </summary>
public sealed class SleepingBodySyncTests
{
    private sealed class Scene
    {
        public readonly PhysicsFixture Fixture = new();
        public readonly SceneObject Ground;
        public readonly SceneObject Ball;
        public readonly Rigidbody Body;
        public readonly Vector3 RestingAt;

        /// <summary>
        /// Drops the ball from just above the ground and lets it settle. The assert ends a case
        /// early if the ball is still awake, since the later check for waking would then pass
        /// without meaning anything.
        /// </summary>
        public Scene()
        {
            Ground = Fixture.Ground();
            Ball = Fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
            Body = Ball.GetComponent<Rigidbody>()!;
            Fixture.Step(400);
            Assert.True(Body.IsSleeping, "the ball should have fallen asleep by now");
            // Read after the settling, so the test measures distance and direction from the true
            // rest pose and not from the spawn height of 0.6.
            RestingAt = Ball.Transform.Position;
        }

        public void AssertSynced() => AssertPoseSynced(Body, Ball.Transform);
    }

    /// <summary>The transform holds the simulation's pose (up to the rounding of a normalised rotation).</summary>
    private static void AssertPoseSynced(Rigidbody body, Transform transform)
    {
        Assert.True(Vector3.Distance(body.Position, transform.Position) < 1e-4f, $"body at {body.Position}, transform at {transform.Position}");
        // q and -q describe the same turn, so the absolute dot product is compared. It is 1 for
        // equal rotations, and 0.99999 allows about half a degree between them.
        Assert.True(MathF.Abs(Quaternion.Dot(body.Rotation, transform.Rotation)) > 0.99999f, $"body turned {body.Rotation}, transform {transform.Rotation}");
    }

    /// <summary>
    /// The names must match the case labels of the switch below. "floor moved" has no label of its
    /// own and is handled by default, where a misspelt name would end up too.
    /// </summary>
    public static TheoryData<string> Wakes => ["transform moved", "touched by a falling ball", "force", "velocity", "impulse", "woken and pushed", "floor moved"];

    [Theory]
    [MemberData(nameof(Wakes))]
    public void A_sleeping_body_that_is_moved_or_woken_is_simulated_and_its_transform_follows(string wake)
    {
        var scene = new Scene();
        var start = scene.RestingAt;
        // Only the direction from start to expected is tested at the end, so the lengths chosen in
        // the cases are rough and need not match how far the ball travels.
        Vector3 expected;
        switch (wake)
        {
            case "transform moved":
                scene.Ball.Transform.Position = new Vector3(3f, 2f, 0f);
                expected = new Vector3(3f, start.Y, 0f);
                break;
            case "touched by a falling ball":
                // Dropped onto the sleeper's side: it is knocked along -x.
                scene.Fixture.Ball("Hammer", start + new Vector3(0.6f, 1.5f, 0f), radius: 0.5f);
                expected = start - new Vector3(0.5f, 0f, 0f);
                break;
            case "force":
                // The force is applied again before each step. These 25 steps run before the
                // observing loop, so the ball must still be awake at some point in that loop for
                // woke to become true.
                for (int i = 0; i < 25; i++)
                {
                    scene.Body.AddForce(new Vector3(40f, 0f, 0f));
                    scene.Fixture.Step();
                }
                expected = start + new Vector3(1f, 0f, 0f);
                break;
            case "velocity":
                scene.Body.Velocity = new Vector3(4f, 0f, 0f);
                expected = start + new Vector3(1f, 0f, 0f);
                break;
            case "impulse":
                scene.Body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
                expected = start + new Vector3(1f, 0f, 0f);
                break;
            case "woken and pushed":
                scene.Body.WakeUp();
                scene.Fixture.Step();
                scene.Body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
                expected = start + new Vector3(1f, 0f, 0f);
                break;
            default:
                scene.Ground.Transform.Position += new Vector3(0f, -1f, 0f);
                expected = start - new Vector3(0f, 1f, 0f);
                break;
        }

        bool woke = false;
        for (int i = 0; i < 60; i++)
        {
            scene.Fixture.Step();
            // Accumulated over the steps, because the ball may fall asleep again before all 60
            // have run.
            woke |= !scene.Body.IsSleeping;
            scene.AssertSynced();
        }
        Assert.True(woke, "the ball never woke");
        var at = scene.Ball.Transform.Position;
        Assert.True(Vector3.Distance(at, start) > 0.3f, $"the ball stayed at {at}");
        // Each way of waking moves the ball the way it was pushed: same side of its start as expected.
        Assert.True(Vector3.Dot(at - start, expected - start) > 0f, $"the ball went to {at}, expected towards {expected}");
    }

    [Fact]
    public void A_sleeping_kinematic_platform_moved_by_its_transform_moves_again_and_carries_its_load()
    {
        var fixture = new PhysicsFixture();
        // The top face lies at -0.25 + 0.25 = 0 and the crate's bottom starts at 0.26 - 0.25 =
        // 0.01, so the crate lands softly and can fall asleep.
        var platform = fixture.Box("Platform", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f), dynamic: true);
        var platformBody = platform.GetComponent<Rigidbody>()!;
        platformBody.IsKinematic = true;
        var crate = fixture.Box("Crate", new Vector3(0f, 0.26f, 0f), new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);
        fixture.Step(400);
        Assert.True(platformBody.IsSleeping && crate.GetComponent<Rigidbody>()!.IsSleeping, "platform and crate should sleep by now");

        for (int i = 0; i < 50; i++)
        {
            // Fifty moves of 0.01 add up to the 0.5 asserted below. The steps are small so that
            // friction can drag the crate along, which may slip a little and has to pass just 0.3.
            platform.Transform.Position += new Vector3(0.01f, 0f, 0f);
            fixture.Step(1);
        }

        Assert.Equal(0.5f, platformBody.Position.X, 0.01f);
        Assert.True(crate.Transform.Position.X > 0.3f, $"crate at {crate.Transform.Position}");
        AssertPoseSynced(crate.GetComponent<Rigidbody>()!, crate.Transform);
    }

    [Fact]
    public void A_kinematic_body_put_to_sleep_on_its_way_still_reaches_where_it_was_sent()
    {
        var fixture = new PhysicsFixture();
        var lift = fixture.Box("Lift", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.2f, 1f), dynamic: true);
        var body = lift.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        fixture.Step(400);
        Assert.True(body.IsSleeping);

        body.MovePosition(new Vector3(0f, 2f, 0f));
        // Sleep comes after MovePosition, so the body goes to sleep with its target still pending;
        // the five steps must nevertheless complete the move from height 1 to 2.
        body.Sleep();
        fixture.Step(5);

        Assert.Equal(2f, body.Position.Y, 0.001f);
        Assert.Equal(2f, lift.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Below_a_falling_body_in_the_hierarchy_a_sleeping_body_stays_where_the_simulation_has_it_and_a_kinematic_one_follows()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var parent = fixture.Ball("Parent", new Vector3(5f, 3f, 0f), radius: 0.3f);
        var parentBody = parent.GetComponent<Rigidbody>()!;
        parentBody.IsKinematic = true;
        var child = fixture.Ball("Child", new Vector3(0f, 0.5f, 0f));
        child.Transform.SetParent(parent.Transform);
        var childBody = child.GetComponent<Rigidbody>()!;
        // A kinematic body follows its transform, so this one goes down with the parent.
        var rider = fixture.Box("Rider", new Vector3(5f, 3f, 3f), new Vector3(0.4f, 0.4f, 0.4f), dynamic: true);
        rider.Transform.SetParent(parent.Transform);
        var riderBody = rider.GetComponent<Rigidbody>()!;
        riderBody.IsKinematic = true;
        fixture.Step(400);
        Assert.True(childBody.IsSleeping && riderBody.IsSleeping, "the child and the rider should sleep by now");
        var resting = child.Transform.Position;

        // The parent falls; every pose it writes carries the child's transform along with it.
        parentBody.IsKinematic = false;
        // Sixty steps are enough for the parent to reach the ground, where its centre rests near
        // its radius of 0.3, below the 0.5 asserted next.
        fixture.Step(60);

        Assert.True(parent.Transform.Position.Y < 0.5f, $"the parent did not fall: {parent.Transform.Position}");
        Assert.True(childBody.IsSleeping, "nothing touched the child");
        // The child's transform would have sunk along with its parent if the sleeping body's pose
        // were not put back.
        Assert.True(Vector3.Distance(resting, child.Transform.Position) < 1e-4f, $"the child moved to {child.Transform.Position}");
        AssertPoseSynced(childBody, child.Transform);
        Assert.True(rider.Transform.Position.Y < 0.5f, $"the rider was not carried down: {rider.Transform.Position}");
        Assert.True(Vector3.Distance(riderBody.Position, rider.Transform.Position) < 1e-3f, $"the rider's body stayed at {riderBody.Position}");
    }

    [Fact]
    public void A_character_controller_at_rest_that_is_moved_is_found_where_it_went()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var walker = fixture.Scene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 1f, 0f);
        walker.AddComponent<CharacterController>();
        fixture.Step(400);

        walker.Transform.Position = new Vector3(6f, 1f, 0f);
        fixture.Step(2);

        Assert.True(fixture.World.Raycast(new Vector3(6f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(walker, hit.Collider.SceneObject);
        // The ray at the old spot may well hit the ground. What it must not find is the walker, so
        // a miss and a hit on another object both pass.
        Assert.False(fixture.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var old, 10f) && old.Collider.SceneObject == walker);
    }
}
