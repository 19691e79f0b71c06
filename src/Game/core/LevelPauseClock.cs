using Skillet.Injection;
using Skillet.Scenes;

/// <summary>
/// Holds the game's clocks still while the level is paused: the ride, the enemies, the food in
/// flight, the physics, the traps and every timed routine of the run wait, whatever the time scale,
/// while the interface (on the unscaled clock) goes on. Any way out of the pause (resume, completion,
/// a new level) lets time run again.
/// </summary>
public sealed class LevelPauseClock : Component
{
    private LevelManager _levelManager = null!;
    private Action? _onPause;
    private Action<LevelManager.LevelStateType>? _onStateChanged;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        _onPause ??= OnLevelPause;
        _onStateChanged ??= OnLevelStateChanged;
        _levelManager.OnLevelPause += _onPause;
        _levelManager.OnLevelStateChanged += _onStateChanged;
        Time.Paused = _levelManager.LevelState == LevelManager.LevelStateType.Paused;
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
        {
            _levelManager.OnLevelPause -= _onPause;
            _levelManager.OnLevelStateChanged -= _onStateChanged;
        }
        Time.Paused = false;
    }

    private void OnLevelPause() => Time.Paused = true;

    private void OnLevelStateChanged(LevelManager.LevelStateType state) => Time.Paused = state == LevelManager.LevelStateType.Paused;
}
