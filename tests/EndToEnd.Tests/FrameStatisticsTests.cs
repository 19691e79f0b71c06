using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void Percentiles_follow_the_nearest_rank_rule()
    {
        // 1..100 ms in a shuffled order: the 95th percentile is the 95th smallest sample.
        var samples = Enumerable.Range(1, 100).Select(i => (float)((i * 37) % 100 + 1)).ToArray();

        var statistics = FrameTimeStatistics.Of(samples);

        Assert.Equal((100, 50.5, 95.0, 99.0, 100.0), (statistics.Frames, statistics.MeanMs, statistics.P95Ms, statistics.P99Ms, statistics.WorstMs));
    }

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
        var statistics = AllocationStatistics.Of([0, 0, 0, 480, 24]);

        Assert.Equal((5, 100.8, 0L, 480L, 3), (statistics.Frames, statistics.MeanBytes, statistics.MedianBytes, statistics.WorstBytes, statistics.FramesWithoutAllocation));
    }
}
