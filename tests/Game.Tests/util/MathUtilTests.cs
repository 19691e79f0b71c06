/*
 * Checks launch arcs and direction maths against values worked out by hand. CalculateLaunchData
 * yields a velocity and a flight time, and DrawPath turns these into line segments that the test
 * collects through a callback.
 */
using System.Numerics;
using Brisklet.Core;

namespace Game.Tests.Util;

public sealed class MathUtilTests
{
    [Fact]
    public void A_launch_over_flat_ground_takes_the_textbook_arc()
    {
        // Rising 5 under a gravity of 10 needs an upward speed of √(2 × 10 × 5) = 10. The climb
        // and the fall take 1 s each, so covering 10 across in 2 s needs a speed of 5.
        var launch = KinematicEquations.CalculateLaunchData(Vector3.Zero, new Vector3(10f, 0f, 0f), 5f, -10f);

        Assert.Equal(2f, launch.TimeToTarget, 4);
        Assert.True(Vector3.Distance(new Vector3(5f, 10f, 0f), launch.InitialVelocity) < 1e-4f);
    }

    [Fact]
    public void The_drawn_path_ends_on_the_destination()
    {
        var origin = new Vector3(1f, 2f, 3f);
        var destination = new Vector3(-4f, 0f, 9f);
        var launch = KinematicEquations.CalculateLaunchData(origin, destination, 3f, -9.81f);
        var lines = new List<(Vector3 From, Vector3 To)>();

        KinematicEquations.DrawPath(launch, origin, -9.81f, 20, (from, to) => lines.Add((from, to)));

        Assert.Equal(20, lines.Count);
        Assert.Equal(origin, lines[0].From);
        Assert.True(Vector3.Distance(destination, lines[^1].To) < 1e-3f);
        // The height of 3 is measured from the origin at y = 2, so the peak is at 5. The segments
        // only sample the arc, hence the looser tolerance.
        Assert.Equal(5f, lines.Max(l => l.To.Y), 2);
    }

    [Fact]
    public void Launch_data_text_names_velocity_and_time()
    {
        var launch = new KinematicEquations.LaunchData(new Vector3(1f, 2f, 3f), 1.5f);

        Assert.Equal($"Initial velocity: {new Vector3(1f, 2f, 3f)} Time: {1.5f}", launch.ToString());
    }

    /// <summary>
    /// The lengths of the vectors must not matter. A vector that is zero or nearly so has no usable
    /// direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 3f, 0f)]
    [InlineData(1f, 1f, -1f, -1f, -1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 1f, 0f, 0f)]
    public void The_projection_value_is_the_cosine_and_zero_for_tiny_vectors(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector2(ax, ay), new Vector2(bx, by)), 4);
        Assert.Equal(expected, MathUtil.GetProjectionValue(new Vector3(ax, 0f, ay), new Vector3(bx, 0f, by)), 4);
    }

    /// <summary>
    /// The two angles are added, 60 + 30 = 90 pointing along +X, and zero points along +Z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(60f, 30f, 1f, 0f)]
    [InlineData(-90f, 0f, -1f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void Directions_from_angles_turn_from_forward_toward_right(float angle, float local, float x, float z)
    {
        var direction = MathUtil.GetDirectionFromAngle(angle, local);

        Assert.Equal(x, direction.X, 4);
        Assert.Equal(0f, direction.Y);
        Assert.Equal(z, direction.Z, 4);
    }
}
