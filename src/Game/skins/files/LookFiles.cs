using System.Text.Json;
using PantryPanic.Content.Levels;
using Skillet.Mathematics;

namespace PantryPanic.Content.Looks;

/// <summary>
/// What the skin and palette files share with the level files: reading a file with a fault that names
/// it, JSON with comments and trailing commas, entries that must be plain file names inside their
/// folder, and colours written "#RRGGBB" or "#RRGGBBAA".
/// </summary>
internal static class LookFiles
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The file's text, or null with the fault recorded.</summary>
    public static string? ReadText(string directory, string file, List<LevelFileError> errors, string listFile, string listPath)
    {
        string fullPath = Path.GetFullPath(Path.Combine(directory, file));
        string folder = Path.GetFullPath(directory);
        if (Path.GetFileName(file) != file || !fullPath.StartsWith(folder, StringComparison.Ordinal))
        {
            errors.Add(new LevelFileError(listFile, listPath, $"the file '{file}' must be a plain file name inside {Path.GetFileName(folder)}"));
            return null;
        }
        return ReadText(fullPath, file, errors);
    }

    public static string? ReadText(string fullPath, string shownName, List<LevelFileError> errors)
    {
        try
        {
            return File.ReadAllText(fullPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new LevelFileError(shownName, "$", $"cannot be read: {exception.Message}"));
            return null;
        }
    }

    /// <summary>The parsed document (the caller disposes it), or null with the fault recorded.</summary>
    public static JsonDocument? Parse(string file, string text, List<LevelFileError> errors)
    {
        try
        {
            var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document;
            errors.Add(new LevelFileError(file, "$", $"must be an object, not {JsonFieldReader.Describe(document.RootElement)}"));
            document.Dispose();
            return null;
        }
        catch (JsonException exception)
        {
            errors.Add(new LevelFileError(file, $"line {(exception.LineNumber ?? 0) + 1}", "is not valid JSON"));
            return null;
        }
    }

    /// <summary>A colour field; black with the fault recorded when it is missing or malformed.</summary>
    public static Color Color(JsonFieldReader reader, JsonElement obj, string name, string path)
    {
        var text = reader.String(obj, name, path, required: true);
        return text is null ? Skillet.Mathematics.Color.Black : ParseColor(reader, text, $"{path}.{name}");
    }

    public static Color ParseColor(JsonFieldReader reader, string text, string fieldPath)
    {
        try
        {
            if (!text.StartsWith('#'))
                throw new FormatException();
            return Skillet.Mathematics.Color.FromHex(text);
        }
        catch (FormatException)
        {
            reader.Fail(fieldPath, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not \"{text}\"");
            return Skillet.Mathematics.Color.Black;
        }
    }

    /// <summary>The file names of a list field.</summary>
    public static List<(string File, string Path)> FileNames(JsonFieldReader reader, JsonElement root, string name)
    {
        var files = new List<(string, string)>();
        foreach (var (element, path) in reader.Array(root, name, "$", required: true))
        {
            if (element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
            {
                reader.Fail(path, $"must be a file name, not {JsonFieldReader.Describe(element)}");
                continue;
            }
            files.Add((element.GetString()!, path));
        }
        return files;
    }
}
