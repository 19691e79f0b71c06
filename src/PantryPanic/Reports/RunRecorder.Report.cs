namespace PantryPanic.App.Reports;

public sealed partial class RunRecorder
{
    /// <summary>
    /// Ends the recording before the game shuts down: a level still going is recorded as unfinished
    /// with the progress it reached, and later events no longer change the record.
    /// </summary>
    public void Finish()
    {
        if (_finished)
            return;
        if (_current is not null && !_currentConcluded)
            Conclude(LevelOutcome.Unfinished);
        Unsubscribe();
        _finished = true;
    }

    /// <summary>Seconds the run lasted as the hosts count them: stepped game time with a fixed step, real time otherwise.</summary>
    public double SecondsRun(bool fixedStep) => fixedStep ? _engine.Time.UnscaledTime : _wall.Elapsed.TotalSeconds;

    /// <summary>The report of the run; <paramref name="stoppedBy"/> says what ended it, <paramref name="crash"/> the error that stopped it.</summary>
    public RunReport BuildReport(string stoppedBy, string? crash = null)
    {
        Finish();
        var summary = new RunSummary(
            _options.Seed,
            _options.FixedStep,
            _options.Autoplay,
            _options.LevelsRequested,
            _engine.Time.FrameCount,
            Math.Round(_engine.Time.UnscaledTime, 4),
            stoppedBy,
            _firstInteractiveFrame,
            _log.Warnings,
            _log.Errors,
            [.. _log.FirstErrors],
            crash);
        int steadyFrom = _firstInteractiveFrame is null ? _timer.Count : _firstInteractiveSample;
        var timing = new RunTiming(
            Math.Round(_wall.Elapsed.TotalSeconds, 3),
            _startupMs,
            _launchToInteractiveMs,
            FrameTimeStatistics.Of(_timer.Milliseconds[steadyFrom..]),
            AllocationStatistics.Of(_timer.AllocatedBytes[steadyFrom..]),
            AllocationStatistics.Of(_playingAllocations.AsSpan(0, _playingFrames)),
            GarbageCollection.Now().Since(_gcAtStart),
            QualityOverTime(),
            FrameTimeStatistics.Of(_playingMilliseconds.AsSpan(0, _playingFrames)),
            [.. _levelLoadMs],
            [.. _levelPlaying.Select(level => level.Seconds > 0 ? Math.Round(level.Frames / level.Seconds, 1) : 0)],
            WorstFrames(steadyFrom));
        var soak = _soak?.Verdict(CompletedLevels, _log, crash);
        return new RunReport(summary, [.. _levels], RunTotals.Of(_levels), soak, timing);
    }

    private List<QualitySpan>? QualityOverTime()
    {
        if (!_engine.Services.TryGet<Skillet.Rendering.RenderQuality>(out var quality) || quality.Changes.Count == 0)
            return null;
        var spans = new List<QualitySpan>(quality.Changes.Count);
        var changes = quality.Changes;
        for (int i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var (endFrame, endSeconds) = i + 1 < changes.Count ? (changes[i + 1].Frame, changes[i + 1].Seconds) : quality.Shown;
            long frames = Math.Max(0, endFrame - change.Frame);
            double seconds = endSeconds - change.Seconds;
            double rate = seconds > 0 ? Math.Round(frames / seconds, 1) : 0;
            spans.Add(new QualitySpan(change.Frame, Math.Round(change.Seconds, 2), QualityChoice.NameOf(change.Level), frames, rate));
        }
        return spans;
    }
}
