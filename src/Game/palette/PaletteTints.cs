using Skillet.Mathematics;

/// <summary>
/// The colours of a palette's materials. The course's materials multiply the colours baked into its
/// meshes (white keeps them); the water body and the catcher basket have none baked, so theirs are
/// the colours shown.
/// </summary>
public sealed record PaletteTints(
    Color Basket,
    Color WaterTop,
    Color WaterBottom,
    Color GroundBlock,
    Color GroundBlockBorder,
    Color Vegetation,
    Color GroundA,
    Color GroundB);
