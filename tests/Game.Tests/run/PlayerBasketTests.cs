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

    [Fact]
    public void A_count_above_the_slots_shows_all_and_shots_empty_from_the_top_down()
    {
        var basket = Basket(8);
        basket.Init([BulletType.Egg], 30);
        Assert.All(Shown(basket), Assert.True);

        var hiddenInOrder = new List<int>();
        for (int shot = 0; shot < 8; shot++)
        {
            basket.OnShot();
            hiddenInOrder.Add(Array.LastIndexOf(Shown(basket), true) + 1);
        }
        for (int shot = 0; shot < 5; shot++)
            basket.OnShot();

        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0], hiddenInOrder);
        Assert.All(Shown(basket), Assert.False);
        Assert.Equal(-1, basket.CurrentIndex);
    }

    [Fact]
    public void A_basket_without_slots_ignores_shots()
    {
        var basket = Basket(0);
        basket.Init([BulletType.Egg], 5);

        basket.OnShot();

        Assert.Equal(0, basket.CurrentIndex);
    }
}
