/*
 * Turns a valid level file, or a level list, into a damaged variant by chaining one to three
 * random mutations. A structural mutation edits the parsed JSON tree and writes it back; a textual
 * one cuts or splices raw characters and also takes over when the text cannot be handled as a
 * tree. All choices come from one random generator, so a variant depends on the seed and on the
 * calls made before it. To repeat a case, start from the same seed and feed the same inputs in the
 * same order.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Content;

/// <summary>
/// Makes hostile variants of a level file, the way a careless edit or a program gone wrong would:
/// values swapped for extreme or odd ones, fields and entries removed, repeated or added, arrays
/// grown past the limits, and the text itself cut, spliced with stray characters, lone surrogate
/// escapes and doubled keys. Seeded: the same seed gives the same variants.
/// </summary>
internal sealed class LevelFileMutator(int seed)
{
    /// <summary>
    /// Kept as JSON text because they are both parsed into nodes and spliced in raw, so each must
    /// be a valid JSON number. Several sit just past an edge: 1001 for a coordinate limited to
    /// ±1000, 0.29 for a box size from 0.3, 2147483648 for an int, and 1e39 for a float though not
    /// for a double.
    /// </summary>
    private static readonly string[] OddNumbers =
        ["0", "-1", "1e39", "-1e39", "1e308", "5000", "1001", "-1000", "0.0001", "2147483648", "-0", "1.5", "20", "21", "0.3", "0.29", "360", "-361", "999999", "1e-45"];

    /// <summary>
    /// These become JSON strings through the serializer, which escapes them where needed. The last
    /// two straddle the limit of 64 characters for a text.
    /// </summary>
    private static readonly string[] OddTexts =
        ["", " ", "Enemy, EnemyWithHp", " Enemy", "Enemy ", "1", "enemy", "MainScene", "Preloader", "Drum", "Slingshot", "EnemyWithHp", "FallingPress", "Cloud", "a\nb", "\u001b[31m", "\u0007", "ünïcödé ✓", "🍳🍳", new string('x', 64), new string('x', 65)];

    private static readonly string[] StraySnippets =
        ["\"", "{", "}", "[", "]", ",", ":", "\u0000", "\\ud83c", "\\udc00", "1e39", "tru", "nul", "/*", "//", "\n", "\u001b", "\\", "\"\\ud83c\"", "NaN", "Infinity", "-"];

    /// <summary>
    /// Adding, removing or reordering a draw anywhere in this class changes the variants a known
    /// seed gives.
    /// </summary>
    private readonly Random _random = new(seed);

    public string Mutate(string original)
    {
        string text = original;
        int count = 1 + _random.Next(3);
        // Six draws in ten go to the structure. Each round works on the result of the last, so a
        // later round may receive text that is no longer JSON.
        for (int i = 0; i < count; i++)
            text = _random.Next(10) < 6 ? MutateStructure(text) : MutateText(text);
        return text;
    }

    /// <summary>
    /// JsonNode fills its objects lazily: a doubled key gets through Parse and throws only when
    /// Collect walks the object, so the catch has to surround the whole mutation.
    /// </summary>
    private string MutateStructure(string text)
    {
        try
        {
            return MutateParsed(text);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or JsonException)
        {
            // Text the node model cannot hold (a doubled key, a lone surrogate): mutate the text instead.
            return MutateText(text);
        }
    }

    private string MutateParsed(string text)
    {
        JsonNode? root;
        try
        {
            // Comments and trailing commas are tolerated so that text an earlier round left with
            // them can still be edited as a tree; both are gone from the output.
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            return MutateText(text);
        }
        // Parse returns null for the JSON literal null, which leaves no node to edit.
        if (root is null)
            return MutateText(text);
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = nodes[_random.Next(nodes.Count)];
        // The draw counts only if the node has the matching kind. A 7, or for example a 5 on a
        // number, falls to the default, which swaps the node for a value of another kind.
        switch (_random.Next(8))
        {
            case 0 when node is JsonValue value && value.GetValueKind() == JsonValueKind.Number:
            case 1 when node is JsonValue number && number.GetValueKind() == JsonValueKind.Number:
                Replace(node, JsonNode.Parse(OddNumbers[_random.Next(OddNumbers.Length)]));
                break;
            case 2 when node is JsonValue value && value.GetValueKind() == JsonValueKind.String:
                Replace(node, JsonValue.Create(OddTexts[_random.Next(OddTexts.Length)]));
                break;
            case 3 when node is JsonObject obj && obj.Count > 0:
                obj.Remove(obj.ElementAt(_random.Next(obj.Count)).Key);
                break;
            case 4 when node is JsonObject obj:
                obj[_random.Next(2) == 0 ? "extra" : "segmnets"] = 1;
                break;
            case 5 when node is JsonArray array && array.Count > 0:
                var item = array[_random.Next(array.Count)];
                // One time in four this adds 20 to 269 copies, enough to pass limits such as 40
                // traps or 80 boxes. Each copy is a deep clone because a node can have only one
                // parent.
                int copies = _random.Next(4) == 0 ? 20 + _random.Next(250) : 1;
                for (int c = 0; c < copies; c++)
                    array.Insert(_random.Next(array.Count + 1), item?.DeepClone());
                break;
            case 6 when node is JsonArray array && array.Count > 0:
                if (_random.Next(3) == 0)
                    array.Clear();
                else
                    array.RemoveAt(_random.Next(array.Count));
                break;
            default:
                // The root has no parent to be replaced in, so it is only written out again.
                if (node.Parent is not null)
                    Replace(node, _random.Next(5) switch
                    {
                        0 => null,
                        1 => JsonValue.Create(true),
                        2 => new JsonObject(),
                        3 => new JsonArray(),
                        _ => JsonValue.Create("text"),
                    });
                break;
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = _random.Next(2) == 0, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private string MutateText(string text)
    {
        if (text.Length == 0)
            return StraySnippets[_random.Next(StraySnippets.Length)];
        int at = _random.Next(text.Length);
        switch (_random.Next(5))
        {
            case 0:
                // Removes 1 to 20 characters, capped at what is left after the position.
                return text.Remove(at, Math.Min(1 + _random.Next(20), text.Length - at));
            case 1:
                return text.Insert(at, StraySnippets[_random.Next(StraySnippets.Length)]);
            case 2:
                return text[..at];
            case 3:
                // Takes the first brace from the position on, or else the first in the text. The
                // fields inserted after it double a name or kind the object already has.
                int brace = text.IndexOf('{', at) is >= 0 and var found ? found : text.IndexOf('{');
                return brace < 0 ? text : text.Insert(brace + 1, "\"name\": \"Twice\", \"kind\": \"Enemy\", ");
            default:
                // A number in the text replaced by an odd one.
                var builder = new StringBuilder(text);
                for (int i = at; i < text.Length; i++)
                {
                    if (!char.IsAsciiDigit(text[i]))
                        continue;
                    // Only the part from the position on is replaced: landing on the 5 of 1500 and
                    // drawing 21 gives 121. A minus sign before the digits stays.
                    int end = i;
                    while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '.' or 'e' or '-'))
                        end++;
                    builder.Remove(i, end - i).Insert(i, OddNumbers[_random.Next(OddNumbers.Length)]);
                    // Stops after one number, since the builder's positions no longer match those
                    // of the text.
                    break;
                }
                return builder.ToString();
        }
    }

    /// <summary>
    /// Lists the root first, then its descendants. A JSON null has no node, so it is never picked.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                    if (child is not null)
                        Collect(child, nodes);
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child is not null)
                        Collect(child, nodes);
                break;
        }
    }

    private static void Replace(JsonNode node, JsonNode? replacement)
    {
        switch (node.Parent)
        {
            case JsonObject obj:
                obj[node.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = replacement;
                break;
        }
    }

    public static string Describe(int seed, int index) => string.Create(CultureInfo.InvariantCulture, $"seed {seed}, case {index}");
}
