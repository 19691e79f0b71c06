using System.Globalization;
using System.Runtime;

namespace PantryPanic.App.Reports;

/// <summary>
/// Measures the managed heap after a full collection at the baseline level, every tenth completed
/// level and the last one, and judges the soak. The collection runs after the frame, outside the
/// timed span. The baseline is level 20, or halfway through runs asked for fewer than 40 levels.
/// </summary>
public sealed class SoakMonitor(int? levelsRequested, Func<long> ownBufferBytes)
{
    public const int BaselineLevelOfLongRuns = 20;
    public const double AllowedGrowthPercent = 10.0;

    private readonly List<HeapSample> _samples = [];
    private bool _samplePending;

    public int BaselineLevel { get; } = levelsRequested is { } wanted && wanted < 2 * BaselineLevelOfLongRuns
        ? Math.Max(1, wanted / 2)
        : BaselineLevelOfLongRuns;

    public IReadOnlyList<HeapSample> Samples => _samples;

    public void NoteCompleted(int completedLevels)
    {
        if (completedLevels == BaselineLevel || completedLevels % 10 == 0 || completedLevels == levelsRequested)
            _samplePending = true;
    }

    public void TakePendingSample(int completedLevels)
    {
        if (!_samplePending)
            return;
        _samplePending = false;
        _samples.Add(new HeapSample(completedLevels, MeasureHeap()));
    }

    public SoakCheck Verdict(int completedLevels, LogTally log, string? crash)
    {
        if (completedLevels > 0 && (_samples.Count == 0 || _samples[^1].CompletedLevels != completedLevels))
            _samples.Add(new HeapSample(completedLevels, MeasureHeap()));
        var failures = new List<string>();
        if (crash is not null)
            failures.Add($"the run stopped on an error: {crash}");
        if (log.Errors > 0)
            failures.Add($"{log.Errors} error(s) in the log");

        long? baseline = HeapAt(BaselineLevel);
        var last = _samples.Count > 0 ? _samples[^1] : null;
        double? growth = null;
        if (baseline is not { } baselineBytes || last is null || last.CompletedLevels <= BaselineLevel)
        {
            failures.Add($"only {completedLevels} level(s) were completed; the memory check compares level {BaselineLevel} with a later one");
        }
        else
        {
            growth = Math.Round(100.0 * (last.HeapBytes - baselineBytes) / baselineBytes, 2);
            if (growth >= AllowedGrowthPercent)
                failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"the heap grew {growth:0.##}% between level {BaselineLevel} and level {last.CompletedLevels} (allowed: under {AllowedGrowthPercent}%)"));
        }
        return new SoakCheck(BaselineLevel, baseline, last?.CompletedLevels ?? 0, last?.HeapBytes, growth,
            AllowedGrowthPercent, [.. _samples], failures.Count == 0, failures);
    }

    private long? HeapAt(int completedLevels)
    {
        foreach (var sample in _samples)
        {
            if (sample.CompletedLevels == completedLevels)
                return sample.HeapBytes;
        }
        return null;
    }

    private long MeasureHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false) - ownBufferBytes();
    }
}
