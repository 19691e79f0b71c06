namespace Skillet.Rendering;

/// <summary>An image the renderer can draw; its pixels live on the CPU until the renderer uploads them.</summary>
public sealed class Texture(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;
}
