namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// Which compiled form of the lit program a draw needs. A software rasteriser runs every line of a
/// fragment program for every pixel, branches included, and a program that can discard loses the
/// depth test before shading; so each form carries only what its surfaces use: a texture lookup
/// only for textured surfaces, the discards (opacity dither, transparent texels) only for surfaces
/// that can need them, the silhouette's rim only for lit surfaces that wear one, and, at the lowest
/// quality, the light (and the rim) worked out per vertex; there an untextured surface gets its
/// whole lit colour per vertex, so its pixels interpolate one colour instead of a colour and a light.
/// </summary>
internal readonly record struct LitShaderKey(ShadingModel Model, bool Instanced, bool Textured, bool Cutout, bool VertexLighting, bool Rim = false)
{
    /// <summary>How many distinct keys there are (the size of a table indexed by <see cref="Index"/>).</summary>
    public const int Count = 3 * 2 * 2 * 2 * 2 * 2;

    public int Index => (((((int)Model * 2 + (Instanced ? 1 : 0)) * 2 + (Textured ? 1 : 0)) * 2 + (Cutout ? 1 : 0)) * 2 + (VertexLighting ? 1 : 0)) * 2 + (Rim ? 1 : 0);

    /// <summary>The preprocessor lines that select this form in <see cref="LitShaderSource"/>.</summary>
    public string Defines()
    {
        var lines = new System.Text.StringBuilder();
        lines.Append(Model switch { ShadingModel.Lit => "#define LIT\n", ShadingModel.VerticalGradient => "#define GRADIENT\n", _ => "" });
        if (Instanced)
            lines.Append("#define INSTANCED\n");
        if (Textured)
            lines.Append("#define TEXTURED\n");
        if (Cutout)
            lines.Append("#define CUTOUT\n");
        if (VertexLighting && Model == ShadingModel.Lit)
            lines.Append(Textured ? "#define VERTEX_LIGHTING\n" : "#define VERTEX_LIGHTING\n#define SHADED_PER_VERTEX\n");
        if (Rim && Model == ShadingModel.Lit)
            lines.Append("#define RIM\n");
        return lines.ToString();
    }
}
