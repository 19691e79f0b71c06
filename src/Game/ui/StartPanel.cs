using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The ready screen's start controls: the swipe hint shown while ingredients are caught, the basket
/// counter, the start button and the multiplier slot. The hub hands it to the run and the mini-game.
/// </summary>
public sealed class StartPanel : Component
{
    public CanvasGroup? _startLevelButton;
    public CanvasGroup? _swipeImageGroup;
    public TextLabel? _counterText;
    public MultiplierPanel? _multiplierPanel;

    private LevelManager _levelManager = null!;
    private UIHubBehaviour _uiHubBehaviour = null!;

    [Inject]
    public void Construct(LevelManager levelManager, UIHubBehaviour uiHubBehaviour)
    {
        _levelManager = levelManager;
        _uiHubBehaviour = uiHubBehaviour;
    }

    /// <summary>The basket counter: the count over the maximum, for example 7/10.</summary>
    public void SetCount(int count, int maxCount)
    {
        if (_counterText is not null)
            _counterText.Text = string.Create(CultureInfo.InvariantCulture, $"{count}/{maxCount}");
    }

    /// <summary>Starts the level behind the hub's cover: the level starts while the screen is covered.</summary>
    public void StartLevel() => _uiHubBehaviour.DoTransition(_levelManager.StartLevel, null);
}
