using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>
/// How one character is painted: body (torso, arms), accent (legs, hips, helmet), head (the body
/// colour unless given: food mascots are one colour, the chef has a face) and headwear.
/// </summary>
public sealed record CharacterSkin(string Name, Color Body, Color Accent, CharacterAccessory Accessory = CharacterAccessory.None, Color? Head = null);
