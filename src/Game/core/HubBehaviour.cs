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
    internal EffectsManager? _effectsManager;
    internal PopUpManager? _popUpManager;
    internal ScoreManager? _scoreManager;
    internal GameSettingsProvider? _gameSettingsProvider;
    internal CameraTarget? _cameraTarget;
    internal ResourceController? _resourceController;

    public RewardMachine? RewardMachine => _rewardMachine;

    public HapticManager? HapticManager => _hapticManager;

    public LevelSystem? LevelSystem => _levelSystem;

    public LevelManager? LevelManager => _levelManager;

    public EffectsManager? EffectsManager => _effectsManager;

    public PopUpManager? PopUpManager => _popUpManager;

    public ScoreManager? ScoreManager => _scoreManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;

    public CameraTarget? CameraTarget => _cameraTarget;

    public ResourceController? ResourceController => _resourceController;

    /// <summary>The level system's object is authored inactive; the hub switches it on, and the system then listens to the level events.</summary>
    protected override void OnEnable() => _levelSystem?.SceneObject.SetActive(true);
}
