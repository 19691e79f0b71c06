namespace Skillet.Rendering;

/// <summary>How a shader shades: the window backend runs one program and switches on this.</summary>
public enum ShadingModel
{
    /// <summary>Directional light, ambient, fog and the dithered opacity fade.</summary>
    Lit,

    /// <summary>Base colour and texture only, still fogged.</summary>
    Unlit,

    /// <summary>Vertical blend from "_BottomColor" to "_TopColor" across the surface, unlit.</summary>
    VerticalGradient,
}
