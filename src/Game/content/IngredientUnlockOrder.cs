namespace PantryPanic.Content;

/// <summary>
/// The order in which the kinds of food open and how fast: eggs from the start, then one kind
/// every two to five won levels, the bomb last.
/// </summary>
public static class IngredientUnlockOrder
{
    public static List<BulletsProgress> Create() =>
    [
        new() { BulletType = BulletType.Egg, DefaultProgress = 1f, ProgressPerLevel = 0f },
        new() { BulletType = BulletType.Potato, DefaultProgress = 0f, ProgressPerLevel = 0.5f },
        new() { BulletType = BulletType.Apple, DefaultProgress = 0f, ProgressPerLevel = 0.34f },
        new() { BulletType = BulletType.Cocount, DefaultProgress = 0f, ProgressPerLevel = 0.25f },
        new() { BulletType = BulletType.Bomb, DefaultProgress = 0f, ProgressPerLevel = 0.2f },
    ];
}
