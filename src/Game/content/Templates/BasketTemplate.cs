using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The wicker basket on the player's back (the art kit's <see cref="BasketArt"/>, scaled down to a
/// backpack): eight slots filling its floor and then stacking up, each holding one food of every
/// kind under "Food/&lt;kind&gt;", of which the slot shows the one it was given.
/// </summary>
public static class BasketTemplate
{
    public const int SlotCount = 8;
    public const float Scale = 0.42f;
    public static readonly Vector3 Position = new(0f, 1.02f, -0.5f);

    /// <summary>The basket leans back a little, so the riding camera looks into it.</summary>
    private const float Tilt = -18f;

    private static readonly BulletType[] Foods = [BulletType.Egg, BulletType.Potato, BulletType.Cocount, BulletType.Apple, BulletType.Bomb];

    public static PlayerBasketBehaviour Build(SceneObject player)
    {
        var art = BasketArt.Build(player.Transform, Position, SlotCount);
        art.Transform.LocalScale = new Vector3(Scale);
        art.Transform.LocalEulerAngles = new Vector3(Tilt, 0f, 0f);
        var basket = art.AddComponent<PlayerBasketBehaviour>();
        for (int i = 0; i < SlotCount; i++)
        {
            var slotObject = art.Transform.FindRequired($"Slots/{BasketArt.SlotName(i)}").SceneObject;
            var slot = slotObject.AddComponent<BasketVisualBullet>();
            var food = slotObject.CreateChild("Food");
            foreach (var type in Foods)
            {
                var visual = FoodArt.Build(food.Transform, FoodKindOf(type));
                visual.SetActive(false);
                slot._visaulData.Add(new PartVisualData { BulletType = type, Visual = visual });
            }
            basket._bullets.Add(slot);
        }
        return basket;
    }

    /// <summary>The art kit's food for a kind of ammunition (the names match one for one).</summary>
    public static FoodKind FoodKindOf(BulletType type) => type switch
    {
        BulletType.Egg => FoodKind.Egg,
        BulletType.Potato => FoodKind.Potato,
        BulletType.Cocount => FoodKind.Cocount,
        BulletType.Apple => FoodKind.Apple,
        BulletType.Bomb => FoodKind.Bomb,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No food is drawn for this kind."),
    };
}
