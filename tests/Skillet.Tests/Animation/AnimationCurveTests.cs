/*
 * Checks how animation curves evaluate between, at and beyond their keys, for straight, smoothed
 * and hand-set tangents, and that two keys may not share a time.
 */
using Skillet.Animation;

namespace Skillet.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Between keys the value is a plain blend: at 1.5, halfway from 10 to 4, it is 7. Before the
    /// first key it stays 0 and after the last it stays 4.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void Linear_curve_is_straight_between_keys_and_holds_outside(float time, float expected)
    {
        var curve = AnimationCurve.Linear((0f, 0f), (1f, 10f), (2f, 4f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_curve_passes_through_its_keys_and_eases_at_the_ends()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 0f));

        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // A straight line would give 0.05 here; less than half of that shows the curve starts
        // flat.
        Assert.True(curve.Evaluate(0.05f) < 0.05f * 0.5f, "flat start");
        // The keys mirror each other about time 1, so equal distances from it must give equal
        // values.
        Assert.Equal(curve.Evaluate(0.7f), curve.Evaluate(1.3f), 4);
    }

    [Fact]
    public void Tangents_shape_the_curve()
    {
        var steep = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f));
        var flat = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        // On a cubic Hermite segment a start slope of 4 adds 4 × 0.25 × 0.75² = 0.5625 at time
        // 0.25, well above the 0.3 asked for.
        Assert.True(steep.Evaluate(0.25f) > flat.Evaluate(0.25f) + 0.3f);
    }

    [Fact]
    public void Keys_at_the_same_time_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(1f, 2f)));
    }
}
