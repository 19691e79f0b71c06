/*
 * Checks how the player's basket shows the food left. Init picks visuals from the run's kinds and
 * shows one slot per shot, up to the number of slots; OnShot then shrinks the display in
 * proportion to the shots left, while TakeOne empties a slot directly. Slots empty from the
 * highest index down, and CurrentIndex follows the topmost shown slot, reaching -1 when the last
 * one is hidden.
 */
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Run;

public sealed class PlayerBasketTests
{
    private readonly TestGame _game = new();

    private PlayerBasketBehaviour Basket(int slots)
    {
        var scene = _game.Engine.Scenes.CreateScene("Level");
        var basket = scene.CreateObject("Basket").AddComponent<PlayerBasketBehaviour>();
        for (int i = 0; i < slots; i++)
        {
            // Egg goes in at index 0 and Apple at 1, an order the test of the shown kinds relies
            // on.
            var slot = basket.SceneObject.CreateChild($"Slot {i}").AddComponent<BasketVisualBullet>();
            foreach (var type in new[] { BulletType.Egg, BulletType.Apple })
                slot._visaulData.Add(new PartVisualData { BulletType = type, Visual = slot.SceneObject.CreateChild(type.ToString()) });
            basket._bullets.Add(slot);
        }
        return basket;
    }

    private static bool[] Shown(PlayerBasketBehaviour basket) => [.. basket._bullets.Select(slot => slot.SceneObject.ActiveSelf)];

    [Fact]
    public void A_count_below_the_slots_shows_that_many_and_hides_the_rest()
    {
        var basket = Basket(8);

        basket.Init([BulletType.Egg, BulletType.Apple], 3);

        Assert.Equal([true, true, true, false, false, false, false, false], Shown(basket));
        Assert.Equal(2, basket.CurrentIndex);
    }

    [Fact]
    public void Every_shown_slot_shows_exactly_one_of_the_run_kinds()
    {
        var basket = Basket(4);

        basket.Init([BulletType.Apple], 4);

        foreach (var slot in basket._bullets)
        {
            Assert.False(slot._visaulData[0].Visual!.ActiveSelf);
            Assert.True(slot._visaulData[1].Visual!.ActiveSelf);
        }
    }

    [Theory]
    // Shots at the start, then the slots still shown after each shot, down to none.
    [InlineData(5, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(8, new[] { 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(12, new[] { 8, 7, 6, 6, 5, 4, 4, 3, 2, 2, 1, 0 })]
    [InlineData(30, new[] { 8, 8, 8, 7, 7, 7, 7, 6, 6, 6, 6, 5, 5, 5, 4, 4, 4, 4, 3, 3, 3, 3, 2, 2, 2, 2, 1, 1, 1, 0 })]
    public void The_basket_shows_the_share_of_shots_left_emptying_from_the_top_down_with_the_last_shot(int shots, int[] shownAfterEachShot)
    {
        // From 8 shots up, the slots shown are shots left · 8 / starting shots, rounded up: with
        // 12 shots, 11 left give 7.33, so 8, and 10 left give 6.67, so 7. Rounding up keeps a slot
        // visible until the last shot. With fewer than 8, one slot goes per shot.
        var basket = Basket(8);
        basket.Init([BulletType.Egg], shots);
        Assert.Equal(Math.Min(shots, 8), basket.ShownCount);

        var shown = new List<int>();
        for (int shot = 0; shot < shots; shot++)
        {
            basket.OnShot();
            var slots = Shown(basket);
            // Always the lowest slots: the basket empties from the top.
            Assert.Equal(slots.Count(s => s), Array.LastIndexOf(slots, true) + 1);
            shown.Add(basket.ShownCount);
        }
        // One shot more than the basket started with must leave it empty, with the index still at
        // -1.
        basket.OnShot();

        Assert.Equal(shownAfterEachShot, shown);
        Assert.All(Shown(basket), Assert.False);
        Assert.Equal(-1, basket.CurrentIndex);
    }

    [Fact]
    public void Food_taken_out_for_the_fridge_empties_one_slot_each_whatever_the_shots_left()
    {
        var basket = Basket(8);
        basket.Init([BulletType.Egg], 30);

        Assert.True(basket.TakeOne());
        Assert.Equal(7, basket.ShownCount);
        // Together with the call above, these empty the eight slots, so the next call returns
        // false although no shot was fired.
        for (int i = 0; i < 7; i++)
            basket.TakeOne();

        Assert.False(basket.TakeOne());
        Assert.All(Shown(basket), Assert.False);
    }

    [Fact]
    public void A_basket_without_slots_ignores_shots()
    {
        // With no slots the index stays at 0 instead of dropping to -1.
        var basket = Basket(0);
        basket.Init([BulletType.Egg], 5);

        basket.OnShot();

        Assert.Equal(0, basket.CurrentIndex);
    }
}
