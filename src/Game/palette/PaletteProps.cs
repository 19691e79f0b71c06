using Skillet.Mathematics;

/// <summary>
/// A palette's colours for the course's crates and traps: each replaces one colour the art paints them
/// in (null keeps the art's own). Crates and traps are drawn from meshes baked per palette in these
/// colours, so every crate of a palette is still one mesh and one shared material.
/// </summary>
public sealed record PaletteProps(
    Color? Wood = null,
    Color? WoodDark = null,
    Color? Wicker = null,
    Color? Steel = null,
    Color? SteelDark = null,
    Color? Warning = null,
    Color? Danger = null)
{
    /// <summary>The art's own colours.</summary>
    public static PaletteProps None { get; } = new();

    /// <summary>The field names of a palette file's "props", in the order of the record.</summary>
    public static IReadOnlyList<string> Roles { get; } = ["wood", "woodDark", "wicker", "steel", "steelDark", "warning", "danger"];

    /// <summary>True when no colour is replaced.</summary>
    public bool KeepsArt => this == None;

    /// <summary>A name for meshes baked in these colours: the same colours give the same name.</summary>
    public string Key => KeepsArt ? "" : string.Join("-", Hex(Wood), Hex(WoodDark), Hex(Wicker), Hex(Steel), Hex(SteelDark), Hex(Warning), Hex(Danger));

    /// <summary>The palette with the colour of <paramref name="role"/> (one of <see cref="Roles"/>) replaced.</summary>
    public PaletteProps With(string role, Color color) => role switch
    {
        "wood" => this with { Wood = color },
        "woodDark" => this with { WoodDark = color },
        "wicker" => this with { Wicker = color },
        "steel" => this with { Steel = color },
        "steelDark" => this with { SteelDark = color },
        "warning" => this with { Warning = color },
        "danger" => this with { Danger = color },
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "Not a prop colour role."),
    };

    private static string Hex(Color? color) => color is { } c ? c.ToHex() : "_";
}
