using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// The basket on the player's back: eight slots in two rows of four, each holding one visual per
/// kind of food under "Food/&lt;kind&gt;". Slots fill bottom row first, left to right.
/// </summary>
public static class BasketTemplate
{
    public const int SlotCount = 8;
    public static readonly Vector3 Position = new(0f, 1.3f, -0.45f);
    private const float SlotSpacing = 0.22f;

    private static readonly BulletType[] Foods = [BulletType.Egg, BulletType.Potato, BulletType.Cocount, BulletType.Apple, BulletType.Bomb];

    public static PlayerBasketBehaviour Build(SceneObject player)
    {
        var basketObject = player.CreateChild("Basket");
        basketObject.Transform.LocalPosition = Position;
        var basket = basketObject.AddComponent<PlayerBasketBehaviour>();
        for (int i = 0; i < SlotCount; i++)
        {
            int row = i / 4, column = i % 4;
            var slotObject = basketObject.CreateChild($"Slot{i}");
            slotObject.Transform.LocalPosition = new Vector3((column - 1.5f) * SlotSpacing, row * SlotSpacing, 0f);
            var slot = slotObject.AddComponent<BasketVisualBullet>();
            var food = slotObject.CreateChild("Food");
            foreach (var type in Foods)
            {
                var visual = food.CreateChild(type.ToString());
                visual.SetActive(false);
                slot._visaulData.Add(new PartVisualData { BulletType = type, Visual = visual });
            }
            basket._bullets.Add(slot);
        }
        return basket;
    }
}
