using PantryPanic.Content.MiniGame;

namespace PantryPanic.Content;

/// <summary>
/// The order in which the kinds of food open and how fast: eggs from the start, then potatoes after
/// two won levels, apples after three more, coconuts after four more and the bomb after five more
/// (14 wins in all). Rates that do not add up to exactly 1 in binary are rounded up a little, so the
/// last win of a kind always opens it. The reasoning is in docs/tuning.md.
/// </summary>
public static class IngredientUnlockOrder
{
    public static List<BulletsProgress> Create() =>
    [
        Entry(BulletType.Egg, defaultProgress: 1f, perLevel: 0f),
        Entry(BulletType.Potato, defaultProgress: 0f, perLevel: 0.5f),
        Entry(BulletType.Apple, defaultProgress: 0f, perLevel: 0.34f),
        Entry(BulletType.Cocount, defaultProgress: 0f, perLevel: 0.25f),
        Entry(BulletType.Bomb, defaultProgress: 0f, perLevel: 0.21f),
    ];

    private static BulletsProgress Entry(BulletType type, float defaultProgress, float perLevel) => new()
    {
        BulletType = type,
        Sprite = FoodIcons.Of(type),
        DefaultProgress = defaultProgress,
        ProgressPerLevel = perLevel,
    };
}
