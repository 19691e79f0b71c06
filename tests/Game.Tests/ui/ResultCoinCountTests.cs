/*
 * Wins a short ride with a given number of added coins and follows the total on the result screen
 * for two seconds. WinWith does the whole run and returns the balances, the number shown in each
 * frame and the coin sounds requested since the win; the tests only compare these.
 */
using Game.Tests.Support;
using Skillet.Audio;

namespace Game.Tests.UI;

/// <summary>After a win the coins of the level count into the total on the result screen, a coin ringing at each step.</summary>
public sealed class ResultCoinCountTests
{
    /// <summary>
    /// Without segments there is nothing to fight, so the ride reaches its end and is won without a
    /// call to WinLevel.
    /// </summary>
    private const string ShortRide = """{ "name": "Coins", "track": [[0,0,0],[0,0,10]], "segments": [] }""";

    /// <summary>
    /// A sound that was never requested has no entry, and then counts as 0.
    /// </summary>
    private static int CoinsRung(RunGame game) =>
        game.Engine.Services.Get<AudioService>().RequestCounts.GetValueOrDefault("coin");

    private static (RunGame Game, int Before, int After, List<int> Shown, int Rung) WinWith(int earned)
    {
        var game = new RunGame(TestCourses.Parse(ShortRide));
        var resources = game.Engine.FindFirst<ResourceController>()!;
        game.StartLevel(1, BulletType.Egg);
        int before = resources.Coins;
        game.StepSeconds(0.3f);
        resources.AddCoins(earned);
        game.StepUntil(() => game.LevelManager.LevelState == LevelManager.LevelStateType.Won);
        // Coin sounds from the ride itself are taken off the result, so only those of the count
        // remain.
        int rungAtWin = CoinsRung(game);
        var total = game.Hub._resultCoinsTextField!;
        var shown = new List<int>();
        for (float t = 0f; t < 2f; t += TestGame.Frame)
        {
            // Read before the step, so the first entry is the total as it stands when the win is
            // noticed.
            shown.Add(int.Parse(total.Text, System.Globalization.CultureInfo.InvariantCulture));
            game.Step();
        }
        return (game, before, resources.Coins, shown, CoinsRung(game) - rungAtWin);
    }

    [Theory]
    [InlineData(30, UIHubBehaviour.MaxResultCountSteps)]
    [InlineData(5, 5)]
    public void The_total_starts_at_the_old_count_waits_for_the_card_then_climbs_to_the_new_one_ringing_each_step(int earned, int steps)
    {
        var (game, before, after, shown, rung) = WinWith(earned);
        // The delay in frames, less one, so that rounding can't put the first step of the count
        // among the frames that must show the old total. The end gets three spare frames for the
        // same reason.
        int framesBeforeCount = (int)(game.Hub._resultCountDelay / TestGame.Frame) - 1;
        int framesToEnd = (int)((game.Hub._resultCountDelay + game.Hub._resultCountDuration) / TestGame.Frame) + 3;

        Assert.Equal(before + earned, after);
        Assert.All(shown.Take(framesBeforeCount), value => Assert.Equal(before, value));
        Assert.True(shown.Zip(shown.Skip(1)).All(pair => pair.Second >= pair.First), "The count went backwards.");
        // The old total is one of the distinct values, hence the - 1: five coins show six
        // different numbers and make five steps. Thirty coins are limited to MaxResultCountSteps,
        // so they climb in larger jumps.
        Assert.Equal(steps, shown.Distinct().Count() - 1);
        Assert.Equal(after, shown[framesToEnd]);
        Assert.Equal(steps, rung);
    }

    [Fact]
    public void A_win_without_new_coins_shows_the_total_at_once_and_rings_nothing()
    {
        var (_, before, after, shown, rung) = WinWith(0);

        Assert.Equal(before, after);
        Assert.All(shown, value => Assert.Equal(after, value));
        Assert.Equal(0, rung);
    }
}
