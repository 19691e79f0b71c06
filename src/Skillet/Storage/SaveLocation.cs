namespace Skillet.Storage;

/// <summary>Where the game keeps its save file unless the command line names another folder.</summary>
public static class SaveLocation
{
    public const string ApplicationFolderName = "PantryPanic";

    public const string FileName = "save.json";

    /// <summary>
    /// The user's local application data folder + "PantryPanic" (on Linux usually
    /// ~/.local/share/PantryPanic). Falls back to a "PantryPanic" folder next to the executable when
    /// the system names no such folder (no home directory).
    /// </summary>
    public static string DefaultFolder()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = AppContext.BaseDirectory;
        return Path.Combine(root, ApplicationFolderName);
    }
}
