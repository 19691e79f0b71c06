using Skillet.Injection;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Splines;

/// <summary>
/// The level's course: the track divided into segments. Reaching a segment's control point stops
/// the player, turns the camera to the segment's enemies and wakes them one by one; the ride goes
/// on once all of them are dead.
/// </summary>
public sealed partial class LevelBehaviour : Component
{
    /// <summary>At level start, run the first segment at once instead of riding.</summary>
    public bool _activateEnemiesOnStart = true;

    /// <summary>The segments in track order.</summary>
    public List<LevelSegmentData> _levelSegments = [];

    private GameSettings? _gameSettings;
    private PlayerComponents? _playerComponents;
    private LevelManager? _levelManager;
    private HapticManager? _hapticManager;

    /// <summary>The segment last reached; −1 after a control point that starts no segment.</summary>
    private int _currentSegmentIndex;

    private Routine? _activateRoutine;

    /// <summary>Through it the enemies vibrate; the course itself does not.</summary>
    public HapticManager? HapticManager => _hapticManager;

    public IReadOnlyList<LevelSegmentData> LevelSegments => _levelSegments;

    public int CurrentSegmentIndex => _currentSegmentIndex;

    /// <summary>True while a segment's routine runs.</summary>
    public bool IsSegmentRunning => _activateRoutine is { IsRunning: true };

    [Inject]
    public void Construct(GameSettings gameSettings, PlayerComponents playerComponents, LevelManager levelManager, HapticManager hapticManager)
    {
        _gameSettings = gameSettings;
        _playerComponents = playerComponents;
        _levelManager = levelManager;
        _hapticManager = hapticManager;
    }

    protected override void OnEnable()
    {
        if (Player.SplineController is { } follower)
            follower.ControlPointReached += OnControlPointReached;
        Manager.OnLevelStart += OnLevelStart;
        foreach (var segment in _levelSegments)
        {
            foreach (var enemy in segment.EnemiesOnSegment)
                enemy.Init(Player, this, false);
        }
    }

    protected override void OnDisable()
    {
        if (_playerComponents?.SplineController is { } follower)
            follower.ControlPointReached -= OnControlPointReached;
        if (_levelManager is not null)
            _levelManager.OnLevelStart -= OnLevelStart;
    }

    /// <summary>The player's follower passed a control point.</summary>
    public void OnControlPointReached(ControlPointReached reached) => ActivateSegment(reached.ControlPointIndex);

    /// <summary>
    /// An enemy has caught the player: the running segment stops (so the player is not set moving
    /// again) and every other enemy stops running.
    /// </summary>
    public void OnPlayerDeath(EnemyBehaviour enemy)
    {
        if (_activateRoutine is { IsRunning: true })
            StopRoutine(_activateRoutine);
        _activateRoutine = null;
        foreach (var segment in _levelSegments)
        {
            foreach (var other in segment.EnemiesOnSegment)
            {
                if (other != enemy)
                    other.OnPlayerDeath();
            }
        }
    }

    private void OnLevelStart()
    {
        SizeWakingLists();
        // A course without segments has nothing to wake at the start: the ride begins.
        if (_activateEnemiesOnStart && _currentSegmentIndex >= 0 && _currentSegmentIndex < _levelSegments.Count)
            ActivateSegment(_levelSegments[_currentSegmentIndex].PathSegment);
        else
            Player.StartMove();
    }

    private int IndexOfSegmentAt(int controlPoint)
    {
        for (int i = 0; i < _levelSegments.Count; i++)
        {
            if (_levelSegments[i].PathSegment == controlPoint)
                return i;
        }
        return -1;
    }

    private void ActivateSegment(int controlPoint)
    {
        _currentSegmentIndex = IndexOfSegmentAt(controlPoint);
        if (_currentSegmentIndex < 0)
            return;
        Player.StopMove();
        _activateRoutine = StartSegmentRoutine(_levelSegments[_currentSegmentIndex]);
    }
}
