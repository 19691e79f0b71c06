using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Plays the levels made inside the main scene: once the level generation manager has made the
/// current level's object, the level system reports it as the loaded level, so the loading screen,
/// the built-in player and the run report find it as they find a level scene.
/// </summary>
public sealed class InSceneLevelFlow : Component
{
    internal LevelGenerationManager? _generationManager;

    private LevelSystem _levelSystem = null!;

    [Inject]
    public void Construct(LevelSystem levelSystem) => _levelSystem = levelSystem;

    protected override void Update()
    {
        if (_generationManager?.GetLevel() is { IsDestroyed: false } level && level != _levelSystem.LevelMadeInScene)
            _levelSystem.NoteLevelMadeInScene(level);
    }
}
