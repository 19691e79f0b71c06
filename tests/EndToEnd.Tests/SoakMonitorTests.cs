using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

/// <summary>The soak's memory verdict with heap readings given by the test: each level scene is compared only with itself.</summary>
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
        Assert.Equal(("Level01", 20, 199, 3.0), (soak.ComparedScene, soak.FirstLevel, soak.LastLevel, soak.GrowthPercent));
        Assert.Equal((100_000L, 103_000L), (soak.BaselineHeapBytes, soak.LastHeapBytes));
    }

    [Fact]
    public void The_scene_that_grew_most_fails_the_soak_by_name()
    {
        var soak = Judge((20, "Level01", 101_000), (21, "Level04", 121_000), (150, "Level04", 141_000), (199, "Level01", 105_000));

        Assert.False(soak.Passed);
        Assert.Equal(("Level04", 16.67), (soak.ComparedScene, soak.GrowthPercent));
        Assert.Equal(["Level04 took 16.67% more heap when it loaded after level 150 than after level 21 (allowed: under 10%)"], soak.Failures);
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
