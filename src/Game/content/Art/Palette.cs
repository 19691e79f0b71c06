using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>The colours every biome shares: props, characters and food.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("FFF6E6");
    public static readonly Color Ink = Color.FromHex("2E2A3A");
    public static readonly Color Skin = Color.FromHex("FFE0C2");

    public static readonly Color Wood = Color.FromHex("E3A866");
    public static readonly Color WoodDark = Color.FromHex("B97B45");
    public static readonly Color Wicker = Color.FromHex("EDC27A");
    public static readonly Color WickerDark = Color.FromHex("C9974E");
    public static readonly Color Steel = Color.FromHex("C8D3E6");
    public static readonly Color SteelDark = Color.FromHex("8C98B3");
    public static readonly Color Danger = Color.FromHex("FF5D5D");
    public static readonly Color Warning = Color.FromHex("FFD23F");

    public static readonly Color FridgeBody = Color.FromHex("EAF6FF");
    public static readonly Color FridgeTrim = Color.FromHex("7FC8F8");
    public static readonly Color FridgeInside = Color.FromHex("DDF3FF");
    public static readonly Color FridgeGlow = Color.FromHex("FFFBE0");

    public static readonly Color Cloud = Color.FromHex("FFFFFF");

    /// <summary>
    /// A knocked-out enemy's colour, a dull bruised violet-grey, darker and greyer than any enemy's own
    /// so the fallen read as knocked out rather than pale: its body and head slots take <c>CombatArt.Death</c>.
    /// </summary>
    public static readonly Color Defeated = Color.FromHex("6B6279");

    /// <summary>The edge every character's silhouette takes (the alpha is how far it goes): a soft ink line that parts them from grass and path alike.</summary>
    public static readonly Color CharacterRim = new(0.18f, 0.16f, 0.23f, 0.9f);
}
