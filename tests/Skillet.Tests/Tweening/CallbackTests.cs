/*
 * Checks when tween callbacks run and what they may do to tweens while the tween stage is still
 * going through them. Each test builds its own TweenFixture, starts tweens on local variables and
 * steps frames of 1/60 s. Callbacks write to a journal or a counter, which is compared once the
 * frames have run. Several callbacks kill or start tweens themselves, so the list of tweens
 * changes during the pass over it.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class CallbackTests
{
    [Fact]
    public void Callbacks_run_start_once_update_every_step_and_complete_once_after_the_last_update()
    {
        var fixture = new TweenFixture();
        var journal = new List<string>();
        float value = 0f;
        fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add($"update {value}"))
            .OnComplete(() => journal.Add($"complete {value}"))
            .OnKill(() => journal.Add("kill"));

        fixture.Step(10);

        Assert.Equal("start", journal[0]);
        Assert.Equal(["update 1", "complete 1", "kill"], journal[^3..]);
        Assert.Equal(1, journal.Count(e => e.StartsWith("complete")));
        // 0.1 s at 1/60 s a frame is six frames; the four further steps add nothing because the
        // tween is gone by then.
        Assert.Equal(6, journal.Count(e => e.StartsWith("update")));
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes_when_asked(bool complete, float expected, int completions)
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int completed = 0;
        int killed = 0;
        var tween = fixture.Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f)
            .OnComplete(() => completed++).OnKill(() => killed++);
        // Three steps are 0.05 s, well inside the 0.5 s delay, so the tween is killed before it
        // has started. Completing it must still write the end value and call OnComplete.
        fixture.Step(3);

        tween.Kill(complete);
        // A second kill must do nothing, or killed and completed would count twice.
        tween.Kill(complete);
        fixture.Run(2f);

        Assert.Equal(expected, value);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, fixture.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_inside_an_update_stops_the_tween_before_it_completes()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int updates = 0;
        bool completed = false;
        // Declared before it is assigned so that the lambda can capture it; callbacks run only
        // during a step, when it is already set.
        Tweener<float>? tween = null;
        tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.05f)
            .OnUpdate(() =>
            {
                updates++;
                tween!.Kill();
            })
            .OnComplete(() => completed = true);

        fixture.Step(10);

        // The tween would last three frames, so a single update shows that the kill took effect in
        // the first.
        Assert.Equal(1, updates);
        Assert.False(completed);
    }

    [Fact]
    public void Kill_with_complete_inside_the_completion_callback_does_not_complete_twice()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int completions = 0;
        Tweener<float>? tween = null;
        // Without auto-kill the tween outlives its completion, so the kill in the callback is what
        // ends it. If that kill completed the tween again, the callback would call itself without
        // end.
        tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.05f).SetAutoKill(false)
            .OnComplete(() =>
            {
                completions++;
                tween!.Kill(complete: true);
            });

        fixture.Step(10);

        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_started_in_a_completion_callback_runs_from_the_next_frame_to_its_end()
    {
        var fixture = new TweenFixture();
        var journal = new List<string>();
        float value = 0f;
        fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() =>
        {
            journal.Add("out done");
            fixture.Tweens.To(() => value, v => value = v, 0f, 0.1f).SetEase(Ease.Linear)
                .OnStart(() => journal.Add($"back starts at {value}"))
                .OnComplete(() => journal.Add("back done"));
        });

        // This run ends on the frame in which the first tween completes. Had the new tween been
        // stepped in that same frame, its start entry would already be in the journal.
        fixture.Run(0.1f);
        Assert.Equal(["out done"], journal);

        fixture.Run(0.2f);
        // The start value is 1, read after the first tween had written its end value.
        Assert.Equal(["out done", "back starts at 1", "back done"], journal);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Killing_another_tween_from_a_callback_is_safe_and_stops_it_in_the_same_frame()
    {
        var fixture = new TweenFixture();
        float first = 0f;
        float second = 0f;
        Tweener<float>? victim = null;
        // Created first and so stepped first: the victim is still waiting for its turn when it is
        // killed, and second never leaves 0.
        fixture.Tweens.To(() => first, v => first = v, 1f, 1f).OnUpdate(() => victim!.Kill());
        victim = fixture.Tweens.To(() => second, v => second = v, 1f, 1f);

        fixture.Step(5);

        Assert.Equal(0f, second);
        Assert.True(first > 0f);
    }

    [Fact]
    public void A_throwing_callback_kills_its_tween_and_reaches_the_failure_handler()
    {
        var fixture = new TweenFixture();
        var failures = new List<Exception>();
        // With a handler set, the exception goes there instead of out of the step, so the other
        // tween keeps moving.
        fixture.Tweens.Failed = (_, exception) => failures.Add(exception);
        float value = 0f;
        float other = 0f;
        var broken = fixture.Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        fixture.Tweens.To(() => other, v => other = v, 1f, 1f);

        fixture.Step(3);

        // One failure over three steps shows that the broken tween was not run again after it
        // threw.
        Assert.Single(failures);
        Assert.False(broken.IsActive);
        Assert.True(other > 0f);
    }
}
