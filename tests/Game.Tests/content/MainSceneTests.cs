/*
 * Starts the main scene on a test engine and checks which level it opens, when that level is
 * initialised and what finishing it stores. The constructor registers the scenes first, because
 * StartMainScene needs them, and xUnit builds the class anew for each test, so each has its own
 * TestGame. StartMainScene returns the level manager, and a test steps the engine only where
 * frames matter.
 */
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;

namespace Game.Tests.Content;

public sealed class MainSceneTests
{
    private readonly TestGame _game = new();

    public MainSceneTests() => GameScenes.Register(_game.Engine, _game.Store);

    [Fact]
    public void Starting_the_main_scene_makes_it_active_and_begins_the_first_level_once()
    {
        int inits = 0;

        var levelManager = GameScenes.StartMainScene(_game.Engine);
        // The handler is attached after the start returns, so an init raised during the start
        // would be missed and the final count would be 0. Three frames, not one, give a repeated
        // init the chance to show as 2.
        levelManager.OnLevelInit += () => inits++;
        Assert.Equal(0, inits);

        _game.Step(3);

        Assert.Equal(GameScenes.MainScene, _game.Engine.Scenes.ActiveScene?.Name);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, levelManager.LevelState);
        Assert.False(levelManager.PauseInitialisationDueToPreloading);
        Assert.Equal(1, inits);
        Assert.Equal(60, _game.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void The_hub_holds_the_scene_managers_and_the_settings_asset_holds_itself()
    {
        var levelManager = GameScenes.StartMainScene(_game.Engine);
        var hub = _game.Engine.FindFirst<HubBehaviour>()!;

        Assert.Same(levelManager, hub.LevelManager);
        Assert.NotNull(GameSettingsProvider.GetSettings<GameSettingsWrapper>(_game.Engine));
    }

    [Fact]
    public void A_start_level_is_stored_before_the_first_level_begins()
    {
        var levelManager = GameScenes.StartMainScene(_game.Engine, startLevel: 4);

        // No frame has run yet, so StartMainScene itself must have set and stored the level.
        Assert.Equal(4, levelManager.Level);
        Assert.Equal(4, _game.Store.GetInt("Level"));
    }

    [Fact]
    public void The_saved_level_is_where_the_game_resumes()
    {
        _game.Store.SetInt("Level", 9);

        var levelManager = GameScenes.StartMainScene(_game.Engine);

        Assert.Equal(9, levelManager.Level);
    }

    [Fact]
    public void A_whole_level_can_be_played_through_the_main_scene()
    {
        var levelManager = GameScenes.StartMainScene(_game.Engine);
        _game.Step();

        levelManager.StartLevel();
        _game.Step(10);
        levelManager.UpdateProgress(1f);
        levelManager.WinLevel();
        levelManager.CompleteLevel();

        // No level was saved beforehand, so 2 means that play began at 1 and CompleteLevel moved
        // on by one.
        Assert.Equal(2, levelManager.Level);
        Assert.Equal(2, _game.Store.GetInt("Level"));
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, levelManager.LevelState);
    }
}
