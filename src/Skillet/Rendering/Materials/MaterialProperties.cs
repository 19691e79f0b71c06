namespace Skillet.Rendering;

/// <summary>Names of the material properties the built-in shaders read.</summary>
public static class MaterialProperties
{
    /// <summary>Colour multiplied into the surface (vertex colour × texture × this).</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>Colour added after lighting (glow).</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>
    /// Colour the lit shader blends into the silhouette's edge, the alpha its strength; transparent
    /// (the default) leaves the edge alone and costs nothing. It outlines a figure against busy scenery.
    /// </summary>
    public const string RimColor = "_RimColor";

    /// <summary>Upper colour of the gradient shader.</summary>
    public const string TopColor = "_TopColor";

    /// <summary>Lower colour of the gradient shader.</summary>
    public const string BottomColor = "_BottomColor";

    /// <summary>0..1; below 1 the surface dissolves in a 4×4 ordered dither (fading walls, dead enemies).</summary>
    public const string Opacity = "_Opacity";

    /// <summary>The surface texture.</summary>
    public const string BaseMap = "_BaseMap";
}
