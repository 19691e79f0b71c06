/*
 * Checks how a tween object is used more than once. Restart plays a tween that is still active
 * from its stored start value, while Rearm also brings back a finished one and reads the start
 * value from the target again. ChangeEndValue, ChangeValues and ChangeStartValue alter the course
 * before such a replay. SetAutoKill(false) keeps a completed tween active, which Restart needs
 * unless it is called from the completion callback.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class ReuseTests
{
    [Fact]
    public void A_kept_tween_restarts_from_its_first_start_value()
    {
        var fixture = new TweenFixture();
        float value = 2f;
        int completions = 0;
        var tween = fixture.Tweens.To(() => value, v => value = v, 5f, 0.2f).SetAutoKill(false).OnComplete(() => completions++);
        fixture.Run(0.3f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Restart();

        // Restart writes the start value at once, before any frame has run.
        Assert.Equal(2f, value);
        fixture.Run(0.3f);
        Assert.Equal(5f, value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Changed_end_values_and_restart_play_the_new_course()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.2f).SetAutoKill(false);
        fixture.Run(0.3f);

        // The snap takes the current value, 1, as the new start, so the replay goes from 1 to -3
        // in 0.5 s.
        tween.ChangeEndValue(-3f, snapStartValue: true, duration: 0.5f).Restart();
        // Fifteen steps are 0.25 s, half of the new duration, so the value must be strictly on its
        // way.
        fixture.Step(15);
        Assert.InRange(value, -3f, 1f);
        Assert.NotEqual(1f, value);
        fixture.Run(0.3f);

        Assert.Equal(1f, tween.StartValue);
        Assert.Equal(-3f, value);
    }

    [Fact]
    public void Changed_start_and_end_values_replace_what_was_read()
    {
        var fixture = new TweenFixture();
        float value = 100f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.2f).SetAutoKill(false).SetEase(Ease.Linear);
        fixture.Run(0.3f);

        // The 100 read at the first start is discarded, and the replay begins at 10.
        tween.ChangeValues(10f, 20f).Restart();
        Assert.Equal(10f, value);
        fixture.Step(6);
        // Six steps are 0.1 s of 0.2 s, so the linear value is 10 + 10 × 0.5 = 15.
        Assert.Equal(15f, value, 3);

        // Changes the start alone; the end stays at the 20 set before.
        tween.ChangeStartValue(0f).Restart();
        fixture.Run(0.3f);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_goes_on_from_there()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        fixture.Step(15);
        tween.Pause();
        float held = value;

        fixture.Run(2f);
        Assert.Equal(held, value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        fixture.Step(15);
        // Fifteen steps before the pause and fifteen after it make 0.5 s; the two seconds of pause
        // do not count.
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void A_killed_tween_cannot_be_revived()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        tween.Kill();

        // Neither call throws on a killed tween; both leave it dead and its target untouched.
        tween.Restart();
        tween.Play();
        fixture.Run(0.3f);

        Assert.Equal(0f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Restarting_from_the_completion_callback_keeps_an_auto_killed_tween_alive()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int completions = 0;
        Tweener<float>? tween = null;
        tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() =>
        {
            // A restart here comes before the auto-kill and cancels it. The third completion does
            // not restart, so the tween is then killed as usual.
            if (++completions < 3)
                tween!.Restart();
        });

        fixture.Run(1f);

        Assert.Equal(3, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_rearmed_tween_plays_again_from_where_its_target_stands_with_its_callbacks_and_allocates_nothing()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int completions = 0;
        var tween = fixture.Tweens.To(() => value, v => value = v, 1f, 0.2f).OnComplete(() => completions++);
        fixture.Run(0.3f);
        Assert.False(tween.IsActive);
        // Moved away from the old end, so that the next play shows whether the start is read
        // afresh.
        value = 4f;

        // The finished tween still accepts a new end and duration, which the following Rearm puts
        // to use.
        tween.ChangeEndValue(2f, duration: 0.5f);
        tween.Rearm();
        fixture.Step();

        Assert.True(tween.IsPlaying);
        // The value falls from 4 towards 2. The upper bound just below 4 proves that it moved in
        // the very first frame.
        Assert.InRange(value, 2f, 4f - 1e-3f);
        fixture.Run(0.5f);
        Assert.Equal((2f, 2, false), (value, completions, tween.IsActive));

        // Measures one whole replay on this thread, from Rearm through the frames to the
        // completion callback. Everything has already run once above, so work done only on first
        // use is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        tween.Rearm();
        fixture.Run(0.6f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, completions);
    }

    [Fact]
    public void A_tween_rearmed_in_a_completion_moves_from_the_next_frame_like_a_new_one_and_a_running_one_is_killed_first()
    {
        var fixture = new TweenFixture();
        float first = 0f, second = 0f;
        int secondKills = 0;
        Tweener<float>? later = null;
        // Made first, so in the frame of its completion the later tween's turn is still to come.
        var rearming = fixture.Tweens.To(() => first, v => first = v, 1f, 0.2f).OnComplete(() => later!.Rearm());
        // Kept, so still listed (after the tween that rearms it) when it is rearmed.
        later = fixture.Tweens.To(() => second, v => second = v, 1f, 0.1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnKill(() => secondKills++);
        fixture.Run(0.12f);
        Assert.Equal(1f, second);
        // The reset gives the rearmed tween a start of 0, so any movement becomes visible.
        second = 0f;

        while (rearming.IsActive)
            fixture.Step();
        // Second is still 0 after the frame that rearmed it, so the tween skipped its own turn in
        // that pass. The one kill comes from rearming a tween that was kept active.
        Assert.Equal((1f, 0f, 1), (first, second, secondKills));
        fixture.Step();
        Assert.True(second > 0f);

        // This time it is in mid-play; Rearm ends that play first, which raises the kills to 2,
        // and then starts anew from the current value.
        later.Rearm();

        Assert.Equal(2, secondKills);
        Assert.True(later.IsPlaying);
        fixture.Run(0.2f);
        Assert.Equal(1f, second);
    }

    [Fact]
    public void A_sequence_and_its_members_cannot_be_rearmed()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var member = fixture.Tweens.To(() => value, v => value = v, 1f, 0.1f);
        var sequence = fixture.Tweens.Sequence().Append(member);

        // Once appended, a member is refused just like the sequence that holds it, so neither can
        // be replayed apart from the other this way.
        Assert.Throws<NotSupportedException>(sequence.Rearm);
        Assert.Throws<NotSupportedException>(member.Rearm);
    }
}
