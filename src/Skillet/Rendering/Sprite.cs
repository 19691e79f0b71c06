using Skillet.UI;

namespace Skillet.Rendering;

/// <summary>A rectangle of a texture drawn as a flat image (interface images, sprite renderers).</summary>
public sealed class Sprite(string name, Texture? texture, RectF pixelRect)
{
    public string Name { get; } = name;

    /// <summary>The source texture; null draws a plain coloured rectangle.</summary>
    public Texture? Texture { get; } = texture;

    /// <summary>The part of the texture used, in pixels.</summary>
    public RectF PixelRect { get; } = pixelRect;
}
