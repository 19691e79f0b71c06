namespace Skillet.Rendering;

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
