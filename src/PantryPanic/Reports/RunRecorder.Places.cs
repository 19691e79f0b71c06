namespace PantryPanic.App.Reports;

public sealed partial class RunRecorder
{
    private long _firstSampleFrame;
    private bool _levelLoading;
    private bool _loadEndedThisFrame;
    private PlayerComponents? _player;

    /// <summary>Tags the frame just measured with its level and phase; a level's load runs from its initialisation to the frame its scene loaded.</summary>
    private void NotePlace()
    {
        _places.Add(PhaseOfFrame(), _levelManager?.Level ?? 0);
        if (_loadEndedThisFrame)
            _levelLoading = false;
        _loadEndedThisFrame = false;
    }

    private FramePhase PhaseOfFrame()
    {
        if (_levelLoading)
            return FramePhase.Loading;
        if (_levelManager is null || !HasLevel)
            return FramePhase.Between;
        return _levelManager.LevelState switch
        {
            LevelManager.LevelStateType.NotPlaying => FramePhase.Ready,
            LevelManager.LevelStateType.Playing => Player?.IsMove == false ? FramePhase.Stop : FramePhase.Ride,
            LevelManager.LevelStateType.Paused => FramePhase.Paused,
            LevelManager.LevelStateType.Won => FramePhase.Won,
            _ => FramePhase.Lost,
        };
    }

    /// <summary>The level's player, looked up once per level (not per frame).</summary>
    private PlayerComponents? Player
    {
        get
        {
            if (_player is { IsDestroyed: false })
                return _player;
            _player = FindInLevel<PlayerComponents>();
            return _player;
        }
    }

    private void BeginLevelLoad()
    {
        _levelLoading = true;
        _player = null;
    }

    /// <summary>The slowest frames from the first interactive frame on, level loads left out.</summary>
    private List<WorstFrame> WorstFrames(int from) =>
        WorstFrame.Of(_timer.Milliseconds, _timer.ThreadMilliseconds, _timer.JitMilliseconds, _timer.AllocatedBytes, _timer.Collections, _places.Phases, _places.Levels, _firstSampleFrame, from);
}
