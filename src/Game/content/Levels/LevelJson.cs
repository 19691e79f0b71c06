using System.Text.Json;

namespace PantryPanic.Content.Levels;

/// <summary>Parses the text of a level file or the level list, reporting a fault in one clean line instead of throwing.</summary>
internal static class LevelJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = LevelFileLimits.MaxDepth,
    };

    public static JsonDocument? TryParse(string file, string json, List<LevelFileError> errors)
    {
        if (json.Length > LevelFileLimits.MaxFileBytes)
        {
            errors.Add(new LevelFileError(file, "$", $"is {json.Length} characters long; a level file may be at most {LevelFileLimits.MaxFileBytes} bytes"));
            return null;
        }
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException exception)
        {
            string where = exception.LineNumber is { } line
                ? $"line {line + 1}, column {(exception.BytePositionInLine ?? 0) + 1}"
                : "$";
            errors.Add(new LevelFileError(file, where, $"is not valid JSON: {FirstSentence(exception.Message)}"));
            return null;
        }
    }

    /// <summary>The reader's message up to its own position note; what it quotes is cut by <see cref="LevelFileError"/>.</summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (end >= 0)
            message = message[..end];
        message = message.TrimEnd(' ', '.');
        // The reader quotes a misspelt literal with the whole rest of the file after it ("'tru }\n ]…'
        // is an invalid JSON literal"): keep only the word itself.
        int closing = message.StartsWith('\'') ? message.IndexOf("' is ", 1, StringComparison.Ordinal) : -1;
        if (closing > 0)
        {
            string quoted = message[1..closing];
            int wordEnd = quoted.IndexOfAny([' ', '\n', '\r', '\t', ',', ']', '}', ':']);
            if (wordEnd >= 0)
                quoted = quoted[..wordEnd];
            message = FaultText.Quote(quoted, 20) + message[(closing + 1)..];
        }
        return message.Length <= 160 ? message : message[..160] + "…";
    }
}
