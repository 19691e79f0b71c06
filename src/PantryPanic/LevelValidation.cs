using PantryPanic.Content.Levels;

namespace PantryPanic.App;

/// <summary>--validate-levels: checks the level list and every level file it names, and reports each fault.</summary>
public static class LevelValidation
{
    public static int Run(string directory, TextWriter output, TextWriter error)
    {
        var catalog = LevelCatalog.Load(directory);
        if (catalog.Errors.Count == 0)
        {
            output.WriteLine($"All {catalog.Levels.Count} levels are valid ({directory}).");
            return ExitCodes.Success;
        }
        foreach (var fault in catalog.Errors)
            error.WriteLine(fault.ToString());
        error.WriteLine($"{catalog.Errors.Count} fault(s) in the level files in {directory}; {catalog.Levels.Count} level(s) are valid.");
        return ExitCodes.InvalidLevels;
    }
}
