/*
 * Pins down the rotation conventions of Euler and LookRotation: angles in degrees, z applied
 * first, then x, then y, with +Z as forward and +Y as up. The Euler tests turn known axes and then
 * send angles through a quaternion and back. The look tests check where the rotated axes end up.
 * Comparisons allow for float error and for the two quaternions that describe one rotation.
 */
using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Tests.Mathematics;

public sealed class RotationTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Euler angles (degrees), an axis, and where that axis ends up.</summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 90, 0, 1, 0, 0, 0, 1)]
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]
    public void Euler_applies_z_then_x_then_y(float x, float y, float z, float ax, float ay, float az, float ex, float ey, float ez)
    {
        // The cases with two angles fix the order. For (0, 90, 90) the z turn takes +X to +Y,
        // which the y turn leaves alone, giving (0, 1, 0); with y first, +X would end at -Z.
        var rotation = Euler.ToQuaternion(x, y, z);
        AssertClose(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(ax, ay, az), rotation));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(-30, 100, 20)]
    [InlineData(80, 10, 170)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(x, y, z);
        var angles = Euler.ToEuler(rotation);
        var again = Euler.ToQuaternion(angles);
        // q and -q are the same rotation, so the sign of the dot product is dropped. The angles
        // themselves are not compared, because -30 has to come back inside 0 to 360, as 330 for
        // instance.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.99999f, $"{angles} is not the rotation of ({x}, {y}, {z})");
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 360f));
    }

    [Theory]
    [InlineData(90, 30)]
    [InlineData(-90, 30)]
    public void Euler_read_back_at_gimbal_lock_keeps_the_rotation(float x, float y)
    {
        // At x = 90 or -90 the y and z turns share one axis, so many angle pairs give the same
        // rotation. Only the rotation can be compared here, not y and z.
        var rotation = Euler.ToQuaternion(x, y, 0);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, Euler.ToQuaternion(Euler.ToEuler(rotation)))) > 0.9999f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 1)]
    [InlineData(-0.3f, 0.2f, 0.9f)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    public void Look_rotation_maps_forward_onto_the_direction_and_keeps_up_upright(float dx, float dy, float dz)
    {
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        var rotation = LookRotation.From(direction);
        AssertClose(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.True(MathF.Abs(Vector3.Dot(right, direction)) < 1e-4f);
        // Looking straight up or down leaves no single level right vector, so the upright checks
        // are left out for (0, 1, 0) and (0, -1, 0).
        if (MathF.Abs(direction.Y) < 0.99f)
        {
            Assert.True(MathF.Abs(right.Y) < 1e-4f, "right must stay level");
            Assert.True(up.Y > 0f, "up must lean towards +Y");
        }
    }

    [Fact]
    public void Look_rotation_along_plus_x_is_a_yaw_of_ninety_degrees()
    {
        var look = LookRotation.From(Vector3.UnitX);
        // A yaw of 90 degrees takes +Z to +X, as the first Euler case shows, so both routes must
        // give one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(look, Euler.ToQuaternion(0, 90, 0))) > 0.99999f);
    }
}
