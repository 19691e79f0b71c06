using Skillet.Mathematics;

namespace Skillet.Rendering;

/// <summary>
/// A shader and the named colour, float and texture properties it draws with. Materials are shared
/// by reference: every renderer using one changes together. <see cref="Renderer.Material"/> gives a
/// renderer its own copy. The well-known properties (<see cref="MaterialProperties"/>) are kept in
/// fields so the renderer reads them without a lookup.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Texture?> _textures = [];

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same shader and property values, named "<c>source</c> (Instance)".</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        BaseColor = source.BaseColor;
        EmissionColor = source.EmissionColor;
        RimColor = source.RimColor;
        TopColor = source.TopColor;
        BottomColor = source.BottomColor;
        Opacity = source.Opacity;
        BaseMap = source.BaseMap;
        DoubleSided = source.DoubleSided;
        foreach (var (key, value) in source._colors)
            _colors[key] = value;
        foreach (var (key, value) in source._floats)
            _floats[key] = value;
        foreach (var (key, value) in source._textures)
            _textures[key] = value;
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public Color BaseColor { get; set; } = Color.White;

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Same as the "_RimColor" property: the edge colour of a lit surface, the alpha its strength (clear is none).</summary>
    public Color RimColor { get; set; } = Color.Clear;

    public Color TopColor { get; set; } = Color.White;

    public Color BottomColor { get; set; } = Color.White;

    /// <summary>1 is solid; lower values dissolve the surface (clamped to 0..1 when drawn).</summary>
    public float Opacity { get; set; } = 1f;

    public Texture? BaseMap { get; set; }

    /// <summary>Draw back faces too (decals, leaves, sprites seen from behind).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Same as the "_BaseColor" property.</summary>
    public Color Color
    {
        get => BaseColor;
        set => BaseColor = value;
    }

    /// <summary>Drawn after the solid objects, back to front: faded by opacity or see-through in its colour.</summary>
    public bool IsTransparent => Opacity < 1f || BaseColor.A < 1f;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case MaterialProperties.BaseColor: BaseColor = value; break;
            case MaterialProperties.EmissionColor: EmissionColor = value; break;
            case MaterialProperties.RimColor: RimColor = value; break;
            case MaterialProperties.TopColor: TopColor = value; break;
            case MaterialProperties.BottomColor: BottomColor = value; break;
            default: _colors[name] = value; break;
        }
    }

    /// <summary>The colour property, or transparent black when the material has none of that name.</summary>
    public Color GetColor(string name) => name switch
    {
        MaterialProperties.BaseColor => BaseColor,
        MaterialProperties.EmissionColor => EmissionColor,
        MaterialProperties.RimColor => RimColor,
        MaterialProperties.TopColor => TopColor,
        MaterialProperties.BottomColor => BottomColor,
        _ => _colors.GetValueOrDefault(name, Color.Clear),
    };

    public void SetFloat(string name, float value)
    {
        if (name == MaterialProperties.Opacity)
            Opacity = value;
        else
            _floats[name] = value;
    }

    /// <summary>The float property, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => name == MaterialProperties.Opacity ? Opacity : _floats.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MaterialProperties.BaseMap)
            BaseMap = texture;
        else
            _textures[name] = texture;
    }

    public Texture? GetTexture(string name) => name == MaterialProperties.BaseMap ? BaseMap : _textures.GetValueOrDefault(name);

    /// <summary>True for the properties the built-in shaders read and for any property set on this material.</summary>
    public bool HasProperty(string name) => name is MaterialProperties.BaseColor or MaterialProperties.EmissionColor or MaterialProperties.RimColor
        or MaterialProperties.TopColor or MaterialProperties.BottomColor or MaterialProperties.Opacity or MaterialProperties.BaseMap
        || _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public override string ToString() => $"Material '{Name}' ({Shader.Name})";
}
