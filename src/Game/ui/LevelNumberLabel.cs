using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>Shows the level about to be played ("LEVEL 4") and follows every change of the level number.</summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel? _label;
    public string _format = "LEVEL {0}";

    private LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        _levelManager.OnLevelChange += Show;
        _levelManager.OnLevelInit += Show;
        Show();
    }

    protected override void OnDisable()
    {
        _levelManager.OnLevelChange -= Show;
        _levelManager.OnLevelInit -= Show;
    }

    private void Show()
    {
        if (_label is not null)
            _label.Text = string.Format(CultureInfo.InvariantCulture, _format, _levelManager.Level);
    }
}
