/*
 * Tests the governor that lowers or raises the quality level according to how long frames take.
 * Play runs it on a simulated clock, so ten minutes pass without waiting, and each test supplies a
 * function giving the frame length for the current level and time. This closes the loop: a level
 * change alters the next frame lengths, which in turn drive the next decision. The tests then
 * judge the list of changes and the final level.
 */
using Skillet.Rendering;

namespace Skillet.Tests.Rendering;

public sealed class QualityGovernorTests
{
    private const double Budget = 1.0 / 60.0;
    /// <summary>
    /// A frame exactly as long as the budget counts as on time, so the governor must not need spare
    /// time to stay at a level.
    /// </summary>
    private const double OnTime = Budget;
    private const double Late = 2 * Budget;

    /// <summary>Plays frames whose length depends on the level; returns the level changes as (seconds, level).</summary>
    private static List<(double Seconds, QualityLevel Level)> Play(QualityGovernor governor, double seconds, Func<QualityLevel, double, double> frameLength)
    {
        // Observe returns true when it changed the level, so each entry holds the new level and
        // the time at the end of the frame that caused it.
        var changes = new List<(double, QualityLevel)>();
        double now = 0;
        while (now < seconds)
        {
            // The length is taken from the level before Observe runs, as a real frame is drawn
            // before it can be judged.
            double frame = frameLength(governor.Level, now);
            now += frame;
            if (governor.Observe(frame, Budget))
                changes.Add((now, governor.Level));
        }
        return changes;
    }

    [Fact]
    public void A_machine_with_room_stays_at_high_for_ten_minutes()
    {
        var governor = new QualityGovernor(QualityLevel.High);

        var changes = Play(governor, 600, (_, _) => OnTime);

        Assert.Empty(changes);
        Assert.Equal(QualityLevel.High, governor.Level);
    }

    [Fact]
    public void A_level_load_of_a_few_slow_frames_changes_nothing()
    {
        var governor = new QualityGovernor(QualityLevel.High);

        // Frames of 0.15 seconds are nine times the budget but fill only about 0.3 seconds, so a
        // couple of very long frames must not count as a lasting overload.
        var changes = Play(governor, 30, (_, now) => now is > 10 and < 10.3 ? 0.15 : OnTime);

        Assert.Empty(changes);
    }

    [Fact]
    public void Frames_that_miss_at_high_step_down_within_a_second()
    {
        var governor = new QualityGovernor(QualityLevel.High);

        var changes = Play(governor, 1, (level, _) => level == QualityLevel.High ? Late : OnTime);

        // Exactly one change: medium is on time, so there is no reason to go on to low.
        Assert.Equal([QualityLevel.Medium], changes.Select(c => c.Level));
        Assert.True(changes[0].Seconds < 0.5, $"stepped down after {changes[0].Seconds:0.00} s");
    }

    [Fact]
    public void A_machine_that_holds_medium_settles_there_and_tries_high_ever_more_rarely()
    {
        var governor = new QualityGovernor(QualityLevel.High);

        var changes = Play(governor, 600, (level, _) => level == QualityLevel.High ? Late : OnTime);

        Assert.DoesNotContain(changes, c => c.Level == QualityLevel.Low);
        // Times of the steps back up to high. After a gap of 20 seconds the next must lie between
        // 36 and 45, and the extra second allows for the time the failed try itself takes.
        var tries = changes.Where(c => c.Level == QualityLevel.High).Select(c => c.Seconds).ToList();
        // Comparing two gaps takes three tries, so with fewer the loop below would check nothing.
        Assert.True(tries.Count >= 3, $"expected a few tries of high, got {tries.Count}");
        // Each failed try doubles the wait before the next one.
        for (int i = 2; i < tries.Count; i++)
            Assert.InRange(tries[i] - tries[i - 1], 1.8 * (tries[i - 1] - tries[i - 2]), 2.2 * (tries[i - 1] - tries[i - 2]) + 1);
        // Over ten minutes, high's failed tries take a few seconds in all: no flicker.
        double secondsAtHigh = 0;
        for (int i = 0; i < changes.Count; i++)
        {
            // A stay at high lasts until the next change. The first stay is not counted, because
            // the governor starts at high and no change records it.
            if (changes[i].Level == QualityLevel.High && i + 1 < changes.Count)
                secondsAtHigh += changes[i + 1].Seconds - changes[i].Seconds;
        }
        Assert.True(secondsAtHigh < 5, $"{secondsAtHigh:0.0} s at a level that misses");
        Assert.Equal(QualityLevel.Medium, governor.Level);
    }

    [Fact]
    public void A_level_that_holds_a_few_seconds_after_each_try_is_tried_ever_more_rarely()
    {
        var governor = new QualityGovernor(QualityLevel.Medium);
        // Starts at 0, so the opening stretch at medium also gets its five good seconds.
        double mediumSince = 0;
        var current = QualityLevel.Medium;
        // Medium holds for five seconds after each step up, then misses again.
        Func<QualityLevel, double, double> frames = (level, now) =>
        {
            // Restarts the five seconds whenever the level comes back to medium. The function
            // keeps state between calls, so it relies on Play calling it once per frame in time
            // order.
            if (level != current && level == QualityLevel.Medium)
                mediumSince = now;
            current = level;
            return level == QualityLevel.Medium && now - mediumSince > 5 ? Late : OnTime;
        };

        var changes = Play(governor, 600, frames);

        var tries = changes.Where(c => c.Level == QualityLevel.Medium).Select(c => c.Seconds).ToList();
        // Without growing waits, a cycle of a few seconds would repeat many times in ten minutes;
        // six is the most allowed.
        Assert.InRange(tries.Count, 2, 6);
        for (int i = 2; i < tries.Count; i++)
            Assert.True(tries[i] - tries[i - 1] > 1.5 * (tries[i - 1] - tries[i - 2]), $"tries at {string.Join(", ", tries.Select(t => t.ToString("0")))} s");
    }

    [Fact]
    public void When_the_load_eases_the_level_climbs_back_to_high_and_stays()
    {
        var governor = new QualityGovernor(QualityLevel.High);
        // Busy for the first minute (only low holds), then room at every level.
        Func<QualityLevel, double, double> frames = (level, now) => now < 60 && level > QualityLevel.Low ? Late : OnTime;

        // After the first minute 140 seconds remain, which must be enough for both steps up.
        var changes = Play(governor, 200, frames);

        Assert.Equal(QualityLevel.High, governor.Level);
        Assert.Equal(QualityLevel.High, changes[^1].Level);
        // The way back from low to high takes two steps, and each may wait up to the longest delay
        // after the load eases.
        Assert.True(changes[^1].Seconds < 60 + 2 * QualityGovernor.LongestTryDelaySeconds);
        // The way down goes one level at a time and must not jump from high straight to low.
        Assert.Equal([QualityLevel.Medium, QualityLevel.Low], changes.Take(2).Select(c => c.Level));
    }

    [Fact]
    public void Low_is_the_floor_and_high_the_ceiling()
    {
        var slow = new QualityGovernor(QualityLevel.Low);
        var fast = new QualityGovernor(QualityLevel.High);

        // An empty list also shows that Observe reports no change when it has no lower level to go
        // to, even with each frame late for a minute.
        Assert.Empty(Play(slow, 60, (_, _) => Late));
        Assert.Empty(Play(fast, 60, (_, _) => OnTime));
        Assert.Equal(QualityLevel.Low, slow.Level);
    }
}
