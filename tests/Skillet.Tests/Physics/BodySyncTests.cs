/*
 * Checks how Rigidbody and Transform keep each other in step: a dynamic body writes its transform,
 * a changed transform teleports the body, and a kinematic body turns its movement into velocity.
 * Each test builds a small PhysicsFixture world, changes one side, steps, and reads the other
 * side. The expected numbers rest on a step of 0.02 s, so 50 steps make one second.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class BodySyncTests
{
    [Fact]
    public void A_dynamic_body_moves_its_transform_and_a_moved_transform_teleports_it()
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("Ball", new Vector3(0f, 10f, 0f));
        var body = ball.GetComponent<Rigidbody>()!;

        fixture.Step(25);
        // Half a second of free fall: about g·t²/2 = 1.23 m.
        Assert.Equal(10f - 1.23f, ball.Transform.Position.Y, 0.1f);
        Assert.Equal(body.Position, ball.Transform.Position);

        // The teleport is taken up by the next step, which also applies gravity, so y ends a
        // little under 20 and not exactly on it.
        ball.Transform.Position = new Vector3(5f, 20f, 0f);
        fixture.Step(1);

        Assert.Equal(5f, body.Position.X, 0.001f);
        Assert.True(body.Position.Y is > 19.5f and < 20f);
    }

    [Fact]
    public void A_kinematic_platform_follows_its_transform_by_velocity_and_carries_what_rests_on_it()
    {
        var fixture = new PhysicsFixture();
        // The platform's top lies at y = 0, and the crate's underside starts 0.01 above it. The 20
        // steps before the motion let the crate settle, so that friction has a contact to work
        // through.
        var platform = fixture.Box("Platform", new Vector3(0f, -0.25f, 0f), new Vector3(6f, 0.5f, 6f), dynamic: true);
        var platformBody = platform.GetComponent<Rigidbody>()!;
        platformBody.IsKinematic = true;
        var crate = fixture.Box("Crate", new Vector3(0f, 0.26f, 0f), new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);
        crate.GetComponent<BoxCollider>()!.Enabled = true;
        fixture.Step(20);

        for (int i = 0; i < 50; i++)
        {
            // 0.01 m in each 0.02 s step is 0.5 m/s, and 50 steps make the 0.5 m expected below.
            platform.Transform.Position += new Vector3(0.01f, 0f, 0f);
            fixture.Step(1);
        }

        Assert.Equal(0.5f, platformBody.Position.X, 0.01f);
        Assert.Equal(0.5f, platformBody.Velocity.X, 0.01f);
        // Friction carries the crate most of the way; it neither stays behind nor falls through.
        Assert.True(crate.Transform.Position.X > 0.3f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.Y > 0.2f);
    }

    [Fact]
    public void MovePosition_moves_a_kinematic_body_by_the_end_of_the_next_step()
    {
        var fixture = new PhysicsFixture();
        var mover = fixture.Box("Mover", Vector3.Zero, Vector3.One, dynamic: true);
        var body = mover.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;

        // The whole metre is covered in one step, so the velocity is 1 / 0.02 = 50 m/s.
        body.MovePosition(new Vector3(0f, 0f, 1f));
        fixture.Step(1);

        Assert.Equal(1f, mover.Transform.Position.Z, 0.001f);
        Assert.Equal(50f, body.Velocity.Z, 0.1f);
    }

    [Fact]
    public void Switching_a_moving_kinematic_body_to_dynamic_keeps_its_velocity()
    {
        var fixture = new PhysicsFixture();
        var arm = fixture.Box("Arm", Vector3.Zero, Vector3.One, dynamic: true);
        var body = arm.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        for (int i = 0; i < 5; i++)
        {
            arm.Transform.Position += new Vector3(0.04f, 0f, 0f);
            fixture.Step(1);
        }

        // The arm moved 0.04 m a step, which is 2 m/s, and stands at x = 0.2. Nothing moves its
        // transform from here on, so the next 10 steps reach 0.6 only if the body kept that
        // velocity; gravity is off.
        body.IsKinematic = false;
        fixture.Step(10);

        Assert.Equal(2f, body.Velocity.X, 0.05f);
        Assert.Equal(0.2f + 10 * 0.04f, arm.Transform.Position.X, 0.02f);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_moves_with_the_body()
    {
        var fixture = new PhysicsFixture();
        var crate = fixture.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 5f, 0f);
        var child = crate.CreateChild("Lid");
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The collider exists before there is any body above it, so adding the Rigidbody to the
        // parent has to find colliders on children and take them over.
        var lid = child.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        fixture.Step(10);

        Assert.Same(crate.GetComponent<Rigidbody>(), lid.AttachedRigidbody);
        // The lid starts centred at y = 6 and falls about 0.2 m in 10 steps. The ray has to meet
        // it at its new height, which shows that the collision shape moved and not only the
        // transform.
        Assert.True(fixture.World.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(lid, hit.Collider);
        Assert.True(hit.Point.Y < 6.5f);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_body_upright_when_pushed_off_centre()
    {
        var fixture = new PhysicsFixture();
        var post = fixture.Box("Post", Vector3.Zero, new Vector3(0.2f, 2f, 0.2f), dynamic: true);
        var body = post.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        // The push acts 1 m above the centre and would tip a free post over. With rotation frozen
        // it only adds speed along x, and the rotation must remain exactly the identity.
        body.AddForceAtPosition(new Vector3(5f, 0f, 0f), new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        fixture.Step(10);

        Assert.True(body.Velocity.X > 1f);
        Assert.Equal(Quaternion.Identity, post.Transform.Rotation);
    }
}
