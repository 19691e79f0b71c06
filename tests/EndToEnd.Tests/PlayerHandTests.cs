/*
 * Checks the random slips of the built-in player's hand by drawing long series from it and
 * comparing them as a whole. A helper collects one row per round, and the tests ask that rows
 * repeat for a seed, stay within the hand's limits and are constant for a steady hand.
 */
using PantryPanic.App.Autoplay;

namespace EndToEnd.Tests;

public sealed class PlayerHandTests
{
    private static (int Reaction, float AimErrorX, float AimErrorY, float Sweep, int Tap)[] Slips(PlayerHand hand, int count) =>
        [.. Enumerable.Range(0, count).Select(_ =>
        {
            // Both axes come from one draw, so a row holds a matching pair.
            var error = hand.AimError();
            return (hand.ReactionFrames(), error.X, error.Y, hand.Sweep(), hand.TapDelayFrames());
        })];

    [Fact]
    public void A_person_s_hand_slips_the_same_way_for_the_same_seed_and_differently_for_another()
    {
        // Each series needs a new hand, since drawing advances its random state.
        var first = Slips(PlayerHand.Person(7), 50);

        Assert.Equal(first, Slips(PlayerHand.Person(7), 50));
        Assert.NotEqual(first, Slips(PlayerHand.Person(8), 50));
    }

    [Fact]
    public void A_person_s_slips_stay_within_the_hand_s_limits_and_reach_both_ends()
    {
        var slips = Slips(PlayerHand.Person(3), 2000);

        Assert.All(slips, slip =>
        {
            Assert.InRange(slip.Reaction, 0, PlayerHand.MaxReactionFrames);
            // The limit is a circle, compared in squares; the factor 1.0001 absorbs float
            // rounding.
            Assert.True(slip.AimErrorX * slip.AimErrorX + slip.AimErrorY * slip.AimErrorY <= PlayerHand.MaxAimError * PlayerHand.MaxAimError * 1.0001f);
            Assert.InRange(slip.Sweep, PlayerHand.SlowestSweep, PlayerHand.FastestSweep);
            Assert.InRange(slip.Tap, PlayerHand.EarliestTap, PlayerHand.LatestTap);
        });
        Assert.Contains(slips, slip => slip.Reaction == PlayerHand.MaxReactionFrames);
        Assert.Contains(slips, slip => slip.Tap == PlayerHand.LatestTap);
    }

    [Fact]
    public void A_steady_hand_never_slips()
    {
        Assert.All(Slips(PlayerHand.Steady(), 20), slip => Assert.Equal((0, 0f, 0f, FightPhase.FastestSweep, 0), slip));
    }
}
