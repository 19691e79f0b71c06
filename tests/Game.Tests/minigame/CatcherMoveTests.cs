/*
 * Checks how far and for how long the catcher sinks when told to move down, from rest and while
 * the tween started by ResetPosition is still running.
 */
using Game.Tests.Support;

namespace Game.Tests.MiniGame;

public sealed class CatcherMoveTests
{
    private readonly MiniGameRun _game = new();

    [Theory]
    [InlineData(false, 10f, MiniGamePlayerController.MoveDownSeconds)]
    [InlineData(true, 5f, 1f + MiniGamePlayerController.MoveDownSeconds)]
    public void Moving_down_goes_10_units_or_5_after_a_home_tween_still_running(bool homeTweenRunning, float distance, float seconds)
    {
        _game.Drag(60f);
        var catcher = _game.Catcher;
        float restY = catcher.Transform.Position.Y;
        // The tween home is only just starting when the move down begins, which is why this case
        // expects half the distance and one second more.
        if (homeTweenRunning)
            catcher.ResetPosition();
        bool calledBack = false;
        catcher.DOMoveDown(() => calledBack = true);
        Assert.False(catcher.IsPopUp);

        float took = _game.StepUntil(() => calledBack, maxSeconds: 4f);

        Assert.Equal(restY - distance, catcher.Transform.Position.Y, 3);
        Assert.InRange(took, seconds - 0.05f, seconds + 0.05f);
        if (homeTweenRunning)
            Assert.Equal(0f, catcher.Transform.LocalPosition.X, 4);
    }
}
