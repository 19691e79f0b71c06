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
    internal LevelManager? _levelManager;
    internal EffectsManager? _effectsManager;
    internal PopUpManager? _popUpManager;
    internal GameSettingsProvider? _gameSettingsProvider;
    internal CameraTarget? _cameraTarget;

    public RewardMachine? RewardMachine => _rewardMachine;

    public HapticManager? HapticManager => _hapticManager;

    public LevelManager? LevelManager => _levelManager;

    public EffectsManager? EffectsManager => _effectsManager;

    public PopUpManager? PopUpManager => _popUpManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;

    public CameraTarget? CameraTarget => _cameraTarget;
}
