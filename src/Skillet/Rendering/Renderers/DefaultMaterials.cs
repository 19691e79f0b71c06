namespace Skillet.Rendering;

/// <summary>Materials used when a renderer has none: never change them, make a copy instead.</summary>
public static class DefaultMaterials
{
    /// <summary>White, lit.</summary>
    public static Material Lit { get; } = new(Shader.Lit, "Default Lit");

    /// <summary>White, unlit: sprites, particles, trails, decals.</summary>
    public static Material Unlit { get; } = new(Shader.Unlit, "Default Unlit");
}
