using PantryPanic.Content;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using PantryPanic.Content.Skins;

namespace PantryPanic.App;

/// <summary>
/// --validate-levels: checks the level list and every level file it names, the skin and palette files
/// beside them, then whether each level
/// that reads well can be won, and reports each fault. Faults of the files and enemies the aim cannot
/// reach are errors (exit 3); levels that need more hits than the largest basket gives are warnings
/// (printed; the exit stays 0 when there is nothing worse).
/// </summary>
public static class LevelValidation
{
    public static int Run(string directory, TextWriter output, TextWriter error) =>
        Run(directory, LevelPlayabilityLimits.Shipped, output, error);

    public static int Run(string directory, LevelPlayabilityLimits limits, TextWriter output, TextWriter error)
    {
        var catalog = LevelCatalog.Load(directory);
        var errors = new List<LevelFileError>(catalog.Errors);
        // The skins and palettes sit beside the levels (assets/skins, assets/palettes); a levels folder
        // without them beside it is checked with the shipped ones.
        string assets = Path.GetDirectoryName(Path.GetFullPath(directory).TrimEnd(Path.DirectorySeparatorChar)) ?? directory;
        if (!Directory.Exists(Path.Combine(assets, "skins")) || !Directory.Exists(Path.Combine(assets, "palettes")))
            assets = Path.GetDirectoryName(SkinCatalog.DefaultDirectory)!;
        var looks = GameLooks.Load(Path.Combine(assets, "skins"), Path.Combine(assets, "palettes"));
        errors.AddRange(looks.Errors);
        var warnings = new List<LevelFileError>();
        int unwinnable = 0;
        foreach (var level in catalog.Levels)
        {
            var report = LevelPlayability.Check(catalog.Courses[level.SceneName], limits);
            if (report.Errors.Count > 0)
                unwinnable++;
            errors.AddRange(report.Errors);
            warnings.AddRange(report.Warnings);
        }

        var pieces = PieceCatalog.Load(PieceCatalog.BesideLevels(directory), limits);
        errors.AddRange(pieces.Errors);

        foreach (var fault in errors)
            error.WriteLine(fault.ToString());
        foreach (var warning in warnings)
            error.WriteLine(warning.ToWarningString());

        if (errors.Count == 0)
        {
            string note = warnings.Count > 0 ? $"; {warnings.Count} warning(s)" : "";
            string generated = pieces.FolderFound
                ? $", and {pieces.Pieces.Count} course pieces for the generated levels"
                : ", and no course pieces folder: the listed levels come again after the list";
            output.WriteLine($"All {catalog.Levels.Count} levels are valid ({directory}){generated}{note}.");
            output.WriteLine($"All {looks.Skins.Skins.Count} skins and {looks.Palettes.Colors.Count} palettes are valid ({assets}).");
            return ExitCodes.Success;
        }
        string cannotBeWon = unwinnable > 0 ? $", {unwinnable} of them with enemies the aim cannot reach" : "";
        error.WriteLine($"{errors.Count} fault(s) and {warnings.Count} warning(s) in the level, skin and palette files in {assets}; "
            + $"{catalog.Levels.Count} level(s) are valid files{cannotBeWon}.");
        return ExitCodes.InvalidLevels;
    }
}
