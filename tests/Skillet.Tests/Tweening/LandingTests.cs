/*
 * Checks which values tweens write, above all that the last one is the end value itself and not a
 * rounded neighbour. Tests tween local variables through getter and setter lambdas, run the
 * fixture past the end or stop midway, and compare. A default step is 1/60 s, so 30 steps are half
 * of a one-second tween.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class LandingTests
{
    [Theory]
    [MemberData(nameof(EasingTests.AllEases), MemberType = typeof(EasingTests))]
    public void Float_tweens_land_exactly_on_the_end_value_with_every_ease(Ease ease)
    {
        var fixture = new TweenFixture();
        // Neither 0.1 nor 0.7 has an exact float form, so computing start + (end - start) × 1 may
        // miss the end by a last bit; the comparison has no tolerance.
        float value = 0.1f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 0.7f, 0.37f).SetEase(ease);

        // 0.37 s is about 22.6 frames of 1/61 s, so the end falls inside a frame and the time left
        // over must not carry the value past it.
        fixture.Run(0.5f, 1f / 61f);

        Assert.Equal(0.7f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.1f)]
    [InlineData(3f)]
    public void Vector_colour_and_int_tweens_land_exactly_whatever_the_frame_length(float frame)
    {
        var fixture = new TweenFixture();
        var vector = new Vector3(0.3f, -1.1f, 7.7f);
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        int count = 3;
        var vectorEnd = new Vector3(-0.9f, 2.3f, 0.1f);
        var colourEnd = new Color(0.9f, 0.33f, 0.01f, 1f);
        // OutElastic and InOutBack leave the range between start and end on their way, so landing
        // cannot rest on clamping the value. The 3 s frame covers the whole tween in one step.
        fixture.Tweens.To(() => vector, v => vector = v, vectorEnd, 1f).SetEase(Ease.OutElastic);
        fixture.Tweens.To(() => colour, v => colour = v, colourEnd, 1f).SetEase(Ease.InOutBack);
        fixture.Tweens.To(() => count, v => count = v, 100, 1f);

        fixture.Run(1.2f, frame);

        Assert.Equal(vectorEnd, vector);
        Assert.Equal(colourEnd, colour);
        Assert.Equal(100, count);
    }

    [Fact]
    public void Values_follow_the_ease_on_the_way()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        fixture.Tweens.To(() => value, v => value = v, 10f, 1f);

        fixture.Step(30);

        Assert.Equal(10f * Easing.Evaluate(Ease.OutQuad, 0.5f), value, 3);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_a_custom_curve_replaces_it()
    {
        var fixture = new TweenFixture();
        float byDefault = 0f;
        float custom = 0f;
        var first = fixture.Tweens.To(() => byDefault, v => byDefault = v, 1f, 1f);
        fixture.Tweens.To(() => custom, v => custom = v, 1f, 1f).SetEase(t => t * t * t);

        fixture.Step(30);

        Assert.Equal(Ease.OutQuad, first.Ease);
        // OutQuad halfway is 1 - 0.5² = 0.75, and the cubic curve gives 0.5³ = 0.125.
        Assert.Equal(0.75f, byDefault, 3);
        Assert.Equal(0.125f, custom, 3);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // Changed after creation but before the delay is over, so a start value of 0 would mean it
        // was read too early.
        value = 4f;

        fixture.Run(0.5f);
        fixture.Step(30);

        Assert.Equal(4f, tween.StartValue);
        // Half of the way from 4 to 10 is 7.
        Assert.Equal(7f, value, 2);
    }

    [Fact]
    public void A_zero_length_tween_completes_in_the_next_tween_stage_not_at_creation()
    {
        var fixture = new TweenFixture();
        float alpha = 1f;
        int completions = 0;
        var tween = fixture.Tweens.To(() => alpha, v => alpha = v, 0f, 0f).OnComplete(() => completions++);

        Assert.Equal(1f, alpha);
        Assert.Equal(0, completions);

        // With the scale at 0 the frame adds no scaled time, and the tween still has to finish in
        // it.
        fixture.Engine.Time.TimeScale = 0f;
        fixture.Step();

        Assert.Equal(0f, alpha);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void Loops_end_on_the_value_of_their_last_pass(LoopType loopType, int loops, float expected)
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int completions = 0;
        fixture.Tweens.To(() => value, v => value = v, 10f, 0.5f).SetLoops(loops, loopType).OnComplete(() => completions++);

        // Stops 0.1 s before the last pass ends, at 1.4 s for three loops, so a completion
        // reported after each pass would be caught here.
        fixture.Run(0.5f * loops - 0.1f);
        Assert.Equal(0, completions);
        fixture.Run(0.2f);

        // Yoyo turns back on each second pass, so two loops finish at the start value 0 and three
        // at 10. Restart ends at 10 whatever the count.
        Assert.Equal(expected, value);
        Assert.Equal(1, completions);
    }
}
