using PantryPanic.Content.Levels;

namespace PantryPanic.App;

/// <summary>
/// Reads the level list before the game starts. A list that yields no playable level (no levels.json,
/// broken JSON, no entries, only missing or broken files) would leave the loading screen up for ever,
/// so it ends the run with one line naming the folder and the first fault, like any other bad option.
/// </summary>
public static class PlayableLevels
{
    public static LevelCatalog? Load(string directory, bool chosenOnCommandLine, out string? problem)
    {
        var catalog = LevelCatalog.Load(directory);
        if (catalog.Levels.Count > 0)
        {
            problem = null;
            return catalog;
        }
        string which = chosenOnCommandLine ? "--levels-dir" : "The shipped levels folder";
        string first = catalog.Errors.Count > 0 ? catalog.Errors[0].ToString() : $"{LevelCatalog.ListFileName} lists no level";
        string more = catalog.Errors.Count > 1 ? $" (and {catalog.Errors.Count - 1} more fault(s); --validate-levels lists them all)" : "";
        problem = $"{which}: no level can be played from '{directory}': {first.TrimEnd('.')}{more}.";
        return null;
    }
}
