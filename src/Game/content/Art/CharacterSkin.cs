using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>How one character is painted: body (torso, arms), accent (legs, belly, helmet) and headwear.</summary>
public sealed record CharacterSkin(string Name, Color Body, Color Accent, CharacterAccessory Accessory = CharacterAccessory.None);
