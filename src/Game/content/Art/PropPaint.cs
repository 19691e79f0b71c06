using Skillet.Mathematics;

namespace PantryPanic.Content.Art;

/// <summary>
/// The colours a crate or a trap is painted in: a palette's <see cref="PaletteProps"/> where it gives
/// one, the art's own <see cref="Palette"/> colours elsewhere. Meshes baked in them are cached under
/// <see cref="MeshKey"/>, so every crate of one palette shares one mesh.
/// </summary>
internal readonly struct PropPaint(PaletteProps? props)
{
    private readonly PaletteProps _props = props ?? PaletteProps.None;

    public Color Wood => _props.Wood ?? Palette.Wood;
    public Color WoodDark => _props.WoodDark ?? Palette.WoodDark;
    public Color Wicker => _props.Wicker ?? Palette.Wicker;
    public Color Steel => _props.Steel ?? Palette.Steel;
    public Color SteelDark => _props.SteelDark ?? Palette.SteelDark;
    public Color Warning => _props.Warning ?? Palette.Warning;
    public Color Danger => _props.Danger ?? Palette.Danger;

    /// <summary>The cache name of mesh <paramref name="name"/> in these colours (the plain name in the art's own).</summary>
    public string MeshKey(string name) => _props.KeepsArt ? name : $"{name}@{_props.Key}";
}
