/*
 * Checks how a sequence lays member tweens out on its own timeline, loops them, ends them and
 * refuses unsuitable ones. The tests close tweens over local floats, hand them to a sequence from
 * the fixture's scheduler, then step the engine by hand. Time moves in frames of 1/60 second and
 * Run rounds up to whole frames, so the waits are chosen to stop short of a boundary or to go past
 * it.
 */
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_tweens_run_on_one_timeline()
    {
        var fixture = new TweenFixture();
        var journal = new List<string>();
        float a = 0f;
        float b = 0f;
        float c = 0f;
        var tweens = fixture.Tweens;
        // The first two tweens start at 0, the interval ends at 0.3, the second tween of a runs
        // from 0.3 to 0.5, and the callback sits at 0.5. Insert uses an absolute time (0.05 to
        // 0.15) and leaves the end where it was.
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 0.2f).OnComplete(() => journal.Add("a")))
            .Join(tweens.To(() => b, v => b = v, 1f, 0.1f).OnComplete(() => journal.Add("b")))
            .AppendInterval(0.1f)
            .Append(tweens.To(() => a, v => a = v, 2f, 0.2f).OnStart(() => journal.Add($"a2 from {a}")))
            .Insert(0.05f, tweens.To(() => c, v => c = v, 1f, 0.1f))
            .AppendCallback(() => journal.Add("end"));
        sequence.OnComplete(() => journal.Add("sequence"));

        Assert.Equal(0.5f, sequence.Duration, 5);
        // Five tweens were created, but the sequence owns its members, so the scheduler counts
        // one.
        Assert.Equal(1, tweens.ActiveCount);

        // 17 frames reach 0.283, just before the second tween of a starts at 0.3.
        fixture.Run(0.28f);
        Assert.Equal(["b", "a"], journal);
        Assert.Equal(1f, c);

        fixture.Run(0.25f);
        // "a2 from 1" shows that a member reads its start value when it starts, not when it is
        // appended, when a was still 0.
        Assert.Equal(["b", "a", "a2 from 1", "end", "sequence"], journal);
        Assert.Equal(2f, a);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_restarting_loop_puts_members_back_on_their_first_start_values()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        int passes = 0;
        var tweens = fixture.Tweens;
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(tweens.To(() => value, v => value = v, 3f, 0.2f).SetEase(Ease.Linear).OnComplete(() => passes++))
            .SetLoops(2);

        // 27 frames are 0.45 seconds: one pass of 0.4 and 0.05 of the next. The first member, back
        // on its start of 0, gives about 0.25; starting again from 3 would give about 2.5 and fail
        // the range.
        fixture.Step(27);
        Assert.Equal(1, passes);
        Assert.InRange(value, 0f, 1f);

        fixture.Run(0.5f);
        Assert.Equal(2, passes);
        Assert.Equal(3f, value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_members_and_completing_it_completes_them()
    {
        var fixture = new TweenFixture();
        float a = 0f;
        float b = 0f;
        var tweens = fixture.Tweens;
        var first = tweens.To(() => a, v => a = v, 1f, 1f);
        var second = tweens.To(() => b, v => b = v, 1f, 1f);
        var killed = tweens.Sequence().Append(first);
        var completed = tweens.Sequence().Append(second);
        fixture.Step(5);

        killed.Kill();
        completed.Kill(complete: true);
        // Two more seconds would carry a to 1 if the killed member were still being updated.
        fixture.Run(2f);

        Assert.False(first.IsActive);
        Assert.NotEqual(1f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Started_or_shared_tweens_are_refused()
    {
        var fixture = new TweenFixture();
        float value = 0f;
        var tweens = fixture.Tweens;
        var running = tweens.To(() => value, v => value = v, 1f, 1f);
        // One step starts the first tween, which is what makes it unfit for appending below.
        fixture.Step();
        var fresh = tweens.To(() => value, v => value = v, 1f, 1f);
        // Append gives this tween an owner, so a second sequence must refuse it although it has
        // not started.
        tweens.Sequence().Append(fresh);

        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(fresh));
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void An_ease_that_swings_back_does_not_replay_members()
    {
        var fixture = new TweenFixture();
        int firstCalls = 0;
        int secondCalls = 0;
        // The second callback sits at the very end, 0.6. OutElastic overshoots its end and swings
        // back before settling, so the eased position crosses that point repeatedly, yet the
        // callback must count once.
        var sequence = fixture.Tweens.Sequence()
            .AppendInterval(0.3f)
            .AppendCallback(() => firstCalls++)
            .AppendInterval(0.3f)
            .AppendCallback(() => secondCalls++)
            .SetEase(Ease.OutElastic);

        fixture.Run(1f);

        Assert.Equal(1, firstCalls);
        Assert.Equal(1, secondCalls);
        Assert.True(sequence.IsComplete);
    }
}
