using System.Text.Json;
using System.Text.Json.Serialization;

namespace PantryPanic.App.Reports;

/// <summary>
/// Writes a report as indented JSON with camel-case names and outcomes as words. The file is
/// written next to its final name, synced to disk and renamed over it, so a reader never sees half
/// a report and an old report survives a failed write.
/// </summary>
public static class RunReportFile
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public static void Write(string path, RunReport report)
    {
        string fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        string temporary = fullPath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, report, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
            Skillet.Storage.DirectorySync.Flush(Path.GetDirectoryName(fullPath)!);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
