/*
 * Checks the geometry of SplinePath: its length, the mapping from a 0 to 1 share of that length to
 * a point, and the input it refuses. Tests that need a valid path get one from BuildPath and
 * sample it with Evaluate, while the refusal tests create the component themselves, because the
 * call that fails is the one under test. Curved results are compared within tolerances, since they
 * only approximate the ideal shape.
 */
using System.Numerics;
using Skillet.Splines;

namespace Skillet.Tests.Splines;

public sealed class SplinePathTests
{
    private static SplinePath BuildPath(IReadOnlyList<Vector3> points, bool closed = false)
    {
        var world = new TestWorld();
        var path = world.Create("Track").AddComponent<SplinePath>();
        path.SetControlPoints(points, closed);
        return path;
    }

    private static Vector3[] Circle(float radius, int count)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // The last point stops one step short of the first, so closing the path supplies the
            // final arc: 12 points are 30° apart and make 12 segments.
            float angle = i * MathF.Tau / count;
            points[i] = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        }
        return points;
    }

    [Theory]
    [InlineData(new float[] { 0, 10 }, 10f)]
    [InlineData(new float[] { 0, 1, 5, 12 }, 12f)]
    [InlineData(new float[] { -3, 0, 0.5f, 7 }, 10f)]
    public void Straight_line_length_is_exact_and_stays_on_the_line(float[] zs, float expected)
    {
        // The spacing is uneven on purpose, and the third row starts below zero, so its length is
        // 7 - (-3) = 10 rather than its last coordinate.
        var path = BuildPath([.. zs.Select(z => new Vector3(0f, 0f, z))]);

        Assert.Equal(expected, path.Length, 3);
        // Adding 0.05 repeatedly gathers rounding error; the slightly raised limit keeps the last
        // sample, at about 1, from being skipped.
        for (double p = 0; p <= 1.0001; p += 0.05)
        {
            var sample = path.Evaluate(p);
            Assert.Equal(0f, sample.Position.X, 5);
            Assert.InRange(sample.Position.Z, zs[0] + p * expected - 2e-3, zs[0] + p * expected + 2e-3);
            Assert.Equal(1f, sample.Tangent.Z, 3);
        }
    }

    [Fact]
    public void Closed_circle_of_control_points_is_close_to_its_circumference()
    {
        var path = BuildPath(Circle(5f, 12), closed: true);

        // The ideal is about 31.42, so half a percent either way allows roughly 31.26 to 31.57.
        Assert.InRange(path.Length, MathF.Tau * 5f * 0.995f, MathF.Tau * 5f * 1.005f);
        for (double p = 0; p < 1; p += 0.01)
            Assert.InRange(path.Evaluate(p).Position.Length(), 4.95f, 5.05f);
    }

    [Fact]
    public void Control_point_percents_map_to_the_points_and_segments()
    {
        var path = BuildPath([new(0, 0, 0), new(0, 0, 4), new(3, 0, 8), new(3, 0, 20)]);

        Assert.Equal(0d, path.GetControlPointPercent(0));
        Assert.Equal(1d, path.GetControlPointPercent(3), 6);
        for (int i = 0; i < 4; i++)
        {
            var at = path.Evaluate(path.GetControlPointPercent(i));
            Assert.True(Vector3.Distance(path.GetControlPoint(i), at.Position) < 1e-3f, $"control point {i} at {at.Position}");
        }
        // Halfway between the percents of points 1 and 2 lies the middle of the segment that
        // starts at point 1, so segment indices count from zero like the points.
        var middle = path.Evaluate((path.GetControlPointPercent(1) + path.GetControlPointPercent(2)) / 2);
        Assert.Equal(1, middle.SegmentIndex);
        Assert.Equal(0.5f, middle.SegmentFraction, 2);
    }

    [Fact]
    public void Equal_percent_steps_cover_equal_distances()
    {
        var path = BuildPath([new(0, 0, 0), new(1, 0, 1), new(8, 0, 2), new(9, 2, 12), new(0, 0, 15)]);
        float step = path.Length / 200f;

        var previous = path.Evaluate(0).Position;
        for (int i = 1; i <= 200; i++)
        {
            var point = path.Evaluate(i / 200d).Position;
            // The control points are about 1.4 units apart at first and 7.1 next, so stepping
            // evenly per segment would fail here. The 3% margin leaves room for the straight
            // distance between samples being a little shorter than the curve.
            Assert.InRange(Vector3.Distance(previous, point), step * 0.97f, step * 1.03f);
            previous = point;
        }
    }

    [Fact]
    public void Path_follows_its_object_transform()
    {
        var path = BuildPath([new(0, 0, 0), new(0, 0, 10)]);
        // The object moves after the path was built, so the points must be taken as local: the
        // midpoint (0, 0, 5) becomes (5, 0, 5).
        path.Transform.Position = new Vector3(5, 0, 0);

        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), path.Evaluate(0.5).Position) < 1e-4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_control_points_is_refused_naming_the_object(int count)
    {
        var path = new TestWorld().Create("River track").AddComponent<SplinePath>();

        var error = Assert.Throws<ArgumentException>(() => path.SetControlPoints(new Vector3[count]));
        Assert.Contains("'River track'", error.Message);
        Assert.Contains("at least two control points", error.Message);
    }

    [Fact]
    public void Coinciding_neighbours_are_refused_with_their_indices()
    {
        var path = new TestWorld().Create("Track").AddComponent<SplinePath>();

        // Only the last two points coincide, and the message names them by zero-based index.
        var error = Assert.Throws<ArgumentException>(() => path.SetControlPoints([new(0, 0, 0), new(0, 0, 3), new(0, 0, 3)]));
        Assert.Contains("1 and 2", error.Message);
    }

    [Fact]
    public void Evaluating_an_unbuilt_path_names_it()
    {
        var path = new TestWorld().Create("Empty track").AddComponent<SplinePath>();

        var error = Assert.Throws<InvalidOperationException>(() => path.Evaluate(0.5));
        Assert.Contains("'Empty track'", error.Message);
    }
}
