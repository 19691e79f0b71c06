/*
 * Checks the curves of Easing.Evaluate as plain functions from progress 0..1 to eased progress,
 * with no engine or tween involved. Some tests demand a property of a whole group, such as exact
 * ends, symmetry or overshoot, while one compares single values with the known formulas.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested at once, here and in the landing
        // tests that share this list.
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_no_jumps(Ease ease)
    {
        // The ends are compared without tolerance. The bare formula of InExpo, 2^(10t - 10), gives
        // about 0.001 at t = 0, so such a curve needs its end handled apart.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Elastic curves are the steepest; a step of 1/2000 moves none of them by more than 0.05.
        float previous = Easing.Evaluate(ease, 0f);
        for (int i = 1; i <= 2000; i++)
        {
            float value = Easing.Evaluate(ease, i / 2000f);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / 2000f}");
            previous = value;
        }
    }

    /// <summary>
    /// The expected values are the formulas at t = 0.5. InQuart is 0.5^4 = 0.0625, OutQuint is 1 -
    /// 0.5^5 = 0.96875, and InExpo is 2^-5 = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.08770f)]
    public void Halfway_values_match_their_curves(Ease ease, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Symmetry means f(t) + f(1 - t) = 1. For InOutQuad at t = 0.25 that is 0.125 + 0.875.
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 3);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_pass_the_end_on_the_way(Ease ease)
    {
        float highest = 0f;
        // Both ends are left out, since only a value above 1 between them proves an overshoot.
        for (int i = 1; i < 100; i++)
            highest = MathF.Max(highest, Easing.Evaluate(ease, i / 100f));
        Assert.True(highest > 1f);
    }
}
