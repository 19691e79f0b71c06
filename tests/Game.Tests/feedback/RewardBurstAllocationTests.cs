using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

/// <summary>The game's own coin, burst after burst: the coins and their flights are reused, not made again.</summary>
[Collection(AllocationCollection.Name)]
public sealed class RewardBurstAllocationTests
{
    private const int BurstSize = 4;

    /// <summary>Long enough for the slowest coin of the game's tuning to land and go back.</summary>
    private const int FramesOfABurst = 120;

    private readonly FeedbackScene _scene = new();

    [Fact]
    public void A_second_burst_flies_the_same_coins_and_allocates_nothing()
    {
        _scene.Game.Step(10);
        _scene.Effects.ShowRewardBurstScreenSpace(BurstSize);
        var firstCoins = _scene.Coins;
        _scene.Game.Step(FramesOfABurst);
        Assert.Empty(_scene.Coins);

        var allocating = new List<(int Frame, long Bytes)>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Effects.ShowRewardBurstScreenSpace(BurstSize);
        long launch = GC.GetAllocatedBytesForCurrentThread() - before;
        var secondCoins = _scene.Coins;
        var positionsAtStart = secondCoins.Select(coin => coin.RectTransform.AnchoredPosition).ToArray();
        int framesInView = 0;
        for (int frame = 0; frame < FramesOfABurst; frame++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            _scene.Game.Step();
            bool inView = secondCoins[0].SceneObject.ActiveInHierarchy;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0)
                allocating.Add((frame, allocated));
            if (inView)
                framesInView++;
        }

        Assert.True(launch == 0, $"the burst's start allocated {launch} B");
        Assert.True(allocating.Count == 0, "frames that allocated: " + string.Join(", ", allocating));
        Assert.Equal(BurstSize, secondCoins.Count);
        Assert.All(secondCoins, coin => Assert.Contains(coin, firstCoins));
        // They flew: out from one point, landed on the counter, and went.
        Assert.All(positionsAtStart, position => Assert.Equal(positionsAtStart[0], position));
        Assert.All(secondCoins, coin => Assert.Equal(Vector2.Zero, coin.RectTransform.AnchoredPosition));
        Assert.InRange(framesInView, 40, FramesOfABurst - 1);
        Assert.Empty(_scene.Coins);
    }
}
