using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

/// <summary>
/// The soak's memory verdict with heap readings given by the test: each level scene is compared
/// only with itself, as a median over the first and the last quarter of the levels from level 20.
/// </summary>
public sealed class SoakMonitorTests
{
    /// <summary>Loads of (levels completed before, scene, heap bytes) fed to a 200-level soak whose baseline is level 20.</summary>
    private static SoakCheck Judge(params (int Completed, string Scene, long Heap)[] loads)
    {
        long heap = 0;
        var monitor = new SoakMonitor(levelsRequested: 200, ownBufferBytes: () => 1_000, measureHeap: () => heap);
        foreach (var (completed, scene, bytes) in loads)
        {
            heap = bytes;
            monitor.NoteLevelLoaded(scene);
            monitor.TakePendingSample(completed);
        }
        return monitor.Verdict(loads[^1].Completed, new LogTally(), crash: null);
    }

    [Fact]
    public void A_big_scene_loaded_after_a_small_one_is_not_growth()
    {
        var soak = Judge((20, "Level01", 101_000), (21, "Level10", 181_000), (199, "Level01", 104_000), (200, "Level10", 182_000));

        Assert.True(soak.Passed, string.Join("; ", soak.Failures));
        Assert.Equal(("Level01", "20–64", "156–200", 3.0), (soak.ComparedScene, soak.EarlyLevels, soak.LateLevels, soak.GrowthPercent));
        Assert.Equal((100_000L, 103_000L), (soak.EarlyMedianHeapBytes, soak.LateMedianHeapBytes));
    }

    [Theory]
    [InlineData(101_000, 101_000, 141_000, true, 0.0)]   // one odd late load
    [InlineData(116_000, 117_000, 141_000, false, 16.0)] // every late load costs more
    public void A_scene_fails_the_soak_when_its_late_loads_cost_more_not_when_one_load_does(
        long firstLate, long secondLate, long thirdLate, bool passes, double growth)
    {
        var soak = Judge(
            (20, "Level04", 101_000), (30, "Level04", 101_000), (40, "Level04", 101_000),
            (160, "Level04", firstLate), (170, "Level04", secondLate), (200, "Level04", thirdLate));

        Assert.Equal((passes, "Level04", growth), (soak.Passed, soak.ComparedScene, soak.GrowthPercent));
        if (!passes)
            Assert.Equal(["Level04 took 16% more heap when it loaded after levels 156–200 than after levels 20–64 (median of each; allowed: under 10%)"], soak.Failures);
    }

    [Fact]
    public void Loads_before_the_baseline_level_are_kept_but_not_compared()
    {
        var soak = Judge((0, "Level01", 51_000), (19, "Level01", 61_000), (20, "Level02", 71_000), (30, "Level03", 81_000));

        Assert.False(soak.Passed);
        Assert.Equal(4, soak.HeapSamples.Count);
        Assert.Null(soak.GrowthPercent);
        Assert.StartsWith("only 30 level(s) were completed", Assert.Single(soak.Failures), StringComparison.Ordinal);
    }
}
