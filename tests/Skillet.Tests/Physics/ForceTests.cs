/*
 * Checks how a Rigidbody answers forces, drag and torque. Each test drops one ball into a fresh
 * PhysicsFixture without a ground, sets the body up, steps the engine and compares the result with
 * the value worked out by formula.
 */
using System.Numerics;
using Skillet.Physics;

namespace Skillet.Tests.Physics;

public sealed class ForceTests
{
    /// <summary>
    /// With mass 2 and a push of 10 over one 0.02 s step, Force gives 10 × 0.02 / 2 = 0.1,
    /// Acceleration 0.2, Impulse 5 and VelocityChange 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * PhysicsFixture.Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * PhysicsFixture.Dt)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_velocity_by_its_rule(ForceMode mode, float expectedSpeed)
    {
        var fixture = new PhysicsFixture();
        var ball = fixture.Ball("Ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        body.Mass = 2f;
        body.UseGravity = false;
        body.AngularDrag = 0f;

        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        fixture.Step(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.001f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Linear_drag_slows_by_exp_of_minus_drag_per_second(float drag)
    {
        var fixture = new PhysicsFixture();
        var body = fixture.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.Drag = drag;
        body.Velocity = new Vector3(4f, 0f, 0f);

        // Fifty steps of 0.02 s make one second, so the speed ends at 4 × e^-drag: 4 without drag,
        // about 1.47 for 1 and 0.2 for 3.
        fixture.Step(50);

        Assert.Equal(4f * MathF.Exp(-drag), body.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces()
    {
        var fixture = new PhysicsFixture();
        var body = fixture.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        // Gravity stays on, so an unmoved body shows that neither gravity nor the push reaches it.
        body.IsKinematic = true;

        body.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        fixture.Step(3);

        Assert.Equal(Vector3.Zero, body.Position);
    }

    [Fact]
    public void A_torque_impulse_spins_a_body()
    {
        var fixture = new PhysicsFixture();
        var body = fixture.Ball("Ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        body.UseGravity = false;

        body.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        fixture.Step(1);

        Assert.Equal(3f, body.AngularVelocity.Y, 0.05f);
    }
}
