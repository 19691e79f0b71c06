/*
 * Checks the limits of the integer and float ranges: which ends can be drawn, what empty, reversed
 * and very wide ranges give, and how raw bits become a fraction from 0 to 1. The draws come from a
 * generator with a fixed seed, so the statistical checks give the same result on each run.
 */
using Skillet.Random;

namespace Skillet.Tests.Random;

public sealed class GlobalRandomRangeTests
{
    private static GlobalRandom Seeded(int seed = 42)
    {
        var random = new GlobalRandom();
        random.InitState(seed);
        return random;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    [InlineData(0, 5)]
    public void Int_draws_cover_min_to_max_minus_one_evenly_and_never_reach_max(int min, int maxExclusive)
    {
        var random = Seeded();
        int span = maxExclusive - min;
        var counts = new int[span];
        // Gives each value an expected count of 6000 whatever the span, so one accepted band fits
        // all the rows.
        int draws = 6000 * span;
        for (int i = 0; i < draws; i++)
        {
            int value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            counts[value - min]++;
        }
        foreach (int count in counts)
            Assert.InRange(count, 5600, 6400);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void An_empty_int_range_gives_its_minimum_without_drawing(int min, int maxExclusive)
    {
        var random = Seeded();
        var before = random.State;

        Assert.Equal(min, random.Range(min, maxExclusive));
        // An unchanged state proves that no number was consumed, so an empty range does not shift
        // later draws.
        Assert.Equal(before, random.State);
    }

    [Fact]
    public void The_widest_int_range_stays_inside_int()
    {
        var random = Seeded();
        bool sawNegative = false, sawPositive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The span here is 2^32 - 1, which does not fit in an int.
            int value = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    [Fact]
    public void Value_reaches_both_zero_and_one_and_nothing_beyond()
    {
        Assert.Equal(0f, GlobalRandom.UnitFromBits(0u));
        // The low eight bits make no difference at either end: 0xFF still gives 0, and 0xFFFFFF00
        // already gives 1.
        Assert.Equal(0f, GlobalRandom.UnitFromBits(0xFFu));
        Assert.Equal(1f, GlobalRandom.UnitFromBits(uint.MaxValue));
        Assert.Equal(1f, GlobalRandom.UnitFromBits(0xFFFFFF00u));
        Assert.True(GlobalRandom.UnitFromBits(0xFFFFFEFFu) < 1f);
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.001f, 1e6f)]
    [InlineData(-3.4e38f, 3.4e38f)]
    [InlineData(2f, -2f)]
    [InlineData(7f, 7f)]
    public void Float_draws_hit_both_ends_exactly_and_stay_between_them(float min, float max)
    {
        Assert.Equal(min, GlobalRandom.Lerp(min, max, 0f));
        Assert.Equal(max, GlobalRandom.Lerp(min, max, 1f));

        var random = Seeded();
        // The row (2, -2) is reversed, so the bounds are sorted before comparing.
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        for (int i = 0; i < 2000; i++)
            Assert.InRange(random.Range(min, max), low, high);
    }
}
