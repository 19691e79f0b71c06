/*
 * Checks which clock a tween and its delay follow: the engine's scaled time by default, or real
 * time after SetUpdate. Linear easing makes the value equal the elapsed share of a one-second
 * tween, so the expected numbers can be read straight from the frame counts.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class TimeTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Scaled_tweens_follow_the_time_scale_and_real_time_tweens_ignore_it(float timeScale)
    {
        var fixture = new TweenFixture();
        fixture.Engine.Time.TimeScale = timeScale;
        float scaled = 0f;
        float real = 0f;
        fixture.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        fixture.Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);

        // 30 frames are 0.5 real seconds, so at a time scale of 0.5 the scaled tween reaches 0.25
        // and the real-time one 0.5.
        fixture.Step(30);

        Assert.Equal(0.5f * timeScale, scaled, 3);
        Assert.Equal(0.5f, real, 3);
    }

    [Fact]
    public void A_scaled_tween_frozen_by_time_scale_zero_resumes_when_time_runs_again()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        fixture.Step(30);
        fixture.Engine.Time.TimeScale = 0f;

        fixture.Run(10f);
        Assert.Equal(0.5f, value, 3);

        fixture.Engine.Time.TimeScale = 1f;
        // Half of the tween is left after the freeze, and 33 frames (0.55 seconds) cover it with a
        // margin.
        fixture.Run(0.55f);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// The third argument is the delay of 0.5 converted to real seconds: at half speed a scaled
    /// delay takes 0.5 / 0.5 = 1 second, while a real-time one still takes 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1.0f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 1f, 0.5f)]
    public void A_delay_waits_in_the_tweens_own_time(bool realTime, float timeScale, float realSecondsOfDelay)
    {
        var fixture = new TweenFixture();
        fixture.Engine.Time.TimeScale = timeScale;
        float value = 0f;
        bool started = false;
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetDelay(0.5f).SetUpdate(realTime).OnStart(() => started = true);

        // The two runs check 0.05 seconds before and after the delay ends, a margin of three
        // frames.
        fixture.Run(realSecondsOfDelay - 0.05f);
        Assert.False(started);
        Assert.Equal(0f, value);

        fixture.Run(0.1f);
        Assert.True(started);
        Assert.True(value > 0f);
    }

    [Fact]
    public void Delay_leftover_of_a_long_frame_counts_toward_the_tween()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);

        // A single frame of 0.75 spends 0.25 on the delay and must pass the other 0.5 on to the
        // tween; dropping the remainder would leave the value at 0.
        fixture.Engine.Step(0.75f);

        Assert.Equal(0.5f, value, 4);
    }
}
