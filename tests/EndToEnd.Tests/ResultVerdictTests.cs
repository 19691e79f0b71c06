/*
 * Plays a level in the real game without fighting until it is lost, then compares the result
 * card's verdict and button with the expected texts. Both cases take the same ride and differ only
 * in whether the shot count is set to zero once play has begun.
 */
using PantryPanic.App.Autoplay;
using Skillet.UI.Graphics;

namespace EndToEnd.Tests;

/// <summary>The result card says how a level was lost, in the real game.</summary>
public sealed class ResultVerdictTests
{
    [Theory]
    [InlineData(false, ResultVerdict.CAUGHT_TEXT)]
    [InlineData(true, ResultVerdict.OUT_OF_FOOD_TEXT)]
    public void A_lost_level_says_whether_the_rider_was_caught_or_ran_out_of_food(bool emptyTheBasket, string verdict)
    {
        using var game = new RecordedGame(autoplay: new AutoplayOptions { Fights = false });
        game.StepUntilInteractive();
        Assert.True(game.StepUntil(() => game.LevelManager.LevelState == LevelManager.LevelStateType.Playing, maxSeconds: 60f), "the run never began");
        if (emptyTheBasket)
            game.Engine.FindFirst<PlayerComponents>()!.BulletsCount = 0;

        Assert.True(game.StepUntil(() => game.LevelManager.LevelState == LevelManager.LevelStateType.Lost, maxSeconds: 90f), "the level was never lost");
        game.Step();

        // Inactive objects are searched too, so the lookup does not depend on the card being
        // active.
        var card = game.Engine.FindFirst<ResultVerdict>(includeInactive: true)!;
        Assert.Equal((verdict, ResultVerdict.RETRY_TEXT), (card.verdictText!.Text, card.buttonText!.Text));
    }
}
