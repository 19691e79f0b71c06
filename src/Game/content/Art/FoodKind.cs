namespace PantryPanic.Content.Art;

/// <summary>The foods that can be thrown, named as the weapons' bullet types are.</summary>
public enum FoodKind
{
    Egg,
    Potato,
    Cocount,
    Apple,
    Bomb,
}
