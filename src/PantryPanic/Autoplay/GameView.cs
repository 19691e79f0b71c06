using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content;
using Skillet;
using Skillet.Scenes;
using Skillet.UI.Events;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// What the built-in player can see of the game: the main scene's managers and interface through
/// the hub, and the level scene's player and course, found through their public components and
/// refreshed once per frame. Lookups run only when a scene comes or goes, so watching costs
/// nothing per frame.
/// </summary>
public sealed partial class GameView(Engine engine)
{
    private readonly List<AnimatedTrapBehaviour> _traps = [];
    private Scene? _levelScene;
    private SceneObject? _levelObject;

    public Engine Engine { get; } = engine;

    public HubBehaviour? Hub { get; private set; }

    public LevelManager? LevelManager => Hub?.LevelManager;

    public LevelSystem? LevelSystem => Hub?.LevelSystem;

    public UIHubBehaviour? Interface => Hub?.UIHubBehaviour;

    /// <summary>The interface state machine: which screens each level state shows.</summary>
    public UIStateController? States => Hub?.StateController;

    public MiniGameController? MiniGame => Hub?.MiniGameController;

    /// <summary>The level scene now loaded, or null between levels.</summary>
    public Scene? LevelScene => _levelScene;

    /// <summary>A level is in: its scene is loaded, or it was made inside the main scene.</summary>
    public bool HasLevel => _levelScene is not null || _levelObject is not null;

    public PlayerComponents? Player { get; private set; }

    public LevelBehaviour? Course { get; private set; }

    /// <summary>The level scene's traps, in scene order.</summary>
    public IReadOnlyList<AnimatedTrapBehaviour> Traps => _traps;

    public LevelManager.LevelStateType? State => LevelManager?.LevelState;

    /// <summary>The loading screen is up: nothing can be played.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Seconds the last frame lasted in scaled game time (what drags are scaled by).</summary>
    public float FrameDeltaTime => Engine.Time.FrameDeltaTime;

    public void Refresh()
    {
        if (Hub is null || Hub.IsDestroyed)
            Hub = Engine.FindFirst<HubBehaviour>();
        IsLoading = Engine.Scenes.GetSceneByName(GameScenes.Preloader) is not null;
        if (LevelSystem?.LevelMadeInScene is { } madeInScene)
        {
            if (madeInScene == _levelObject && !madeInScene.IsDestroyed)
                return;
            _levelScene = null;
            _levelObject = madeInScene.IsDestroyed ? null : madeInScene;
            Player = _levelObject?.GetComponentInChildren<PlayerComponents>();
            Course = _levelObject?.GetComponentInChildren<LevelBehaviour>();
            _traps.Clear();
            _levelObject?.GetComponentsInChildren(_traps);
            return;
        }
        var levelScene = LevelSystem?.LoadedLevelName is { } name ? Engine.Scenes.GetSceneByName(name) : null;
        if (levelScene == _levelScene)
            return;
        _levelScene = levelScene;
        Player = levelScene?.FindFirst<PlayerComponents>();
        Course = levelScene?.FindFirst<LevelBehaviour>();
        _traps.Clear();
        levelScene?.FindAll(_traps);
    }

    /// <summary>
    /// Whether a press at <paramref name="point"/> reaches the play area: the top thing under it is
    /// the input surface (its press panel or the drag surface inside it), not a button or a counter.
    /// </summary>
    public bool IsPlayArea(Vector2 point)
    {
        if (!Engine.Services.TryGet<PointerEventSystem>(out var events))
            return false;
        for (var hit = events.Raycast(point)?.Transform; hit is not null; hit = hit.Parent)
        {
            if (hit.SceneObject.GetComponent<InputPanel>() is not null)
                return true;
        }
        return false;
    }
}
