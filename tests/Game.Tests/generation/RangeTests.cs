/*
 * Tests the range types for floats, ints and vectors: clamping, random draws and points on a line.
 * The constructor seeds the random source with 1234 before each test, so the draws repeat from run
 * to run. Most tests take many draws and check that they stay in bounds, cover the range, or vary
 * independently per axis.
 */
using System.Numerics;
using Skillet.Random;

namespace Game.Tests.Generation;

public sealed class RangeTests
{
    private const int Draws = 2000;
    private readonly GlobalRandom _random = new();

    public RangeTests() => _random.InitState(1234);

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(9f, 5f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 5f)]
    public void Clamp_keeps_values_inside_the_range(float value, float expected) =>
        Assert.Equal(expected, new RangeFloat(2f, 5f).Clamp(value));

    [Fact]
    public void Int_draws_cover_the_range_but_never_reach_the_maximum()
    {
        var range = new RangeInt(0, 3);
        var seen = new HashSet<int>();

        for (int i = 0; i < Draws; i++)
            seen.Add(range.GetRandom(_random));

        // The minimum is included and the maximum is not: a range of 0 to 3 gives 0, 1 and 2.
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void Float_draws_stay_within_both_ends()
    {
        var range = new RangeFloat(-1f, 4f);

        for (int i = 0; i < Draws; i++)
            Assert.InRange(range.GetRandom(_random), -1f, 4f);
    }

    [Fact]
    public void Points_on_the_line_lie_on_the_segment_between_the_corners()
    {
        var range = new RangeVector3 { Min = new Vector3(1f, 2f, 3f), Max = new Vector3(5f, -2f, 11f) };
        var direction = range.Max - range.Min;

        for (int i = 0; i < Draws; i++)
        {
            var point = range.GetRandomPointOnLine(_random);
            var offset = point - range.Min;
            // The cross product of parallel vectors has length zero, so this checks that the point
            // is on the line. The small tolerance absorbs float rounding.
            Assert.True(Vector3.Cross(offset, direction).Length() < 1e-3f, $"{point} is off the segment");
            // The projection gives the share of the way along: 0 at Min and 1 at Max. Here the
            // direction is (4, -4, 8), with squared length 96.
            Assert.InRange(Vector3.Dot(offset, direction) / direction.LengthSquared(), 0f, 1f);
        }
    }

    [Fact]
    public void Vector_draws_fill_their_box_each_axis_within_its_own_bounds_and_off_the_diagonal()
    {
        var flat = new RangeVector2 { Min = new Vector2(-3f, 10f), Max = new Vector2(-1f, 40f) };
        var box = new RangeVector3 { Min = new Vector3(0f, -8f, 100f), Max = new Vector3(2f, -6f, 130f) };

        var flats = Enumerable.Range(0, Draws).Select(_ => flat.GetRandom(_random)).ToArray();
        var boxes = Enumerable.Range(0, Draws).Select(_ => box.GetRandom(_random)).ToArray();

        AssertFills(flats.Select(p => p.X), -3f, -1f);
        AssertFills(flats.Select(p => p.Y), 10f, 40f);
        AssertFills(boxes.Select(p => p.X), 0f, 2f);
        AssertFills(boxes.Select(p => p.Y), -8f, -6f);
        AssertFills(boxes.Select(p => p.Z), 100f, 130f);
        // The axes are drawn apart: some draws sit near one corner on x and near the other on y.
        Assert.Contains(flats, p => MathF.Abs((p.X + 3f) / 2f - (p.Y - 10f) / 30f) > 0.5f);
        // Here both terms run from 0 to 2, so a difference over 1 is again half the range.
        Assert.Contains(boxes, p => MathF.Abs(p.Y + 8f - (p.Z - 100f) / 15f) > 1f);
    }

    /// <summary>Every value within its bounds, and together they span most of them.</summary>
    private static void AssertFills(IEnumerable<float> values, float min, float max)
    {
        var all = values.ToArray();
        Assert.All(all, v => Assert.InRange(v, min, max));
        // Being in bounds isn't enough, since a constant would pass. For -3 to -1 the draws must
        // span more than 1.6.
        Assert.True(all.Max() - all.Min() > 0.8f * (max - min), $"The draws span only {all.Min()} to {all.Max()} of {min} to {max}.");
    }

    [Fact]
    public void The_same_seed_draws_the_same_values()
    {
        var range = new RangeVector3 { Min = new Vector3(-1f, 5f, 20f), Max = new Vector3(1f, 6f, 30f) };
        var other = new GlobalRandom();
        // The same seed as the constructor's, on a separate generator, so equality shows that the
        // draw depends only on the generator's state.
        other.InitState(1234);

        Assert.Equal(range.GetRandom(_random), range.GetRandom(other));
    }
}
