using Brisklet.Core;
using Skillet.Scenes;

/// <summary>
/// The main scene's one reference to each manager. The installers bind these instances; nothing else
/// looks managers up. The references are set where the main scene is authored.
/// </summary>
public sealed class HubBehaviour : Component
{
    internal HapticManager? _hapticManager;
    internal LevelSystem? _levelSystem;
    internal LevelManager? _levelManager;
    internal EffectsManager? _effectsManager;
    internal InputManager? _inputManager;
    internal ScoreManager? _scoreManager;
    internal GameSettingsProvider? _gameSettingsProvider;
    internal UIHubBehaviour? _uiHubBehaviour;
    internal ResourceController? _resourceController;
    internal MiniGameController? _miniGameController;
    internal IngredientsProgressSystem? _ingredientsProgressSystem;

    public HapticManager? HapticManager => _hapticManager;

    public LevelSystem? LevelSystem => _levelSystem;

    public LevelManager? LevelManager => _levelManager;

    public EffectsManager? EffectsManager => _effectsManager;

    public InputManager? InputManager => _inputManager;

    public ScoreManager? ScoreManager => _scoreManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;

    public UIHubBehaviour? UIHubBehaviour => _uiHubBehaviour;

    public ResourceController? ResourceController => _resourceController;

    public MiniGameController? MiniGameController => _miniGameController;

    public IngredientsProgressSystem? IngredientsProgressSystem => _ingredientsProgressSystem;

    /// <summary>The level system's object is authored inactive; the hub switches it on, and the system then listens to the level events.</summary>
    protected override void OnEnable() => _levelSystem?.SceneObject.SetActive(true);
}
