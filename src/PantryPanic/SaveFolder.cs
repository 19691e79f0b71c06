namespace PantryPanic.App;

/// <summary>Where the saved progress lives: the user's local application data folder, unless --save-dir says otherwise.</summary>
public static class SaveFolder
{
    public const string DefaultFolderName = "PantryPanic";

    public static string DefaultPath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DefaultFolderName);

    /// <summary>The full path of the folder, created if missing; a message naming the folder when it cannot be used.</summary>
    public static bool TryPrepare(string? requested, out string path, out string? problem)
    {
        path = Path.GetFullPath(string.IsNullOrWhiteSpace(requested) ? DefaultPath : requested);
        problem = null;
        try
        {
            if (File.Exists(path))
            {
                problem = $"The save folder '{path}' is a file, not a folder.";
                return false;
            }
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"The save folder '{path}' cannot be created: {exception.Message}";
            return false;
        }
    }
}
