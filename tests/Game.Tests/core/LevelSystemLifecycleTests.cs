/*
 * Checks how the level system behaves when it is switched off and on, when completions overlap and
 * when scenes cannot be loaded. Each test builds a LevelFlowGame, normally boots it to its first
 * level, disturbs it, and then looks at the loaded scenes, the store and the log. Toggling the
 * system's scene object is how its enable and disable steps are made to run. Where loading is
 * involved, frames must be stepped before the result can be read.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Diagnostics;

namespace Game.Tests.Core;

public sealed class LevelSystemLifecycleTests
{
    [Fact]
    public void Disabling_writes_the_loaded_scene_under_its_key_and_flushes()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        // Taken after the boot, so only the flush caused by disabling is counted.
        int flushes = flow.Store.Flushes;

        flow.LevelSystem.SceneObject.SetActive(false);

        Assert.Equal("S0", flow.Store.GetString("lastPlayedRandomLevel"));
        Assert.Equal(flushes + 1, flow.Store.Flushes);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_level_s_end_and_the_next_level_s_start_each_reach_the_disk(bool win, int nextLevel)
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        var flushedLevels = new List<(LevelManager.LevelStateType State, int Level)>();
        // Notes the state and the stored level at the moment of each flush, so the test knows what
        // would survive if the game stopped there. A missing key reads as 1.
        flow.Store.Flushing = () => flushedLevels.Add((flow.LevelManager.LevelState, flow.Store.GetInt("Level", 1)));
        var manager = flow.LevelManager;

        manager.StartLevel();
        if (win)
            manager.WinLevel();
        else
            manager.LoseLevel();
        var end = win ? LevelManager.LevelStateType.Won : LevelManager.LevelStateType.Lost;
        // The level is still 1 even after a win, because the advance waits for CompleteLevel.
        Assert.Contains((end, 1), flushedLevels);

        manager.CompleteLevel();
        // The last flush must come after the new level has been written; a flush made earlier in
        // the completion would still hold 1.
        Assert.Equal((LevelManager.LevelStateType.NotPlaying, nextLevel), flushedLevels[^1]);
    }

    [Fact]
    public void Disabling_with_no_level_scene_loaded_writes_an_empty_name()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        flow.LevelSystem.UnloadLevel();

        flow.LevelSystem.SceneObject.SetActive(false);

        Assert.True(flow.Store.HasKey("lastPlayedRandomLevel"));
        // The fallback "unset" would come back if nothing had been written.
        Assert.Equal("", flow.Store.GetString("lastPlayedRandomLevel", "unset"));
    }

    [Theory]
    [InlineData(null, 42)]
    [InlineData(1234, 1234)]
    public void Enabling_seeds_the_global_random_generator_with_42_or_the_run_s_chosen_seed(int? chosen, int expectedSeed)
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        var engine = flow.Game.Engine;
        if (chosen is { } seed)
            engine.Services.Add(new ChosenRandomSeed(seed));
        var random = engine.Random;
        random.InitState(expectedSeed);
        var expected = Enumerable.Range(0, 4).Select(_ => random.Range(0, 1000)).ToList();
        // Moves the generator off the expected sequence, so the draws can match only if enabling
        // seeds it again.
        random.InitState(7);
        var levelSystemObject = flow.LevelSystem.SceneObject;

        levelSystemObject.SetActive(false);
        levelSystemObject.SetActive(true);

        Assert.Equal(expected, Enumerable.Range(0, 4).Select(_ => random.Range(0, 1000)));
    }

    [Fact]
    public void Without_generation_and_clean_up_initialising_a_level_loads_no_scene()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        var system = flow.LevelSystem;
        system.SceneObject.SetActive(false);
        // Changed while the system is off, so it is enabled with the flag already false.
        system.handleGenerationAndCleanUp = false;
        system.SceneObject.SetActive(true);

        flow.LevelManager.CompleteLevel();
        flow.Game.Step(frames: 60);

        Assert.Equal([SceneNames.MainScene], flow.LoadedSceneNames);
        Assert.Null(system.LoadedLevelName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Completing_again_while_the_next_level_still_loads_leaves_exactly_one_level_scene(int framesBetween)
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();
        var manager = flow.LevelManager;
        manager.StartLevel();
        manager.WinLevel();
        manager.CompleteLevel();
        // Between zero and three frames put the second completion at different points of the load
        // that the first one started.
        flow.Game.Step(frames: framesBetween);

        manager.CompleteLevel();
        flow.StepUntilSettled();
        flow.Game.Step(frames: 60);

        // The win moved the game to level 2, which is S1. The second completion follows no win, so
        // it must neither advance again nor leave a second copy.
        Assert.Equal([SceneNames.MainScene, "S1"], flow.LoadedSceneNames);
        Assert.Equal("S1", flow.LevelSystem.LoadedLevelName);
        Assert.Equal(2, flow.Loads[SceneNames.Preloader]);
    }

    [Fact]
    public void Going_to_a_level_replaces_the_loaded_scene_and_falls_back_to_the_default_past_the_end()
    {
        var flow = new LevelFlowGame(sceneCount: 3).Boot();

        // The list ends at index 2, so 7 is out of range and the default, S2, is loaded.
        flow.LevelSystem.GoToLevel(7, defaultLevel: 2);
        flow.StepUntilSettled();

        Assert.Equal([SceneNames.MainScene, "S2"], flow.LoadedSceneNames);
    }

    [Fact]
    public void An_empty_level_list_is_reported_and_the_game_goes_on()
    {
        var flow = new LevelFlowGame(sceneCount: 0);
        flow.Game.Engine.Scenes.LoadSceneAsync(SceneNames.Preloader);

        flow.Game.Step(frames: 60);

        Assert.True(flow.Game.Engine.Log.Memory.Contains(LogLevel.Error, "the level list is empty"));
        Assert.Equal([SceneNames.MainScene], flow.LoadedSceneNames);
        // The hold must be lifted even with no level to load, since the manager does not
        // initialise while it is set.
        Assert.False(flow.LevelManager.PauseInitialisationDueToPreloading);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_level_scene_whose_builder_throws_is_skipped_with_its_error_logged_and_the_next_scene_plays(int broken)
    {
        var flow = new LevelFlowGame(sceneCount: 3);
        int attempts = 0;
        // Registered again under an existing name and before the boot, so the failing builder is
        // the one used from the first load on.
        flow.Game.Engine.Scenes.Register($"S{broken}", _ =>
        {
            attempts++;
            throw new InvalidOperationException("the course has no track");
        }, parentContextScene: SceneNames.MainScene);
        flow.Boot();
        // For 0 the boot itself meets the broken scene and no level is played. For 1 a single win
        // leads to it.
        for (int level = 0; level < broken; level++)
            flow.PlayAndContinue(win: true);

        var log = flow.Game.Engine.Log.Memory;
        Assert.Equal($"S{broken + 1}", flow.LevelSystem.LoadedLevelName);
        // Skipping changes the scene but not the level number: with S1 broken, level 2 is played
        // on S2.
        Assert.Equal(broken + 1, flow.LevelManager.Level);
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, flow.LevelManager.LevelState);
        Assert.Null(flow.Game.Engine.Scenes.GetSceneByName(SceneNames.Preloader));
        Assert.Null(flow.Game.Engine.Scenes.GetSceneByName($"S{broken}"));
        Assert.True(log.Contains(LogLevel.Error, $"the level scene 'S{broken}' failed to load (the course has no track)"));
        // The whole exception is in the log, with the place it was thrown.
        Assert.True(log.Contains(LogLevel.Error, "System.InvalidOperationException: the course has no track"));
        // The exception is thrown by a lambda inside this test, so the test's name shows up in the
        // stack trace.
        Assert.True(log.Contains(LogLevel.Error, $"{nameof(A_level_scene_whose_builder_throws_is_skipped_with_its_error_logged_and_the_next_scene_plays)}"));

        // Into the random phase, where any scene of the list may be drawn: the broken one never is.
        for (int level = 0; level < 6; level++)
            flow.PlayAndContinue(win: true);
        // One attempt in all: a scene that failed once is left out of later draws and not tried
        // again.
        Assert.Equal(1, attempts);
        Assert.NotNull(flow.LevelSystem.LoadedLevelName);
    }
}
