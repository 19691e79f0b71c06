using Brisklet.Core;
using Skillet.Scenes;

/// <summary>
/// The main scene's one reference to each manager. The installers bind these instances; nothing else
/// looks managers up. The references are set where the main scene is authored.
/// </summary>
public sealed class HubBehaviour : Component
{
    internal LevelManager? _levelManager;
    internal GameSettingsProvider? _gameSettingsProvider;

    public LevelManager? LevelManager => _levelManager;

    public GameSettingsProvider? GameSettingsProvider => _gameSettingsProvider;
}
