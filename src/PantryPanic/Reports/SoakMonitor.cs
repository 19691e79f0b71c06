using System.Globalization;
using System.Runtime;

namespace PantryPanic.App.Reports;

/// <summary>
/// Measures the managed heap after a full collection every time a level scene finishes loading
/// (the level before it is gone and nothing has been played yet), and judges the soak. Levels
/// differ in size and a heap taken mid-level holds that level's food, splats and ragdolls, so a
/// sample is only ever compared with loads of the same scene. One load can still catch a level
/// half-built (its ragdoll joints come in its first physics step) or a transient allocation, so
/// each scene's loads are taken as a median over a window: the first quarter of the levels from the
/// baseline on against the last quarter. The largest growth over the scenes loaded in both windows
/// is the verdict; a leak shows as every late load costing more, one odd load does not. The
/// collection runs after the frame, outside the timed span. The baseline is level 20, or halfway
/// through runs asked for fewer than 40 levels.
/// </summary>
public sealed class SoakMonitor(int? levelsRequested, Func<long> ownBufferBytes, Func<long>? measureHeap = null)
{
    public const int BaselineLevelOfLongRuns = 20;
    public const double AllowedGrowthPercent = 10.0;

    private readonly List<HeapSample> _samples = [];
    private string? _pendingScene;

    public int BaselineLevel { get; } = levelsRequested is { } wanted && wanted < 2 * BaselineLevelOfLongRuns
        ? Math.Max(1, wanted / 2)
        : BaselineLevelOfLongRuns;

    public IReadOnlyList<HeapSample> Samples => _samples;

    /// <summary>A level scene finished loading in this frame; it is measured once the frame is over.</summary>
    public void NoteLevelLoaded(string? scene) => _pendingScene = scene ?? "(unnamed)";

    public void TakePendingSample(int completedLevels)
    {
        if (_pendingScene is not { } scene)
            return;
        _pendingScene = null;
        _samples.Add(new HeapSample(completedLevels, scene, (measureHeap ?? MeasureHeap)() - ownBufferBytes()));
    }

    public SoakCheck Verdict(int completedLevels, LogTally log, string? crash)
    {
        var failures = new List<string>();
        if (crash is not null)
            failures.Add($"the run stopped on an error: {crash}");
        if (log.Errors > 0)
            failures.Add($"{log.Errors} error(s) in the log");

        var worst = WorstGrowth(completedLevels);
        if (worst is not { } growth)
        {
            failures.Add($"only {completedLevels} level(s) were completed; the memory check compares the level scenes (or templates made in the main scene) loaded early from level {BaselineLevel} on with later loads of the same ones");
            return new SoakCheck(BaselineLevel, null, null, null, null, null, null,
                AllowedGrowthPercent, [.. _samples], false, failures);
        }
        if (growth.Percent >= AllowedGrowthPercent)
            failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"{growth.Scene} took {growth.Percent:0.##}% more heap when it loaded after levels {growth.Late} than after levels {growth.Early} (median of each; allowed: under {AllowedGrowthPercent}%)"));
        return new SoakCheck(BaselineLevel, growth.Scene, growth.Early.ToString(), growth.EarlyMedian, growth.Late.ToString(), growth.LateMedian,
            growth.Percent, AllowedGrowthPercent, [.. _samples], failures.Count == 0, failures);
    }

    /// <summary>
    /// The scene whose median heap at load grew most from the early window to the late one, or null
    /// when no scene loaded in both. The windows are the first and the last quarter of the levels
    /// completed from the baseline on (at least one level each), so they never overlap.
    /// </summary>
    private (string Scene, LevelSpan Early, long EarlyMedian, LevelSpan Late, long LateMedian, double Percent)? WorstGrowth(int completedLevels)
    {
        int span = completedLevels - BaselineLevel;
        if (span < 1)
            return null;
        int window = Math.Max(1, span / 4);
        var early = new LevelSpan(BaselineLevel, BaselineLevel + window - 1);
        var late = new LevelSpan(completedLevels - window + 1, completedLevels);
        (string, LevelSpan, long, LevelSpan, long, double)? worst = null;
        foreach (var scene in _samples.Select(sample => sample.Scene).Distinct())
        {
            if (MedianHeap(scene, early) is not { } before || MedianHeap(scene, late) is not { } after || before <= 0)
                continue;
            double percent = Math.Round(100.0 * (after - before) / before, 2);
            if (worst is not { } current || percent > current.Item6)
                worst = (scene, early, before, late, after, percent);
        }
        return worst;
    }

    private long? MedianHeap(string scene, LevelSpan levels)
    {
        var heaps = _samples
            .Where(sample => sample.Scene == scene && levels.Contains(sample.CompletedLevels))
            .Select(sample => sample.HeapBytes)
            .Order()
            .ToList();
        if (heaps.Count == 0)
            return null;
        int middle = heaps.Count / 2;
        return heaps.Count % 2 == 1 ? heaps[middle] : (heaps[middle - 1] + heaps[middle]) / 2;
    }

    private static long MeasureHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }
}
