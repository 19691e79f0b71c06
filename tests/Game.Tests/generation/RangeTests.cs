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
            Assert.True(Vector3.Cross(offset, direction).Length() < 1e-3f, $"{point} is off the segment");
            Assert.InRange(Vector3.Dot(offset, direction) / direction.LengthSquared(), 0f, 1f);
        }
    }

    [Fact]
    public void Vector_draws_fill_the_box_off_the_diagonal()
    {
        var range = new RangeVector2 { Min = Vector2.Zero, Max = Vector2.One };
        bool offDiagonal = false;

        for (int i = 0; i < Draws; i++)
        {
            var point = range.GetRandom(_random);
            Assert.InRange(point.X, 0f, 1f);
            Assert.InRange(point.Y, 0f, 1f);
            offDiagonal |= MathF.Abs(point.X - point.Y) > 0.5f;
        }

        Assert.True(offDiagonal);
    }

    [Fact]
    public void The_same_seed_draws_the_same_values()
    {
        var range = new RangeVector3 { Min = -Vector3.One, Max = Vector3.One };
        var other = new GlobalRandom();
        other.InitState(1234);

        Assert.Equal(range.GetRandom(_random), range.GetRandom(other));
    }
}
