using System.Globalization;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The start phase's panel on the ready screen: the swipe hint shown while ingredients are caught,
/// the basket counter, the start button and the multiplier panel; the run reads the chosen
/// ammunition multiplier from it.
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

    /// <summary>The multiplier panel's latched multiplier (0 without a panel).</summary>
    public int Multiplier => _multiplierPanel?.Multiplier ?? 0;

    /// <summary>The basket counter: the count over the maximum, for example 7/10.</summary>
    public void SetCount(int count, int maxCount)
    {
        if (_counterText is not null)
            _counterText.Text = string.Create(CultureInfo.InvariantCulture, $"{count}/{maxCount}");
    }

    /// <summary>Starts the level behind the hub's cover: the level starts while the screen is covered.</summary>
    public void StartLevel() => _uiHubBehaviour.DoTransition(_levelManager.StartLevel, null);
}
