using Skillet.Injection;
using Skillet.Input;
using Skillet.Scenes;

/// <summary>
/// Escape pauses a running level and resumes a paused one, like the pause and resume buttons.
/// Where the host has no keyboard (a headless run) it does nothing.
/// </summary>
public sealed class PauseKeyListener : Component
{
    private LevelManager _levelManager = null!;
    private IKeyboard? _keyboard;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void Update()
    {
        if (_keyboard is null)
        {
            if (!Engine.Services.TryGet<IKeyboard>(out var keyboard))
                return;
            _keyboard = keyboard;
        }
        if (!_keyboard.WasKeyPressed(Key.Escape))
            return;
        switch (_levelManager.LevelState)
        {
            case LevelManager.LevelStateType.Playing:
                _levelManager.PauseLevel();
                break;
            case LevelManager.LevelStateType.Paused:
                _levelManager.ResumeLevel();
                break;
        }
    }
}
