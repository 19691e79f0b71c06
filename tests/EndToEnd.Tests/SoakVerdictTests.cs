using PantryPanic.App;
using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

/// <summary>The soak's verdict on the console names what it compared: a level scene, or a level template made in the main scene.</summary>
[Collection(HeapCollection.Name)]
public sealed class SoakVerdictTests
{
    [Theory]
    [InlineData(false, "the level scene that grew most, Level01, took ", "% more heap when it loaded after levels 2 than after levels 1 (median of each).")]
    [InlineData(true, "the level template (made in the main scene) that grew most, Level01, took ", "% more heap when a level was made from it after levels 2 than after levels 1 (median of each).")]
    public void A_passed_soak_names_the_level_scene_or_the_template_that_grew_most(bool levelsInScene, string named, string when)
    {
        using var game = new RecordedGame(levelsRequested: 2, soak: true, levelsInScene: levelsInScene);
        game.StepUntilInteractive();
        // A lost level is played again from the same scene or template, so both windows of the check have it.
        for (int level = 0; level < 2; level++)
        {
            int records = game.Recorder.Levels.Count;
            game.LevelManager.StartLevel();
            game.LevelManager.LoseLevel();
            game.Step();
            game.LevelManager.CompleteLevel();
            if (levelsInScene)
                Assert.True(game.StepUntil(() => game.Recorder.Levels.Count > records, maxSeconds: 10f), "The next level was never made.");
            else
                game.StepUntilLevelLoaded();
            game.Step(2);
        }
        var output = new StringWriter();
        var error = new StringWriter();

        bool passed = RunReporting.Finish(game.Recorder, new LaunchOptions(), "levels", output, error);

        Assert.True(passed, error.ToString());
        Assert.Contains("Soak passed: 2 levels, no errors; " + named, output.ToString());
        Assert.Contains(when, output.ToString());
    }
}
