using System.Diagnostics;
using Brisklet.Core;
using Skillet;
using Skillet.Hosting;

namespace PantryPanic.App.Reports;

/// <summary>
/// Watches a run from outside the frame: times every step of the engine, follows the level
/// manager's events to record each level played, notes the first interactive frame, and builds the
/// run's <see cref="RunReport"/>. It reads the game only through the main scene's public managers.
/// </summary>
public sealed partial class RunRecorder : IFrameObserver
{
    private readonly Engine _engine;
    private readonly RunRecorderOptions _options;
    private readonly FrameTimer _timer = new();
    private readonly FramePlaces _places = new();
    private readonly LogTally _log = new();
    private readonly List<LevelRecord> _levels = [];
    private readonly SoakMonitor? _soak;
    private readonly long _launchTimestamp;
    private readonly GarbageCollection _gcAtStart = GarbageCollection.Now();
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private LevelManager? _levelManager;
    private LevelSystem? _levelSystem;
    private ResourceController? _resources;
    private bool _finished;
    private long[] _playingAllocations = new long[4096];
    private float[] _playingMilliseconds = new float[4096];
    private int _playingFrames;
    private readonly List<double> _levelLoadMs = [];
    private int _levelInitFrame = -1;
    private bool _levelLoadPending;
    private bool _wasPlaying;
    private long _lastFrameEnd;
    // Per level in the order played: steady frames and the real seconds between their ends.
    private readonly List<(int Frames, double Seconds)> _levelPlaying = [];

    public RunRecorder(Engine engine, RunRecorderOptions options, long launchTimestamp)
    {
        _engine = engine;
        _options = options;
        _launchTimestamp = launchTimestamp;
        engine.Log.AddSink(_log);
        if (options.Soak)
            _soak = new SoakMonitor(options.LevelsRequested, () => _timer.BufferBytes + _places.BufferBytes + (long)_playingAllocations.Length * (sizeof(long) + sizeof(float)));
    }

    /// <summary>Levels whose result was confirmed (the level manager's completions).</summary>
    public int CompletedLevels { get; private set; }

    /// <summary>True once the game has reached its first interactive frame.</summary>
    public bool IsInteractive => _firstInteractiveFrame is not null;

    public IReadOnlyList<LevelRecord> Levels => _levels;

    public LogTally Log => _log;

    /// <summary>True when the run asked for a number of levels and that many have been completed.</summary>
    public bool ReachedRequestedLevels => _options.LevelsRequested is { } wanted && CompletedLevels >= wanted;

    public void BeforeFrame() => _timer.BeforeFrame();

    public void AfterFrame()
    {
        _timer.AfterFrame();
        long frameEnd = Stopwatch.GetTimestamp();
        double sinceLastFrame = _lastFrameEnd == 0 ? 0 : Stopwatch.GetElapsedTime(_lastFrameEnd, frameEnd).TotalSeconds;
        _lastFrameEnd = frameEnd;
        if (_timer.Count == 1)
            _firstSampleFrame = _engine.Time.FrameCount;
        if (_finished)
        {
            _places.Add(FramePhase.Between, 0);
            return;
        }
        if (_levelManager is null)
            TryAttach();
        if (_firstInteractiveFrame is null && _levelManager is not null)
            CheckInteractive();
        NoteStartingAmmunition();
        NotePlayingAllocation(sinceLastFrame);
        NoteLevelLoad();
        NotePlace();
        _soak?.TakePendingSample(CompletedLevels);
    }

    /// <summary>Steady play: frames that began and ended on the track, with no level scene coming or going.</summary>
    private void NotePlayingAllocation(double sinceLastFrame)
    {
        if (_levelManager?.LevelState != LevelManager.LevelStateType.Playing || !_wasPlaying)
        {
            _wasPlaying = _levelManager?.LevelState == LevelManager.LevelStateType.Playing;
            return;
        }
        if (_playingFrames == _playingAllocations.Length)
        {
            Array.Resize(ref _playingAllocations, _playingFrames * 2);
            Array.Resize(ref _playingMilliseconds, _playingFrames * 2);
        }
        if (_levelPlaying.Count > 0)
            _levelPlaying[^1] = (_levelPlaying[^1].Frames + 1, _levelPlaying[^1].Seconds + sinceLastFrame);
        _playingMilliseconds[_playingFrames] = _timer.Milliseconds[^1];
        _playingAllocations[_playingFrames++] = _timer.LastAllocatedBytes;
    }

    /// <summary>A level's load: the longest frame from its initialisation to the frame its scene was reported loaded.</summary>
    private void NoteLevelLoad()
    {
        if (!_levelLoadPending || _levelInitFrame < 0)
            return;
        _levelLoadPending = false;
        float longest = 0f;
        foreach (float milliseconds in _timer.Milliseconds[Math.Min(_levelInitFrame, _timer.Count - 1)..])
            longest = MathF.Max(longest, milliseconds);
        _levelLoadMs.Add(Math.Round(longest, 2));
        _loadEndedThisFrame = true;
    }

    private void TryAttach()
    {
        var hub = _engine.FindFirst<HubBehaviour>();
        if (hub?.LevelManager is not { } levelManager || hub.LevelSystem is not { } levelSystem)
            return;
        _levelManager = levelManager;
        _levelSystem = levelSystem;
        _resources = hub.ResourceController;
        Subscribe();
        // The loading screen initialises the first level in the frame the main scene loads, before
        // this observer runs: a level system already loading means that level has begun.
        if (levelSystem.CurrentOperation is not null || levelSystem.LoadedLevelName is not null
            || LevelGenerationManager.Instance(_engine)?.GetLevel() is not null)
            BeginLevel();
    }
}
