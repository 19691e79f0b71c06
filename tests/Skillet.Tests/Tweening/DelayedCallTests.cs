/*
 * Checks that DelayedCall counts real seconds, runs its action once, and can be stopped by Cancel
 * or by the end of a linked object. Each test counts the calls made while its own fixture runs
 * frames.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class DelayedCallTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Delayed_calls_wait_real_seconds_whatever_the_time_scale(float timeScale)
    {
        var fixture = new TweenFixture();
        fixture.Engine.Time.TimeScale = timeScale;
        int calls = 0;
        var call = fixture.Tweens.DelayedCall(0.5f, () => calls++);

        // At scale 2 a timer on scaled time would have fired after 0.25 s, and at scale 0 it would
        // never fire.
        fixture.Run(0.45f);
        Assert.Equal(0, calls);
        Assert.True(call.IsActive);

        fixture.Run(0.1f);
        // The call is due within the run before; this extra second would reveal a second one.
        fixture.Run(1f);
        Assert.Equal(1, calls);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void A_cancelled_call_is_never_made()
    {
        var fixture = new TweenFixture();
        int calls = 0;
        var call = fixture.Tweens.DelayedCall(0.2f, () => calls++);
        fixture.Step(3);

        call.Cancel();
        fixture.Run(1f);
        // Cancelling a call that is already cancelled is allowed and changes nothing.
        call.Cancel();

        Assert.Equal(0, calls);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void A_call_of_zero_seconds_comes_in_the_next_tween_stage()
    {
        var fixture = new TweenFixture();
        int calls = 0;
        fixture.Tweens.DelayedCall(0f, () => calls++);
        // Even with no delay the action is not run inside DelayedCall itself, so the caller can
        // finish its own work first.
        Assert.Equal(0, calls);

        fixture.Step();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_linked_call_dies_with_its_object()
    {
        var fixture = new TweenFixture();
        var sceneObject = fixture.CreateObject();
        int calls = 0;
        fixture.Tweens.DelayedCall(0.2f, () => calls++).SetLink(sceneObject);

        fixture.Engine.Destroy(sceneObject);
        fixture.Run(1f);

        Assert.Equal(0, calls);
    }
}
