using Skillet.Mathematics;
using Skillet.Rendering;

/// <summary>
/// One palette: the sky and fog colours, the baked art set (biome) its course is built in, and the
/// shared materials the changers put on the course, the water and the basket. The materials are made
/// once per palette and shared by every renderer that takes them, so a course still batches.
/// Course materials tint the art's vertex colours (white keeps them as baked); crates and traps are
/// drawn from meshes baked in the palette's <see cref="Props"/> colours instead.
/// </summary>
public sealed class ColorSettings
{
    public ColorSettings(string name, int biome, Color background, Color fogColor, PaletteTints tints, PaletteProps? props = null)
    {
        Props = props ?? PaletteProps.None;
        Name = name;
        Biome = biome;
        Background = background;
        FogColor = fogColor;
        Tints = tints;
        BackgroundMaterial = Make("Background", background, Shader.Unlit);
        BasketMaterial = Make("Basket", tints.Basket);
        WaterTopMaterial = Make("WaterTop", tints.WaterTop);
        WaterBottomMaterial = Make("WaterBottom", tints.WaterBottom);
        GroundBlockBorderMaterial = Make("GroundBlockBorder", tints.GroundBlockBorder);
        GroundBlockMaterial = Make("GroundBlock", tints.GroundBlock);
        EnviromentVegetationMaterial = Make("Vegetation", tints.Vegetation);
        EnviromentGroundAMaterial = Make("GroundA", tints.GroundA);
        EnviromentGroundBMaterial = Make("GroundB", tints.GroundB);
    }

    public string Name { get; }

    /// <summary>The art set the course is built in: 0 meadow, 1 autumn, 2 candy.</summary>
    public int Biome { get; }

    /// <summary>The sky: what the cameras clear to.</summary>
    public Color Background { get; }

    public Color FogColor { get; }

    public PaletteTints Tints { get; }

    /// <summary>The colours the crates' and traps' meshes are baked in for this palette.</summary>
    public PaletteProps Props { get; }

    public Material BackgroundMaterial { get; }
    public Material BasketMaterial { get; }
    public Material WaterTopMaterial { get; }
    public Material WaterBottomMaterial { get; }
    public Material GroundBlockBorderMaterial { get; }
    public Material GroundBlockMaterial { get; }
    public Material EnviromentVegetationMaterial { get; }
    public Material EnviromentGroundAMaterial { get; }
    public Material EnviromentGroundBMaterial { get; }

    private Material Make(string role, Color color, Shader? shader = null) =>
        new(shader ?? Shader.Lit, $"Palette/{Name}/{role}") { BaseColor = color };
}
