namespace PantryPanic.Content.Art;

/// <summary>What a character wears on its head.</summary>
public enum CharacterAccessory
{
    None,
    ChefHat,
    Helmet,
}
