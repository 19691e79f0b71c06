/*
 * Checks the figures computed from a run's frames: frame-time percentiles, allocation per frame
 * and the list of worst frames. Each test passes small arrays to a static method and compares the
 * result with fixed values, so no game is started. The arrays given to the worst-frame method run
 * in parallel: one index means the same frame in each of them.
 */
using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_follow_the_nearest_rank_rule()
    {
        // 1..100 ms in a shuffled order: the 95th percentile is the 95th smallest sample.
        var samples = Enumerable.Range(1, 100).Select(i => (float)((i * 37) % 100 + 1)).ToArray();

        // 37 shares no factor with 100, so each value from 1 to 100 comes up exactly once and the
        // mean is 5050 / 100 = 50.5.
        var statistics = FrameTimeStatistics.Of(samples);

        Assert.Equal((100, 50.5, 95.0, 99.0, 100.0), (statistics.Frames, statistics.MeanMs, statistics.P95Ms, statistics.P99Ms, statistics.WorstMs));
    }

    /// <summary>
    /// With four samples the 95th percentile has rank ceil(0.95 × 4) = 4, the largest; an empty run
    /// must give 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 3f }, 3.0, 3.0)]
    [InlineData(new float[] { 1f, 1f, 1f, 9f }, 9.0, 9.0)]
    [InlineData(new float[] { }, 0.0, 0.0)]
    public void Short_runs_take_their_largest_samples(float[] samples, double p95, double p99)
    {
        var statistics = FrameTimeStatistics.Of(samples);

        Assert.Equal((p95, p99), (statistics.P95Ms, statistics.P99Ms));
    }

    [Fact]
    public void Allocation_statistics_count_the_frames_that_allocated_nothing()
    {
        // The sum is 504 bytes over 5 frames, hence 100.8; sorted, the middle value is 0.
        var statistics = AllocationStatistics.Of([0, 0, 0, 480, 24]);

        Assert.Equal((5, 100.8, 0L, 480L, 3), (statistics.Frames, statistics.MeanBytes, statistics.MedianBytes, statistics.WorstBytes, statistics.FramesWithoutAllocation));
    }

    [Fact]
    public void Worst_frames_leave_out_level_loads_and_the_start_up_and_carry_what_happened_in_them()
    {
        // Seven frames from frame 100: the first is start-up, two are a level's load.
        float[] milliseconds = [50f, 3f, 40f, 30f, 9f, 2f, 9f];
        float[] threadMilliseconds = [50f, 3f, 40f, 30f, 1.5f, 2f, 8f];
        float[] jitMilliseconds = [20f, 0f, 9f, 4f, 0f, 0f, 6.5f];
        long[] bytes = [9_000, 0, 800_000, 700_000, 120, 0, 96];
        FrameCollections[] collections = [default, default, new(1, 1, 0), default, new(1, 1, 1), default, default];
        FramePhase[] phases = [FramePhase.Between, FramePhase.Ready, FramePhase.Loading, FramePhase.Loading, FramePhase.Stop, FramePhase.Ride, FramePhase.Won];
        int[] levels = [0, 1, 2, 2, 2, 2, 2];

        // Frames 101, 104, 105 and 106 remain with 3, 9, 2 and 9 ms. The tie at 9 goes to the
        // earlier frame, and the 2 ms frame falls outside the three asked for.
        var worst = WorstFrame.Of(milliseconds, threadMilliseconds, jitMilliseconds, bytes, collections, phases, levels, firstFrame: 100, from: 1, count: 3);

        Assert.Equal(
            [
                new WorstFrame(104, 2, FramePhase.Stop, 9, 1.5, 0, 120, 1, 1, 1),
                new WorstFrame(106, 2, FramePhase.Won, 9, 8, 6.5, 96, 0, 0, 0),
                new WorstFrame(101, 1, FramePhase.Ready, 3, 3, 0, 0, 0, 0, 0),
            ],
            worst);
    }

    [Fact]
    public void A_run_with_fewer_frames_than_listed_lists_them_all_and_none_before_the_start()
    {
        float[] milliseconds = [5f, 1f];

        var worst = WorstFrame.Of(milliseconds, milliseconds, [0f, 0f], [0, 0], [default, default], [FramePhase.Ready, FramePhase.Ride], [1, 1], firstFrame: 0, from: 1);

        Assert.Equal([1L], worst.Select(frame => frame.Frame));
    }
}
