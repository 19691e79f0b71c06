using System.Globalization;
using System.Numerics;
using Skillet.Injection;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

/// <summary>
/// The ready screen's start controls: the basket counter and swipe hint while ingredients are caught,
/// then, once the basket is full, the swinging multiplier and the start button. The player's tap
/// anywhere freezes the arrow; <see cref="LatchDelay"/> real seconds later the multiplier is latched and
/// the start is handed to the mini-game, which asks <see cref="StartLevel"/> to start the level behind
/// the hub's cover. A tap while the mini-game plays out its start skips what is left of it.
/// </summary>
public sealed partial class StartPanel : Component
{
    /// <summary>Seconds of the start button's and the swipe hint's fades (game time).</summary>
    private const float _FADE_DURATION = 0.5f;

    /// <summary>Real seconds between the tap that freezes the arrow and the start: long enough to see where it stopped.</summary>
    public const float LatchDelay = 0.35f;

    /// <summary>
    /// Real seconds after the needle appears during which a press does not stop it: the player is often
    /// still sweeping for the last catch, and would stop the needle before seeing it swing.
    /// </summary>
    public const float TapGrace = 0.3f;

    public CanvasGroup? _startLevelButton;
    public CanvasGroup? _swipeImageGroup;
    public TextLabel? _counterText;
    public MultiplierPanel? _multiplierPanel;

    /// <summary>Raised when the player has started; the mini-game controller adds itself directly.</summary>
    public Action? OnLevelStartButtonClick;

    /// <summary>
    /// Raised by a tap after the start was handed over and before the level starts, while the basket
    /// pours in: the player wants to go. The mini-game controller adds itself directly.
    /// </summary>
    public Action? OnStartSkipTap;

    private LevelManager _levelManager = null!;
    private UIHubBehaviour _uiHubBehaviour = null!;
    private InputManager _inputManager = null!;
    private RectTransform? _startButtonRect;
    private Vector2 _defaultButtonSize;
    private bool _isLevelStarted;
    private bool _isMultiplierPanelOpen;
    private bool _isListeningToInput;
    private bool _isHandedOver;
    private double _openedAt;
    private Action<Vector2>? _onInputStart;

    [Inject]
    public void Construct(LevelManager levelManager, UIHubBehaviour uiHubBehaviour, InputManager inputManager)
    {
        _levelManager = levelManager;
        _uiHubBehaviour = uiHubBehaviour;
        _inputManager = inputManager;
    }

    /// <summary>The multiplier latched by the multiplier panel (0 before its first close).</summary>
    public int Multiplier => _multiplierPanel?.Multiplier ?? 0;

    /// <summary>The basket counter: the count over the maximum, for example 7/10.</summary>
    public void SetCount(int count, int maxCount)
    {
        if (_counterText is not null)
            _counterText.Text = string.Create(CultureInfo.InvariantCulture, $"{count}/{maxCount}");
    }

    /// <summary>Starts the level behind the hub's screen transition.</summary>
    public void StartLevel() => _uiHubBehaviour.DoTransition(_levelManager.StartLevel, null);

    protected override void OnEnable()
    {
        if (_swipeImageGroup is not null)
        {
            _swipeImageGroup.Interactable = false;
            _swipeImageGroup.BlocksRaycasts = false;
        }
        _startButtonRect = _startLevelButton?.SceneObject.GetComponent<RectTransform>();
        if (_startButtonRect is not null)
            _defaultButtonSize = _startButtonRect.SizeDelta;
        _levelManager.OnLevelInit += OnLevelInit;
        _levelManager.OnLevelStart += OnLevelStart;
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
        {
            _levelManager.OnLevelInit -= OnLevelInit;
            _levelManager.OnLevelStart -= OnLevelStart;
        }
        StopListeningToInput();
    }
}
