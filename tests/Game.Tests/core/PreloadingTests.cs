/*
 * Checks the scene sequence behind a level load: the loading screen comes up, the level scene
 * loads under it, and the screen leaves after at least half a second. The two tests that time a
 * load start it on a LevelFlowGame and hand it to Watch, which steps the engine and returns a
 * Timeline of first sightings to compare. Tests that need a game already past start-up call Boot
 * first. The dots test instead loads just the loading screen into a bare TestGame and steers it
 * through the GameRootState flags.
 */
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content;
using Skillet.UI.Graphics;
using Skillet.Scenes;

namespace Game.Tests.Core;

/// <summary>The start-up sequence and the loading screen before later levels.</summary>
public sealed class PreloadingTests
{
    /// <summary>
    /// A time stays null until its stage is seen. Comparing a null time gives false, so a stage
    /// that never happens fails the Assert.True checks instead of slipping through.
    /// </summary>
    private sealed class Timeline
    {
        public double? PreloaderUp;
        public double? MainSceneUp;
        public double? LevelUp;
        public double? FlagCleared;
        public double? PreloaderGone;
        public bool LevelLoadedUnderLoadingScreen;
    }

    /// <summary>Steps frame by frame, noting the game time at which each stage of a load was first seen.</summary>
    private static Timeline Watch(LevelFlowGame flow, string levelScene, float delta, int frames)
    {
        var scenes = flow.Game.Engine.Scenes;
        var timeline = new Timeline();
        for (int i = 0; i < frames; i++)
        {
            // Scenes are sampled once after each step, so the times are exact only to one frame,
            // and a stage that came and went inside a single step would not be noted.
            flow.Game.Engine.Step(delta);
            double now = flow.Game.Engine.Time.FrameTime;
            bool preloaderUp = scenes.GetSceneByName(SceneNames.Preloader) is not null;
            if (preloaderUp)
                timeline.PreloaderUp ??= now;
            if (scenes.GetSceneByName(SceneNames.MainScene) is not null)
                timeline.MainSceneUp ??= now;
            // The explicit null test, rather than ??=, makes the time and the loading-screen flag
            // come from the same frame; later frames must not overwrite the flag once the screen
            // has gone.
            if (scenes.GetSceneByName(levelScene) is not null && timeline.LevelUp is null)
            {
                timeline.LevelUp = now;
                timeline.LevelLoadedUnderLoadingScreen = preloaderUp;
            }
            if (!GameRootState.Of(flow.Game.Engine).PauseInitialisationDueToPreloading)
                timeline.FlagCleared ??= now;
            // Frames before the loading screen first appears also lack it, so its absence counts
            // as gone only after it has been seen.
            if (timeline.PreloaderUp is not null && !preloaderUp)
                timeline.PreloaderGone ??= now;
        }
        return timeline;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 10f)]
    public void Start_up_loads_the_main_scene_then_the_first_level_behind_the_loading_screen_and_clears_the_flag_after_half_a_second(float delta)
    {
        var flow = new LevelFlowGame(sceneCount: 3);
        flow.Game.Engine.Scenes.LoadSceneAsync(SceneNames.Preloader);

        // Two seconds of game time at either rate: 120 frames of 1/60 s or 20 frames of 1/10 s,
        // well past the half second under test.
        var timeline = Watch(flow, "S0", delta, frames: (int)(2f / delta));

        Assert.Equal([SceneNames.Preloader, SceneNames.MainScene, "S0"], flow.LoadOrder);
        Assert.True(timeline.LevelLoadedUnderLoadingScreen);
        Assert.NotNull(timeline.FlagCleared);
        // The small allowance absorbs rounding in the summed frame times, which could otherwise
        // put an exact half second just below 0.5.
        Assert.True(timeline.FlagCleared - timeline.PreloaderUp >= 0.5 - 1e-6, $"cleared at {timeline.FlagCleared}, up at {timeline.PreloaderUp}");
        Assert.True(timeline.PreloaderGone > timeline.FlagCleared - 1e-9);
        Assert.Equal(SceneNames.MainScene, flow.Game.Engine.Scenes.ActiveScene?.Name);
        // The load order above contains the loading screen but this list does not, which shows it
        // was unloaded and not merely covered.
        Assert.Equal([SceneNames.MainScene, "S0"], flow.LoadedSceneNames);
        Assert.True(flow.LevelSystem.IsLevelLoad);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, flow.LevelManager.LevelState);
    }

    [Fact]
    public void The_level_manager_is_initialised_once_at_start_up()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();

        flow.Game.Step(frames: 120);

        // The 120 extra frames give a second initialisation time to show itself as another load of
        // S0 or of the loading screen.
        Assert.Equal(1, flow.Loads["S0"]);
        Assert.Equal(1, flow.Loads[SceneNames.Preloader]);
        Assert.Equal(0f, flow.LevelManager.Progress);
    }

    [Fact]
    public void A_later_level_loads_the_loading_screen_first_and_keeps_it_up_at_least_half_a_second()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        var manager = flow.LevelManager;
        manager.StartLevel();
        manager.WinLevel();
        // Read before CompleteLevel, so the delay checked below includes whatever the call itself
        // sets going.
        double completedAt = flow.Game.Engine.Time.FrameTime;
        manager.CompleteLevel();

        var timeline = Watch(flow, "S1", TestGame.Frame, frames: 90);

        // The first three entries are the start-up loads: loading screen, main scene and S0.
        Assert.Equal([SceneNames.Preloader, "S1"], flow.LoadOrder.Skip(3));
        Assert.True(timeline.LevelLoadedUnderLoadingScreen);
        Assert.True(timeline.LevelUp - completedAt < 0.1, "the level scene loads within a few frames");
        Assert.True(timeline.PreloaderGone - timeline.PreloaderUp >= 0.5 - 1e-6, $"up at {timeline.PreloaderUp}, gone at {timeline.PreloaderGone}");
        Assert.Equal([SceneNames.MainScene, "S1"], flow.LoadedSceneNames);
    }

    /// <summary>
    /// The score is set to 30 before the level ends. A loss brings it to 0 and a win leaves it,
    /// while the best score stays 30 in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void Completing_a_lost_level_resets_the_score_and_a_won_one_keeps_it(bool win, int expectedScore)
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        flow.ScoreManager.Score = 30;

        flow.PlayAndContinue(win);

        Assert.Equal(expectedScore, flow.ScoreManager.Score);
        Assert.Equal(30, flow.ScoreManager.BestScore);
    }

    [Fact]
    public void The_loading_screen_label_cycles_through_none_to_three_dots_every_fifth_of_a_second()
    {
        var game = new TestGame();
        var state = GameRootState.Of(game.Engine);
        state.PauseInitialisationDueToPreloading = false;
            game.Engine.Scenes.Register(SceneNames.Preloader, PreloaderSceneBuilder.Build);
            var loadingScreen = game.Engine.Scenes.LoadScene(SceneNames.Preloader);
            var labels = new List<TextLabel>();
            loadingScreen.FindAll(labels);
            var label = labels.Single(l => l.Name == "Dots");
            var shown = new List<string>();

            // The 35 frames add up to 1.05 s and give five changes, at frames 7, 14, 21, 28 and
            // 35. With the starting text that makes six entries, enough to see the cycle wrap from
            // three dots back to none.
            for (int frame = 0; frame < 35; frame++)
            {
                game.Step(delta: 0.03f);
                if (shown.Count == 0 || shown[^1] != label.Text)
                    shown.Add(label.Text);
            }

            // A change each time more than 0.2 s has gathered: every 7th frame of 0.03 s.
            Assert.Equal(["", ".", "..", "...", "", "."], shown);
            Assert.NotNull(game.Engine.Scenes.GetSceneByName(SceneNames.Preloader));

            // The screen outlasted more than a second with this flag unset, so its removal within
            // the next two frames is down to the flag.
            state.IsLevelLoad = true;
            game.Step(frames: 2);

            Assert.Null(game.Engine.Scenes.GetSceneByName(SceneNames.Preloader));
    }
}
