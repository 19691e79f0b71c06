/*
 * Checks when collision hooks fire and what they carry: one enter, stays while touching, one exit,
 * each told from the listener's side. An EventRecorder on one or both objects notes the events as
 * text such as "CollisionEnter Ground", and the tests count these after stepping. Further cases
 * cover destroyed bodies, ignored layers, kinematic pairs, listeners that come and go, and a hook
 * that throws. Events arise only inside Step, so listeners and settings have to be in place before
 * the step that matters.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_falling_ball_enters_once_stays_while_resting_and_exits_after_leaving()
    {
        var fixture = new PhysicsFixture();
        var ground = fixture.Ground();
        var groundEvents = ground.AddComponent<EventRecorder>();
        var ball = fixture.Ball("Ball", new Vector3(0f, 1.5f, 0f));
        var ballEvents = ball.AddComponent<EventRecorder>();

        fixture.Step(60);

        Assert.Equal(1, ballEvents.Count("CollisionEnter Ground"));
        Assert.Equal(1, groundEvents.Count("CollisionEnter Ball"));
        Assert.True(ballEvents.Count("CollisionStay Ground") > 10);
        Assert.Equal(0, ballEvents.Count("CollisionExit"));
        // Seen from the ball the ground pushes up; seen from the ground the ball pushes down.
        Assert.NotEmpty(ballEvents.LastContacts);
        Assert.All(ballEvents.LastContacts, c => Assert.True(c.Normal.Y > 0.99f));
        Assert.All(groundEvents.LastContacts, c => Assert.True(c.Normal.Y < -0.99f));
        Assert.All(ballEvents.LastContacts, c => Assert.InRange(c.Point.Y, -0.05f, 0.05f));
        // The ball hit at about 3 m/s: seen from the ball the ground comes up at it, and the other way round.
        Assert.InRange(ballEvents.EnterRelativeVelocity.Y, 2f, 5f);
        Assert.InRange(groundEvents.EnterRelativeVelocity.Y, -5f, -2f);

        var body = ball.GetComponent<Rigidbody>()!;
        // Gravity and speed are removed before the lift, so the ball hangs at y = 3 and cannot
        // land again and add a second enter.
        body.UseGravity = false;
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        fixture.Step(5);

        Assert.Equal(1, ballEvents.Count("CollisionExit Ground"));
        Assert.Equal(1, groundEvents.Count("CollisionExit Ball"));
        // Skips everything up to the first exit, so a stay counted here would mean the pair was
        // still reported after it had parted.
        int staysAfterExit = ballEvents.Events.SkipWhile(e => !e.StartsWith("CollisionExit")).Count(e => e.StartsWith("CollisionStay"));
        Assert.Equal(0, staysAfterExit);
    }

    [Fact]
    public void A_flat_box_landing_on_four_corners_and_two_colliders_is_still_one_enter()
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var crate = fixture.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.5f, 1f), dynamic: true);
        // The second collider sits beside the first and belongs to the same body, so both land
        // together. Enter is raised once for the pair of objects, not for each collider or contact
        // point, while the contacts are still gathered, at least four of them.
        var second = crate.CreateChild("Foot");
        second.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        second.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
        var events = crate.AddComponent<EventRecorder>();

        fixture.Step(60);

        Assert.Equal(1, events.Count("CollisionEnter"));
        Assert.True(events.LastContacts.Count >= 4, $"expected a full face of contacts, got {events.LastContacts.Count}");
    }

    [Fact]
    public void Destroying_a_resting_body_raises_the_exit_on_the_other_side()
    {
        var fixture = new PhysicsFixture();
        var ground = fixture.Ground();
        var groundEvents = ground.AddComponent<EventRecorder>();
        var ball = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        fixture.Step(20);
        Assert.Equal(1, groundEvents.Count("CollisionEnter Ball"));

        // The ball is gone when its exit is due, so the ground's listener has to be told by a
        // later step. Only the ground's collider may then be left in the world.
        fixture.Engine.Destroy(ball);
        fixture.Step(2);

        Assert.Equal(1, groundEvents.Count("CollisionExit Ball"));
        Assert.Equal(1, fixture.World.ColliderCount);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_never_touch()
    {
        var fixture = new PhysicsFixture();
        var ground = fixture.Ground();
        ground.Layer = 2;
        var ball = fixture.Ball("Ball", new Vector3(0f, 1f, 0f));
        ball.Layer = 5;
        var events = ball.AddComponent<EventRecorder>();
        fixture.World.IgnoreLayerCollision(2, 5);

        fixture.Step(50);

        Assert.Empty(events.Events);
        // One second of free fall is about 4.9 m. Ending below -1 shows that the ball really went
        // through the ground, and not merely that the hooks stayed silent.
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    /// <summary>Which side listens matters: the post may be static or kinematic, and only one side may have the hook.</summary>
    [Theory]
    [InlineData(false, "both", false, 0)]
    [InlineData(true, "both", false, 1)]
    [InlineData(true, "post", false, 1)]
    [InlineData(true, "arm", false, 1)]
    [InlineData(true, "post", true, 1)]
    [InlineData(true, "arm", true, 1)]
    [InlineData(true, "post, once touching", false, 1)]
    [InlineData(true, "post, once touching", true, 1)]
    [InlineData(true, "post, made kinematic later", true, 1)]
    public void A_kinematic_arm_sweeping_into_a_post_reports_contacts_only_when_asked(bool report, string listener, bool kinematicPost, int enters)
    {
        var fixture = new PhysicsFixture();
        fixture.World.ReportKinematicContacts = report;
        // Without the dynamic flag the post is a static collider with no Rigidbody, which is why
        // its body may be null below.
        var post = fixture.Box("Post", new Vector3(2f, 0f, 0f), new Vector3(0.5f, 2f, 0.5f), dynamic: kinematicPost);
        var postBody = post.GetComponent<Rigidbody>();
        if (postBody is not null)
        {
            postBody.UseGravity = false;
            // In the "made kinematic later" case the post starts as a dynamic body without
            // gravity, so it stays in place until the loop switches it over.
            postBody.IsKinematic = listener != "post, made kinematic later";
        }
        var postEvents = listener is "both" or "post" or "post, made kinematic later" ? post.AddComponent<EventRecorder>() : null;
        var arm = fixture.Box("Arm", Vector3.Zero, new Vector3(1f, 0.2f, 0.2f), dynamic: true);
        arm.GetComponent<Rigidbody>()!.IsKinematic = true;
        var armEvents = listener is "both" or "arm" ? arm.AddComponent<EventRecorder>() : null;

        // The post's face is at x = 1.75 and the arm reaches 0.5 ahead of its centre, so they meet
        // at 1.25 / 0.05 = 25 steps. The loop ends with the arm 0.25 inside the post.
        for (int i = 0; i < 30; i++)
        {
            arm.Transform.Position += new Vector3(0.05f, 0f, 0f);
            fixture.Step(1);
            // The arm reaches the post at the 25th step; a listener that comes later hears the touch begin.
            if (i == 27 && listener == "post, once touching")
                postEvents = post.AddComponent<EventRecorder>();
            // This comes after the 6th step, long before the touch, so the pair is kinematic on
            // both sides when it meets. For posts that are kinematic already it changes nothing.
            if (i == 5 && postBody is not null)
                postBody.IsKinematic = true;
        }

        if (armEvents is not null)
            Assert.Equal(enters, armEvents.Count("CollisionEnter Post"));
        if (postEvents is not null)
            Assert.Equal(enters, postEvents.Count("CollisionEnter Arm"));
        // Seen from the arm, the normal points from the post back towards the arm, against its
        // motion.
        if (report && armEvents is not null)
            Assert.All(armEvents.LastContacts, c => Assert.True(c.Normal.X < -0.9f, $"normal {c.Normal}"));
    }

    [Theory]
    [InlineData("kinematic arm on a post")]
    [InlineData("ball on the ground")]
    public void A_touch_outlives_its_listener_going_so_the_next_listener_hears_it_go_on(string touch)
    {
        var fixture = new PhysicsFixture();
        fixture.World.ReportKinematicContacts = true;
        // Kept awake: a sleeping touch goes quiet anyway; this one must be carried on by its tracking alone.
        fixture.World.AllowSleeping = false;
        SceneObject mover;
        string other;
        if (touch == "ball on the ground")
        {
            fixture.Ground();
            mover = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
            other = "Ground";
        }
        else
        {
            fixture.Box("Post", new Vector3(2f, 0f, 0f), new Vector3(0.5f, 2f, 0.5f));
            mover = fixture.Box("Arm", Vector3.Zero, new Vector3(1f, 0.2f, 0.2f), dynamic: true);
            mover.GetComponent<Rigidbody>()!.IsKinematic = true;
            other = "Post";
        }
        var first = mover.AddComponent<EventRecorder>();
        // Thirty steps are enough for either touch to begin: the arm needs 25, and the ball drops
        // only a short way.
        for (int i = 0; i < 30; i++)
        {
            if (touch != "ball on the ground")
                mover.Transform.Position += new Vector3(0.05f, 0f, 0f);
            fixture.Step(1);
        }
        Assert.Equal(1, first.Count($"CollisionEnter {other}"));

        // Only the listener component is destroyed; the mover and its touch remain. The three
        // steps without a listener would lose the touch if it were tracked only while somebody
        // listens.
        fixture.Engine.Destroy(first);
        fixture.Step(3);
        var second = mover.AddComponent<EventRecorder>();
        fixture.Step(3);

        // The enter was already given to the first listener, so the second hears stays alone. This
        // differs from the "once touching" cases above, where nobody had listened before and the
        // late listener does get the enter.
        Assert.Equal(0, second.Count("CollisionEnter"));
        Assert.True(second.Count($"CollisionStay {other}") > 0, string.Join(", ", second.Events));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_step_goes_on()
    {
        var fixture = new PhysicsFixture();
        // Turned off so that the exception ends up in the engine's log and does not fail the test
        // from inside Step.
        fixture.Engine.RethrowHookExceptions = false;
        fixture.Ground();
        var ball = fixture.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        ball.AddComponent<ThrowingListener>();
        var events = ball.AddComponent<EventRecorder>();

        fixture.Step(10);

        // The recorder shares the ball with the thrower, so its enter shows that one failing hook
        // does not keep the event from the other components.
        Assert.Equal(1, events.Count("CollisionEnter"));
        Assert.Contains(fixture.Engine.Log.Memory.Entries, e => e.Message.Contains("OnCollisionEnter of ThrowingListener"));
    }

    private sealed class ThrowingListener : Skillet.Scenes.Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
