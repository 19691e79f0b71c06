using System.Text.Json;

namespace PantryPanic.Content.Levels;

/// <summary>
/// A first pass over a parsed level file (or level list) for faults the typed reading cannot see:
/// text that is not valid Unicode (a lone surrogate written as an escape), text or field names past
/// <see cref="LevelFileLimits.MaxTextLength"/>, and a field written twice in one object (JSON would
/// silently keep the last). Each is reported at its path; after a fault here the file is not read on.
/// </summary>
internal static class JsonTextCheck
{
    public static bool IsSound(JsonElement root, JsonFieldReader reader)
    {
        int before = reader.FaultCount;
        Visit(root, "$", reader);
        return reader.FaultCount == before;
    }

    private static void Visit(JsonElement element, string path, JsonFieldReader reader)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    if (!TryRead(() => property.Name, out string name))
                    {
                        reader.Fail(path, "a field name is not valid Unicode text (a lone surrogate escape such as \\ud83c)");
                        continue;
                    }
                    string childPath = path + FaultText.PathStep(name);
                    if (name.Length > LevelFileLimits.MaxTextLength)
                        reader.Fail(childPath, $"the field name is {name.Length} characters long; at most {LevelFileLimits.MaxTextLength}");
                    else if (!seen.Add(name))
                        reader.Fail(childPath, "is written twice in the same object; write each field once");
                    else
                        Visit(property.Value, childPath, reader);
                }
                break;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                    Visit(item, $"{path}[{index++}]", reader);
                break;
            case JsonValueKind.String:
                if (!TryRead(() => element.GetString()!, out string text))
                    reader.Fail(path, "is not valid Unicode text (a lone surrogate escape such as \\ud83c)");
                else if (text.Length > LevelFileLimits.MaxTextLength)
                    reader.Fail(path, $"the text is {text.Length} characters long; at most {LevelFileLimits.MaxTextLength}");
                break;
        }
    }

    private static bool TryRead(Func<string> read, out string text)
    {
        try
        {
            text = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
