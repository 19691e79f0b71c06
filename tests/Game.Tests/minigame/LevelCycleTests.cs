/*
 * Follows the mini game across the borders of a level: the start, the win or loss, and the load of
 * the next one. The tests drive LevelManager directly or through the start button, then step
 * frames until the state they need is reached, because loading screens and fades take time. Two of
 * them complete the level in the middle of a phase and check that nothing left over from it,
 * neither the start animation nor the multiplier, acts on the level that follows.
 */
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content.MiniGame;
using State = LevelManager.LevelStateType;

namespace Game.Tests.MiniGame;

public sealed class LevelCycleTests
{
    private readonly MiniGameRun _game = new();

    private void CompleteAndWaitForTheNextLevel(bool win)
    {
        var manager = _game.LevelManager;
        // A test may come here with the level running or not yet started; it is started if need
        // be, so that the win or loss falls in a running level.
        if (manager.LevelState == State.NotPlaying)
            manager.StartLevel();
        if (win)
            manager.WinLevel();
        else
            manager.LoseLevel();
        manager.CompleteLevel();
        // The loading screen covers the next level's load and then lifts.
        _game.StepUntil(() => GameRootState.Of(_game.Engine).IsLevelLoad && manager.LevelState == State.NotPlaying
            && _game.Engine.Scenes.GetSceneByName(SceneNames.Preloader) is null, maxSeconds: 5f);
        // The result screen fades out before the play area hears the finger again.
        _game.StepSeconds(1f);
    }

    [Fact]
    public void The_phase_shows_its_own_camera_and_light_and_hands_both_back_when_the_level_starts()
    {
        var camera = _game.MiniGame._virtualCamera!;
        Assert.Equal(100, camera.Priority);
        // Any rig other than a CameraBrain yields null, which fails the comparison instead of
        // skipping it.
        Assert.Same(camera, _game.Engine.CameraRig is Skillet.Cameras.CameraBrain brain ? brain.ActiveCamera : null);
        Assert.True(_game.MiniGame._localLighting!.ActiveSelf);
        Assert.False(_game.MiniGame._globalLighting!.ActiveSelf);

        _game.LevelManager.StartLevel();
        _game.Step(2);

        Assert.Equal(0, camera.Priority);
        Assert.False(_game.MiniGame._localLighting.ActiveSelf);
        Assert.True(_game.MiniGame._globalLighting.ActiveSelf);
    }

    [Fact]
    public void A_level_started_before_the_basket_is_full_detaches_the_catcher_and_stops_the_throwing()
    {
        _game.Drag(10f);
        Assert.True(_game.MiniGame.IsSpawning);

        _game.LevelManager.StartLevel();
        _game.Step();
        // Read after the level has started and one frame has passed, so the exact comparison below
        // shows that the drag had no effect. The catcher is expected to stay where it was, not at
        // x 0.
        float x = _game.Catcher.Transform.LocalPosition.X;
        _game.Drag(40f);

        Assert.False(_game.MiniGame.IsSpawning);
        Assert.Equal(x, _game.Catcher.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_level_clears_the_old_basket_and_brings_the_catcher_back_ready(bool win)
    {
        _game.Drag(30f);
        _game.FillBasket();
        // A copy, because the live list is empty after the reload and checking that would tell
        // nothing about the old food.
        var oldBasket = _game.MiniGame.IngredientsInBasket.ToList();
        _game.StartPanel.OnStartLevelButtonClick();
        _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 5f);

        CompleteAndWaitForTheNextLevel(win);

        Assert.All(oldBasket, ingredient => Assert.True(ingredient.IsDestroyed));
        Assert.Empty(_game.Held);
        Assert.Empty(_game.MiniGame.IngredientsInBasket);
        Assert.Equal("0/10", _game.StartPanel._counterText!.Text);
        Assert.True(_game.Catcher.IsFirstLevelInput);
        Assert.True(_game.Catcher.IsPopUp);
        Assert.True(System.Numerics.Vector3.Distance(CatcherBuilder.Position, _game.Catcher.Transform.LocalPosition) < 1e-3f);
        Assert.Equal(100, _game.MiniGame._virtualCamera!.Priority);

        // Heard by the finger again: the first drag of the new level throws and moves it.
        _game.Drag(30f);
        Assert.True(_game.MiniGame.IsSpawning);
        Assert.NotEqual(0f, _game.Catcher.Transform.LocalPosition.X);
        _game.FillBasket();
        // Added runs on across levels: ten catches from the first basket and ten from the second.
        Assert.Equal(20, _game.Added.Count);
    }

    [Fact]
    public void A_level_initialised_in_the_middle_of_the_start_animation_is_not_started_by_it()
    {
        _game.Drag(10f);
        _game.FillBasket();
        // Set by hand, so the start animation has a known multiplier without a tap timed to the
        // arrow.
        _game.StartPanel._multiplierPanel!._multiplier = 3;
        _game.MiniGame.OnStartLevelButtonClick();
        // Stops as soon as three pieces have dropped, while the catcher is still pouring, so that
        // CompleteLevel cuts into the running animation.
        _game.StepUntil(() => _game.Dropped.Count >= 3, maxSeconds: 2f);
        Assert.True(_game.Catcher.IsPouring);

        _game.LevelManager.CompleteLevel();
        // Long enough for the new level to load and for a surviving animation to reach its end and
        // start the level, which the state check would show.
        _game.StepSeconds(8f);

        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
        Assert.Empty(_game.Dropped);
        Assert.False(_game.Catcher._startLevelBorders!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(CatcherBuilder.Position, _game.Catcher.Transform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void After_a_restart_in_the_multiplier_phase_a_tap_while_catching_starts_nothing()
    {
        _game.Drag(10f);
        _game.FillBasket();
        // The basket is full but nobody has tapped, so the restart falls while the multiplier is
        // still open.
        _game.LevelManager.CompleteLevel();
        _game.StepUntil(() => _game.Engine.Scenes.GetSceneByName(SceneNames.Preloader) is null, maxSeconds: 5f);
        _game.StepSeconds(1f);

        _game.Tap();
        _game.StepSeconds(4f);

        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
        Assert.Equal(0, _game.StartPanel.Multiplier);
        // Texts starting with X would announce a multiplier; together with the 0 above, their
        // absence shows that the tap was not taken as an award.
        Assert.DoesNotContain(_game.Texts, text => text.Text.StartsWith('X'));
        Assert.True(_game.Catcher.Transform.Position.Y > 190f);
    }
}
