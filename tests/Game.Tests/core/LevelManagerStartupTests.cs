/*
 * Checks what a level manager takes from the store as it is created and what its first frame does,
 * each case on a new TestGame.
 */
using Brisklet.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public sealed class LevelManagerStartupTests
{
    [Fact]
    public void A_fresh_install_starts_at_level_one()
    {
        var game = new TestGame();

        var manager = game.Add<LevelManager>();

        Assert.Equal(1, manager.Level);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void A_stored_level_is_read_at_creation_without_raising_level_change(int stored, int expected)
    {
        var game = new TestGame();
        game.Store.SetInt("Level", stored);
        var sceneObject = game.Engine.Scenes.CreateScene("Test").CreateObject("LevelManager");
        // Switched off before the component is added, so the handler below is attached before the
        // manager wakes. Otherwise a change raised during activation would go uncounted.
        sceneObject.SetActive(false);
        var manager = sceneObject.AddComponent<LevelManager>();
        int changes = 0;
        manager.OnLevelChange += () => changes++;

        sceneObject.SetActive(true);

        Assert.Equal(expected, manager.Level);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_first_frame_asks_for_60_fps_and_initialises_unless_preloading_holds_it_back(bool preloading, int inits)
    {
        var game = new TestGame();
        GameRootState.Of(game.Engine).PauseInitialisationDueToPreloading = preloading;
        var manager = game.Add<LevelManager>();
        int initCount = 0;
        manager.OnLevelInit += () => initCount++;
        // Still -1 here, so the 60 found after one step comes from the first frame and not from
        // creation. That holds with preloading too: only Init is held back.
        Assert.Equal(-1, game.Engine.Time.TargetFrameRate);

        game.Step();

        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.Equal(inits, initCount);
    }
}
