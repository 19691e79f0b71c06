using Brisklet.Core;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>
/// Starts each level of the run demo the way the catching and arrow phases would end: once the
/// level's scene is in and its player listens, it reports <see cref="CatchCount"/> catches of random
/// open kinds through the mini-game's catch event, latches the multiplier <see cref="Multiplier"/>
/// on the start panel and asks the level manager to start, once the loading screen is gone, so the
/// ride begins in view. Once per level scene.
/// </summary>
public sealed class RunDemoStarter : Component
{
    public const int CatchCount = 10;
    public const int Multiplier = 2;

    private HubBehaviour? _hub;
    private PlayerComponents? _startedPlayer;

    /// <summary>Levels this starter has started.</summary>
    public int LevelsStarted { get; private set; }

    protected override void Update()
    {
        if (_hub is null || _hub.IsDestroyed)
            _hub = Engine.FindFirst<HubBehaviour>();
        if (_hub?.LevelManager is not { LevelState: LevelManager.LevelStateType.NotPlaying } levelManager
            || !GameRootState.Of(Engine).IsLevelLoad
            || Engine.Scenes.GetSceneByName(SceneNames.Preloader) is not null
            || LevelPlayer(_hub.LevelSystem) is not { IsActiveAndEnabled: true } player
            || player == _startedPlayer)
            return;
        StartLevel(levelManager, player);
    }

    /// <summary>The player of the level in: under the level made in the main scene, else in the loaded level scene.</summary>
    private PlayerComponents? LevelPlayer(LevelSystem? levelSystem) =>
        levelSystem?.LevelMadeInScene is { IsDestroyed: false } made
            ? made.GetComponentInChildren<PlayerComponents>()
            : levelSystem?.LoadedLevelName is { } levelName ? Engine.Scenes.GetSceneByName(levelName)?.FindFirst<PlayerComponents>() : null;

    private void StartLevel(LevelManager levelManager, PlayerComponents player)
    {
        _startedPlayer = player;
        var open = _hub!.IngredientsProgressSystem?.GetOpenTypes() ?? [];
        if (open.Count == 0)
            open.Add(BulletType.Egg);
        var miniGame = _hub.MiniGameController;
        for (int i = 0; i < CatchCount; i++)
            miniGame?.OnBulletTypeAdded?.Invoke(open[Engine.Random.Range(0, open.Count)]);
        _hub.UIHubBehaviour?.StartPanel?._multiplierPanel?.Latch(Multiplier);
        levelManager.StartLevel();
        LevelsStarted++;
    }
}
