using Brisklet.Core;
using Brisklet.Effects;
using Skillet.Scenes;

/// <summary>
/// The main scene's one reference to each manager. The installers bind these instances; nothing else
/// looks managers up. The references are set where the main scene is authored.
/// </summary>
public sealed class HubBehaviour : Component
{
    internal RewardMachine? _rewardMachine;
    internal HapticManager? _hapticManager;
    internal LevelSystem? _levelSystem;
    internal LevelManager? _levelManager;
    internal UIStateController? _stateController;
    internal EffectsManager? _effectsManager;
    internal InputManager? _inputManager;
    internal PopUpManager? _popUpManager;
    internal ScoreManager? _scoreManager;
    internal GameSettingsProvider? _gameSettingsProvider;
    internal CameraTarget? _cameraTarget;
    internal UIHubBehaviour? _uiHubBehaviour;
    internal ResourceController? _resourceController;
    internal MiniGameController? _miniGameController;
    internal GameBackgroundController? _gameBackgroundController;
    internal IngredientsProgressSystem? _ingredientsProgressSystem;

    public RewardMachine? RewardMachine => _rewardMachine;

    public HapticManager? HapticManager => _hapticManager;

    public LevelSystem? LevelSystem => _levelSystem;

    public LevelManager? LevelManager => _levelManager;

    public UIStateController? StateController => _stateController;

    public EffectsManager? EffectsManager => _effectsManager;

    public InputManager? InputManager => _inputManager;

    public PopUpManager? PopUpManager => _popUpManager;

    public ScoreManager? ScoreManager => _scoreManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;

    public CameraTarget? CameraTarget => _cameraTarget;

    public UIHubBehaviour? UIHubBehaviour => _uiHubBehaviour;

    public ResourceController? ResourceController => _resourceController;

    public MiniGameController? MiniGameController => _miniGameController;

    public GameBackgroundController? GameBackgroundController => _gameBackgroundController;

    public IngredientsProgressSystem? IngredientsProgressSystem => _ingredientsProgressSystem;

    /// <summary>The level system's object is authored inactive; the hub switches it on, and the system then listens to the level events.</summary>
    protected override void OnEnable() => _levelSystem?.SceneObject.SetActive(true);
}
