/*
 * Checks the shape of the random points, directions and rotations by drawing 4000 of each and
 * comparing averages with those of a uniform distribution. No seed is set here, so the accepted
 * ranges must be wide enough for ordinary scatter; narrowing them or lowering Samples makes chance
 * failures likelier.
 */
using System.Numerics;
using Skillet.Random;

namespace Skillet.Tests.Random;

public sealed class GlobalRandomGeometryTests
{
    private const int Samples = 4000;

    private readonly GlobalRandom _random = new();

    [Fact]
    public void Points_inside_the_unit_circle_fill_the_whole_disc()
    {
        var quadrants = new int[4];
        float meanLength = 0f;
        for (int i = 0; i < Samples; i++)
        {
            var point = _random.InsideUnitCircle;
            Assert.True(point.Length() <= 1f, $"{point} lies outside the unit circle");
            // Builds an index from two signs: a negative x adds 1 and a negative y adds 2, so (-,
            // -) lands in slot 3.
            quadrants[(point.X >= 0 ? 0 : 1) + (point.Y >= 0 ? 0 : 2)]++;
            meanLength += point.Length() / Samples;
        }
        // Uniform over the disc: the mean distance from the centre is 2/3, each quadrant a quarter.
        Assert.InRange(meanLength, 0.64f, 0.69f);
        // A quarter of 4000 is 1000, with a standard deviation of about 27.
        Assert.All(quadrants, count => Assert.InRange(count, 900, 1100));
    }

    [Fact]
    public void Points_inside_the_unit_sphere_stay_inside_and_reach_out()
    {
        float meanLength = 0f;
        for (int i = 0; i < Samples; i++)
        {
            var point = _random.InsideUnitSphere;
            Assert.True(point.Length() <= 1f, $"{point} lies outside the unit sphere");
            meanLength += point.Length() / Samples;
        }
        // In a uniformly filled ball the mean distance from the centre is 3/4.
        Assert.InRange(meanLength, 0.72f, 0.78f);
    }

    [Fact]
    public void Directions_and_rotations_are_unit_length_and_unbiased()
    {
        var directionSum = Vector3.Zero;
        var forwardSum = Vector3.Zero;
        for (int i = 0; i < Samples; i++)
        {
            var direction = _random.OnUnitSphere;
            Assert.Equal(1f, direction.Length(), 1e-5f);
            directionSum += direction;

            var rotation = _random.RotationUniform;
            Assert.Equal(1f, rotation.Length(), 1e-5f);
            forwardSum += Vector3.Transform(Vector3.UnitZ, rotation);
        }
        // Uniform directions average to the centre (standard error ≈ 0.01 per axis here).
        Assert.True((directionSum / Samples).Length() < 0.05f);
        Assert.True((forwardSum / Samples).Length() < 0.05f);
    }
}
