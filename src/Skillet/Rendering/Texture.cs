namespace Skillet.Rendering;

/// <summary>
/// An image the renderer can draw. Its pixels (RGBA, 8 bits a channel, rows from the top) live on the
/// CPU; the window backend uploads them the first time the texture is drawn, and again after
/// <see cref="MarkChanged"/>. A headless run never uploads anything.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
        : this(name, width, height, new byte[checked(width * height * 4)])
    {
    }

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1×1 pixels, not {width}×{height}.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' is {width}×{height} and needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; false samples the nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Call after editing <see cref="Pixels"/> in place.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"Texture '{Name}' ({Width}×{Height})";
}
