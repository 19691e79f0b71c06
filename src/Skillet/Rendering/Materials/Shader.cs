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

/// <summary>A named shading program. Built-in shaders are found by name with <see cref="Find"/>.</summary>
public sealed class Shader
{
    public static readonly Shader Lit = new("Skillet/Lit", ShadingModel.Lit);
    public static readonly Shader Unlit = new("Skillet/Unlit", ShadingModel.Unlit);
    public static readonly Shader Gradient = new("Shader Graphs/Gradient", ShadingModel.VerticalGradient);

    private static readonly Shader[] BuiltIn = [Lit, Unlit, Gradient];

    private Shader(string name, ShadingModel model)
    {
        Name = name;
        Model = model;
    }

    public string Name { get; }

    public ShadingModel Model { get; }

    /// <summary>The built-in shader of that name, or null.</summary>
    public static Shader? Find(string name)
    {
        foreach (var shader in BuiltIn)
        {
            if (shader.Name == name)
                return shader;
        }
        return null;
    }

    public override string ToString() => $"Shader '{Name}'";
}
