using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>The ready-made character skins: the cook the player rides as, and the pantry gang.</summary>
public static class CharacterSkins
{
    public static readonly CharacterSkin Chef = new("Chef", Color.FromHex("FFFFFF"), Color.FromHex("4FA3FF"), CharacterAccessory.ChefHat, Palette.Skin);

    /// <summary>Enemy skins; pick one per enemy (index wraps).</summary>
    public static IReadOnlyList<CharacterSkin> Enemies { get; } =
    [
        new("Tomato", Color.FromHex("FF6B5E"), Color.FromHex("5BC46A")),
        new("Grape", Color.FromHex("A98BFF"), Color.FromHex("6E55D8")),
        new("Lemon", Color.FromHex("FFE066"), Color.FromHex("FF9F43")),
        new("Mint", Color.FromHex("6FE3C1"), Color.FromHex("2FA58A"), CharacterAccessory.Helmet),
        new("Berry", Color.FromHex("FF7EB6"), Color.FromHex("C9418C")),
        new("Blueberry", Color.FromHex("6FB6FF"), Color.FromHex("3A6FD8"), CharacterAccessory.Helmet),
        new("Carrot", Color.FromHex("FF9F43"), Color.FromHex("7BC95A")),
    ];

    public static CharacterSkin Enemy(int index) => Enemies[((index % Enemies.Count) + Enemies.Count) % Enemies.Count];
}
