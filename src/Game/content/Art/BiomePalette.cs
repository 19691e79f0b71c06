using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>The colours of one biome: what the ground, the path, plants, water and the sky are painted with.</summary>
public sealed record BiomePalette(
    string Name,
    Color Grass,
    Color GrassDark,
    Color Path,
    Color PathEdge,
    Color Water,
    Color Foliage,
    Color FoliageLight,
    Color Trunk,
    Color Rock,
    Color Blossom,
    Color Sky,
    Color Fog,
    Color Ambient,
    Color Sun);
