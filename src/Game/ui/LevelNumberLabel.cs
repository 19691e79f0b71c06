using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>
/// Shows the level about to be played ("LEVEL 4") and follows every change of the level number. The
/// title goes at once when the level starts: the ready screen fades out while the progress bar fades
/// in at the same place, and a fading title showed through the bar.
/// </summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel? _label;
    public string _format = "LEVEL {0}";

    private LevelManager _levelManager = null!;
    private Action<LevelManager.LevelStateType>? _stateHandler;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        _levelManager.OnLevelChange += Show;
        _levelManager.OnLevelInit += Show;
        _stateHandler ??= FollowState;
        _levelManager.OnLevelStateChanged += _stateHandler;
        Show();
        FollowState(_levelManager.LevelState);
    }

    protected override void OnDisable()
    {
        _levelManager.OnLevelChange -= Show;
        _levelManager.OnLevelInit -= Show;
        _levelManager.OnLevelStateChanged -= _stateHandler;
    }

    private void FollowState(LevelManager.LevelStateType state)
    {
        if (_label is not null)
            _label.Enabled = state == LevelManager.LevelStateType.NotPlaying;
    }

    private void Show()
    {
        if (_label is not null)
            _label.Text = string.Format(CultureInfo.InvariantCulture, _format, _levelManager.Level);
    }
}
