namespace Skillet.Storage;

/// <summary>The name of the save file inside the save folder the host chooses.</summary>
public static class SaveLocation
{
    public const string FileName = "save.json";
}
