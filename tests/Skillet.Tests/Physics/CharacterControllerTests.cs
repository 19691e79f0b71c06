/*
 * Drives a CharacterController through its Move calls against ground, walls, ramps, bodies and
 * other controllers. Walker builds the common scene, and each test adds its obstacle, moves in
 * small pieces, and checks the position and the collision flags. Move acts at once, without a
 * physics step; the tests step where bodies must fall or where colliders were turned or carried
 * along by their transforms.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

public sealed class CharacterControllerTests
{
    private static (PhysicsFixture Fixture, CharacterController Mover) Walker(Vector3 at)
    {
        var fixture = new PhysicsFixture();
        fixture.Ground();
        var walker = fixture.Scene.CreateObject("Walker");
        walker.Transform.Position = at;
        var mover = walker.AddComponent<CharacterController>();
        mover.Radius = 0.4f;
        mover.Height = 1.8f;
        // A centre at half the height puts the capsule's lowest point on the transform's position,
        // so Position.Y reads directly as the height of the feet.
        mover.Center = new Vector3(0f, 0.9f, 0f);
        return (fixture, mover);
    }

    [Fact]
    public void Falling_onto_the_ground_stops_on_it_and_reports_grounded()
    {
        var (fixture, mover) = Walker(new Vector3(0f, 1f, 0f));

        mover.Move(new Vector3(0f, -0.5f, 0f));
        Assert.False(mover.IsGrounded);

        // Only 0.5 m of the 2 m asked for is free, so the move is cut short at the ground. A gap
        // of up to 0.03 is accepted.
        var flags = mover.Move(new Vector3(0f, -2f, 0f));

        Assert.True(mover.IsGrounded);
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(mover.Transform.Position.Y, 0f, 0.03f);

        // A level move has no downward part, yet the controller must still find the ground beneath
        // it.
        mover.Move(new Vector3(0.1f, 0f, 0f));
        Assert.True(mover.IsGrounded);
        fixture.Step(1);
    }

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it()
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, 0f));
        fixture.Box("Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 10f));

        // The moves ask for 2 m along both axes. The wall may take the x part only, so nearly the
        // full 2 m must remain along z. The small downward part keeps the ground contact reported.
        for (int i = 0; i < 20; i++)
            mover.Move(new Vector3(0.1f, -0.01f, 0.1f));

        var position = mover.Transform.Position;
        // The wall's face is at x = 1; the capsule's radius keeps it 0.4 away.
        Assert.InRange(position.X, 0.55f, 0.61f);
        Assert.True(position.Z > 1.8f, $"slid only to {position}");
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, mover.CollisionFlags & (CollisionFlags.Sides | CollisionFlags.Below));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void A_slope_is_climbed_only_up_to_the_slope_limit(float slopeDegrees, bool climbs)
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, -3f));
        var ramp = fixture.Box("Ramp", new Vector3(0f, 0f, 3f), new Vector3(4f, 0.2f, 8f));
        // The negative angle raises the ramp's +Z end, the way the walker is heading. The step
        // after it lets the collider take up the new rotation before the first move.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathF.PI / 180f);
        fixture.Step(1);

        // The ramp crosses the ground at z = 3 and rises from there.
        for (int i = 0; i < 100; i++)
            mover.Move(new Vector3(0f, -0.05f, 0.1f));

        // The moves ask for 10 m, from z = -3 towards 7. A 20 degree ramp rises about 0.36 m per
        // metre, so 3 m past the crossing already gives about 1.1 m.
        float height = mover.Transform.Position.Y;
        if (climbs)
            Assert.True(height > 1f, $"stayed at {height}");
        else
            Assert.True(height < 0.3f, $"climbed to {height}");
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_bodies_pass_through_an_enabled_one()
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, 0f));
        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(0f, mover.Transform.Position.X);

        mover.Enabled = true;
        // The ball falls straight onto the walker's place. A solid capsule would hold it up near y
        // = 2, while passing through lets it rest on the ground at its radius, 0.2.
        var ball = fixture.Ball("Ball", new Vector3(0f, 3f, 0f), radius: 0.2f);
        var events = ball.AddComponent<EventRecorder>();
        fixture.Step(60);

        Assert.Equal(0, events.Count("CollisionEnter Walker"));
        Assert.Equal(1, events.Count("CollisionEnter Ground"));
        Assert.True(ball.Transform.Position.Y < 0.25f);
    }

    [Fact]
    public void The_controllers_own_hit_capsule_does_not_block_it()
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, 0f));
        var hitCapsule = mover.SceneObject.AddComponent<CapsuleCollider>();
        // Wider than the controller's own 0.4, so the controller starts inside this capsule and
        // would be stuck if Move did not leave out colliders of its own object.
        hitCapsule.Radius = 0.45f;
        hitCapsule.Center = new Vector3(0f, 0.9f, 0f);
        fixture.Step(1);

        for (int i = 0; i < 10; i++)
        {
            mover.Move(new Vector3(0.1f, -0.01f, 0f));
            fixture.Step(1);
        }

        Assert.Equal(1f, mover.Transform.Position.X, 0.01f);
        Assert.Equal(0f, mover.Transform.Position.Z, 0.001f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Another_controller_lets_a_walker_pass_and_only_its_hit_capsule_blocks(bool otherHasHitCapsule, bool passes)
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, 0f));
        var other = fixture.Scene.CreateObject("Other");
        other.Transform.Position = new Vector3(2f, 0.01f, 0f);
        var otherMover = other.AddComponent<CharacterController>();
        otherMover.Radius = 0.4f;
        otherMover.Height = 1.8f;
        otherMover.Center = new Vector3(0f, 0.9f, 0f);
        if (otherHasHitCapsule)
        {
            var capsule = other.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
        }
        // Stepping here and after each move lets the hit capsules follow their transforms before
        // the next move looks for obstacles.
        fixture.Step(1);

        for (int i = 0; i < 40; i++)
        {
            mover.Move(new Vector3(0.1f, -0.01f, 0f));
            fixture.Step(1);
        }

        // Unhindered, 40 moves of 0.1 reach x = 4. A blocking capsule at x = 2 stops the walker at
        // 2 - 0.4 - 0.4 = 1.2.
        float x = mover.Transform.Position.X;
        if (passes)
            Assert.Equal(4f, x, 0.01f);
        else
            Assert.InRange(x, 1.15f, 1.21f);
    }

    [Fact]
    public void A_controller_sunk_into_a_box_is_pushed_out_before_it_moves()
    {
        var (fixture, mover) = Walker(new Vector3(0f, 0.01f, 0f));
        // The crate's near face is at x = 0.1 while the walker reaches x = 0.4, an overlap of 0.3.
        // Even a zero move has to resolve it, which puts the centre near 0.1 - 0.4 = -0.3.
        fixture.Box("Crate", new Vector3(0.6f, 0.5f, 0f), Vector3.One);

        mover.Move(Vector3.Zero);

        Assert.True(mover.Transform.Position.X < 0.1f - 0.4f + 0.02f, $"still inside at {mover.Transform.Position}");
        _ = fixture;
    }
}
