using PantryPanic.App.Autoplay;

namespace EndToEnd.Tests;

/// <summary>The built-in player on the result screen: it taps the continue button through the pointer once the screen is shown.</summary>
public sealed class ResultPhaseTests : IDisposable
{
    private readonly RecordedGame _game = new(autoplay: new AutoplayOptions());

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_continue_button_is_tapped_once_the_result_is_shown_and_the_next_level_begins(bool win, int nextLevel)
    {
        _game.StepUntilInteractive();
        // The test ends the level itself, standing in for the run.
        _game.LevelManager.StartLevel();
        if (win)
            _game.LevelManager.WinLevel();
        else
            _game.LevelManager.LoseLevel();
        var ended = _game.LevelManager.LevelState;

        // The result fades in for half a second, then it is read for half a second.
        _game.Step(50);
        Assert.Equal(ended, _game.LevelManager.LevelState);
        Assert.Equal("result", _game.AutoPlayer!.CurrentPhase?.Name);

        Assert.True(_game.StepUntil(() => _game.Recorder.CompletedLevels == 1, maxSeconds: 2f), "the continue button was never tapped");
        Assert.Equal(LevelManager.LevelStateType.NotPlaying, _game.LevelManager.LevelState);
        Assert.Equal(nextLevel, _game.LevelManager.Level);
        Assert.False(_game.AutoPlayer.Finger.IsDown);
    }
}
