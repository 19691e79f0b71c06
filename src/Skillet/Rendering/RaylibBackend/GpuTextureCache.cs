/*
 * Hands out a GPU texture for each `Texture`, so drawing code never uploads pixels itself. `Get`
 * returns the stored copy while its version matches, and otherwise frees it and has `Upload` make
 * a new one. The cache owns these handles until `Dispose` unloads them.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>GPU copies of textures, made the first time each is drawn and again when its version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, (int Version, RlTexture Gpu)> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1×1 white texture: what an untextured surface samples.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(Texture? texture)
    {
        if (texture is null)
            return White;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            // The old handle dies here, so callers should fetch with `Get` for each draw rather
            // than keep the result across a version change.
            Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _entries[texture] = (texture.Version, gpu);
        return gpu;
    }

    private static RlTexture Upload(Texture texture)
    {
        // Pinning keeps the managed array still while raylib reads it; the format needs four bytes
        // per pixel, so 2×2 takes 16.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _entries.Values)
            Raylib.UnloadTexture(gpu);
        _entries.Clear();
    }
}
