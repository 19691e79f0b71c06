using System.Globalization;
using System.Runtime;

namespace PantryPanic.App.Reports;

/// <summary>
/// Measures the managed heap after a full collection every time a level scene finishes loading
/// (the level before it is gone and nothing has been played yet), and judges the soak. Levels
/// differ in size and a heap taken mid-level holds that level's food, splats and ragdolls, so a
/// sample is only ever compared with an earlier load of the same scene: for every scene loaded
/// twice from the baseline level on, its last load against its first; the largest growth is the
/// verdict. The collection runs after the frame, outside the timed span. The baseline is level 20,
/// or halfway through runs asked for fewer than 40 levels.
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

        var worst = WorstGrowth();
        if (worst is not { } growth)
        {
            failures.Add($"only {completedLevels} level(s) were completed; the memory check compares a level scene loaded from level {BaselineLevel} on with a later load of the same scene");
            return new SoakCheck(BaselineLevel, null, null, null, completedLevels, null, null,
                AllowedGrowthPercent, [.. _samples], false, failures);
        }
        if (growth.Percent >= AllowedGrowthPercent)
            failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"{growth.First.Scene} took {growth.Percent:0.##}% more heap when it loaded after level {growth.Last.CompletedLevels} than after level {growth.First.CompletedLevels} (allowed: under {AllowedGrowthPercent}%)"));
        return new SoakCheck(BaselineLevel, growth.First.Scene, growth.First.CompletedLevels, growth.First.HeapBytes,
            growth.Last.CompletedLevels, growth.Last.HeapBytes, growth.Percent, AllowedGrowthPercent, [.. _samples],
            failures.Count == 0, failures);
    }

    /// <summary>The scene whose last load from the baseline on grew most against its first, or null when no scene loaded twice.</summary>
    private (HeapSample First, HeapSample Last, double Percent)? WorstGrowth()
    {
        (HeapSample, HeapSample, double)? worst = null;
        var firsts = new Dictionary<string, HeapSample>();
        var lasts = new Dictionary<string, HeapSample>();
        foreach (var sample in _samples)
        {
            if (sample.CompletedLevels < BaselineLevel)
                continue;
            firsts.TryAdd(sample.Scene, sample);
            lasts[sample.Scene] = sample;
        }
        foreach (var (scene, first) in firsts)
        {
            var last = lasts[scene];
            if (ReferenceEquals(first, last) || first.HeapBytes <= 0)
                continue;
            double percent = Math.Round(100.0 * (last.HeapBytes - first.HeapBytes) / first.HeapBytes, 2);
            if (worst is not { } current || percent > current.Item3)
                worst = (first, last, percent);
        }
        return worst;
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
