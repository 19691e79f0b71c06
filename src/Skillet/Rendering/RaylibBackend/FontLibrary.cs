using Raylib_cs;

namespace Skillet.Rendering.RaylibBackend;

/// <summary>
/// One TTF loaded at several pixel sizes (text draws from the nearest size at or above the one
/// asked for, scaled down, with bilinear filtering), or raylib's built-in font when no TTF exists.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 72, 112];
    private readonly Font[] _fonts;
    private readonly bool _builtIn;

    private readonly Diagnostics.Log _log;
    private readonly Dictionary<string, FontLibrary> _faces = [];

    public FontLibrary(string? path, Diagnostics.Log log)
    {
        _log = log;
        if (path is not null)
        {
            var codepoints = Codepoints();
            _fonts = new Font[Sizes.Length];
            for (int i = 0; i < Sizes.Length; i++)
            {
                _fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            }
            if (_fonts[0].GlyphCount > 0 && _fonts[0].Texture.Id != Rlgl.GetTextureIdDefault())
            {
                FontPath = path;
                return;
            }
            log.Warning($"The font '{path}' could not be loaded; text uses the built-in font.");
            foreach (var font in _fonts)
                Raylib.UnloadFont(font);
        }
        else
        {
            log.Warning("No TTF font was found on this machine (install DejaVu Sans); text uses the built-in font.");
        }
        _builtIn = true;
        _fonts = [Raylib.GetFontDefault()];
    }

    /// <summary>The TTF in use, or null with the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>
    /// The library of <paramref name="face"/>, loaded on first use and kept with this one; this one for
    /// no face, for a face without a file, or for this library's own file.
    /// </summary>
    public FontLibrary Face(FontFace? face)
    {
        if (face?.Path is not { } path || path == FontPath)
            return this;
        if (!_faces.TryGetValue(path, out var library))
        {
            library = new FontLibrary(path, _log);
            _faces[path] = library;
        }
        return library;
    }

    /// <summary>The font to draw <paramref name="size"/>-pixel text with and the spacing between its letters.</summary>
    public (Font Font, float Spacing) For(float size)
    {
        if (_builtIn)
            return (_fonts[0], size / 10f);
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= size)
                return (_fonts[i], 0f);
        }
        return (_fonts[^1], 0f);
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the interface uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
            face.Dispose();
        _faces.Clear();
        if (_builtIn)
            return;
        foreach (var font in _fonts)
            Raylib.UnloadFont(font);
    }
}
