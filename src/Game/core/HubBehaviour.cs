using Brisklet.Core;
using Skillet.Scenes;

/// <summary>
/// The main scene's one reference to each manager. The installers bind these instances; nothing else
/// looks managers up. The references are set where the main scene is authored.
/// </summary>
public sealed class HubBehaviour : Component
{
    internal LevelSystem? _levelSystem;
    internal LevelManager? _levelManager;
    internal ScoreManager? _scoreManager;
    internal GameSettingsProvider? _gameSettingsProvider;
    internal ResourceController? _resourceController;

    public LevelSystem? LevelSystem => _levelSystem;

    public LevelManager? LevelManager => _levelManager;

    public ScoreManager? ScoreManager => _scoreManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;

    public ResourceController? ResourceController => _resourceController;

    /// <summary>The level system's object is authored inactive; the hub switches it on, and the system then listens to the level events.</summary>
    protected override void OnEnable() => _levelSystem?.SceneObject.SetActive(true);
}
