using PantryPanic.Content.Levels;
using PantryPanic.Content.Palettes;
using PantryPanic.Content.Skins;

namespace PantryPanic.Content;

/// <summary>
/// The skins and palettes a game plays with, read from their data files. Each load makes its own
/// skins and palette materials, so two games never share (and never change) each other's.
/// </summary>
public sealed record GameLooks(SkinCatalog Skins, BackgroundColorSettings Palettes, IReadOnlyList<LevelFileError> Errors)
{
    /// <summary>No skins and no palettes: the interface and the course keep the colours they were built with.</summary>
    public static GameLooks None => new(SkinCatalog.None, new BackgroundColorSettings(), []);

    public static GameLooks Load(string skinsDirectory, string palettesDirectory)
    {
        var skins = SkinCatalog.Load(skinsDirectory);
        var (palettes, paletteErrors) = PaletteCatalog.Load(palettesDirectory);
        return new GameLooks(skins, palettes, [.. skins.Errors, .. paletteErrors]);
    }

    /// <summary>The files shipped next to the executable, or <see cref="None"/> where there are none (a test's output folder).</summary>
    public static GameLooks LoadShipped() =>
        Directory.Exists(SkinCatalog.DefaultDirectory) && Directory.Exists(PaletteCatalog.DefaultDirectory)
            ? Load(SkinCatalog.DefaultDirectory, PaletteCatalog.DefaultDirectory)
            : None;
}
