/*
 * Holds one shared, read-only set of colours per biome and hands them out by number. The palettes
 * are built once, when the class is initialised, and gathered in an array whose order is the biome
 * number. Lookup wraps in both directions: 4 gives 4 % 3 = 1, autumn, and -1 gives (-1 + 3) % 3 =
 * 2, candy.
 */
using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>The biomes levels cycle through: 0 meadow, 1 autumn, 2 candy.</summary>
public static class BiomePalettes
{
    /// <summary>
    /// Arguments are named because nearly all are of type Color, so two swapped by position would
    /// still compile.
    /// </summary>
    public static readonly BiomePalette Meadow = new(
        Name: "Meadow",
        Grass: Hex("8BD46A"),
        GrassDark: Hex("6BBE55"),
        Path: Hex("F6DDA8"),
        PathEdge: Hex("E7BE7E"),
        Water: Hex("6FD3F0"),
        Foliage: Hex("5CC26B"),
        FoliageLight: Hex("9BE07A"),
        Trunk: Hex("A8724A"),
        Rock: Hex("A59DC2"),
        Blossom: Hex("FF8FB1"),
        Sky: Hex("9FDDFB"),
        Fog: Hex("CDEBFB"),
        Ambient: new Color(0.50f, 0.54f, 0.62f),
        Sun: new Color(1f, 0.96f, 0.88f));

    public static readonly BiomePalette Autumn = new(
        Name: "Autumn",
        Grass: Hex("C9D46A"),
        GrassDark: Hex("AFBE55"),
        Path: Hex("F3D2A2"),
        PathEdge: Hex("DDA873"),
        Water: Hex("7CC7E8"),
        Foliage: Hex("F29A4A"),
        FoliageLight: Hex("F7C65A"),
        Trunk: Hex("8E5C3C"),
        Rock: Hex("CDBFB4"),
        Blossom: Hex("F2574F"),
        Sky: Hex("FFD9B0"),
        Fog: Hex("FFE7CC"),
        Ambient: new Color(0.58f, 0.52f, 0.50f),
        Sun: new Color(1f, 0.90f, 0.76f));

    public static readonly BiomePalette Candy = new(
        Name: "Candy",
        Grass: Hex("F7B4D8"),
        GrassDark: Hex("EE96C6"),
        Path: Hex("FFF1C9"),
        PathEdge: Hex("FFD27A"),
        Water: Hex("9FE8E0"),
        Foliage: Hex("B49CF4"),
        FoliageLight: Hex("D6C4FF"),
        Trunk: Hex("F6F0F2"),
        Rock: Hex("9FE1F2"),
        Blossom: Hex("FFE36E"),
        Sky: Hex("D8C6FF"),
        Fog: Hex("F1E6FF"),
        Ambient: new Color(0.58f, 0.52f, 0.64f),
        Sun: new Color(1f, 0.95f, 0.96f));

    /// <summary>
    /// Must stay below the palettes: static initialisers run in textual order, so placed above them
    /// it would capture nulls. Append new biomes at the end, since inserting one renumbers those
    /// after it.
    /// </summary>
    private static readonly BiomePalette[] All = [Meadow, Autumn, Candy];

    public static int Count => All.Length;

    /// <summary>The biome for <paramref name="index"/>; indices past the last wrap around, so level n can ask for biome n.</summary>
    public static BiomePalette Get(int index) => All[((index % All.Length) + All.Length) % All.Length];

    /// <summary>
    /// Runs during class initialisation, so an exception here would surface as a
    /// TypeInitializationException at first use.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);
}
