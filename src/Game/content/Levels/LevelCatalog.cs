/*
 * Loads the level list and then the file of each entry, and hands back whatever proved usable
 * together with the faults found on the way. Load resolves the folder, has ReadList turn
 * levels.json into entries, and takes each entry through its own checks, LevelFileReading and
 * LevelFileParser. One error list is passed through all these steps, and a faulty entry is skipped
 * while the loop goes on. An unusable folder or an unreadable list gives a catalog without levels,
 * its errors saying why.
 */
using System.Text.Json;
using Brisklet.Core;

namespace PantryPanic.Content.Levels;

/// <summary>
/// The level list (levels.json) and the courses of its entries. An entry whose file is missing or
/// broken is left out with its errors, so the other levels still play.
/// </summary>
public sealed class LevelCatalog
{
    public const string ListFileName = "levels.json";

    private static readonly string[] ListFields = ["levels"];
    /// <summary>
    /// The field names ReadList accepts in an entry; a field newly read there has to be added here
    /// too, or RejectUnknown is not told of it.
    /// </summary>
    private static readonly string[] EntryFields = ["scene", "file", "notPlayableAfterComplete", "biomIndex"];

    private LevelCatalog(IReadOnlyList<LevelSceneData> levels, IReadOnlyDictionary<string, LevelCourse> courses, IReadOnlyList<LevelFileError> errors)
    {
        Levels = levels;
        Courses = courses;
        Errors = errors;
    }

    /// <summary>The playable entries in list order (broken ones left out).</summary>
    public IReadOnlyList<LevelSceneData> Levels { get; }

    /// <summary>Courses by scene name.</summary>
    public IReadOnlyDictionary<string, LevelCourse> Courses { get; }

    /// <summary>Every fault found; empty when every file is sound.</summary>
    public IReadOnlyList<LevelFileError> Errors { get; }

    /// <summary>The folder shipped next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static LevelCatalog Load(string directory)
    {
        var errors = new List<LevelFileError>();
        var levels = new List<LevelSceneData>();
        var courses = new Dictionary<string, LevelCourse>(StringComparer.Ordinal);
        string folder;
        try
        {
            folder = Path.GetFullPath(directory);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or IOException)
        {
            // The fault is filed under the list's name because no file has been opened yet at this
            // point.
            errors.Add(new LevelFileError(ListFileName, "$", $"the levels folder {FaultText.Quote(directory)} is not a usable path"));
            return new LevelCatalog(levels, courses, errors);
        }
        if (LevelFileReading.Read(folder, ListFileName, ListFileName, "$", errors) is not { } listText)
            return new LevelCatalog(levels, courses, errors);

        foreach (var entry in ReadList(listText, errors))
        {
            string file = entry.File;
            if (ReservedSceneNames.Contains(entry.Data.SceneName))
            {
                errors.Add(new LevelFileError(ListFileName, entry.Path + ".scene", $"{FaultText.Quote(entry.Data.SceneName)} is the name of one of the game's own scenes; choose another"));
                continue;
            }
            // Only accepted entries are in courses, so the first good entry wins: if an earlier
            // entry of the same scene was dropped as broken, a later one can still load.
            if (courses.ContainsKey(entry.Data.SceneName))
            {
                errors.Add(new LevelFileError(ListFileName, entry.Path, $"the scene {FaultText.Quote(entry.Data.SceneName)} is listed twice"));
                continue;
            }
            // The list file and the entry's path go along so that a name which is no plain file
            // name is blamed on the list; other read faults are filed under the level file itself.
            if (LevelFileReading.Read(folder, file, ListFileName, entry.Path + ".file", errors) is not { } text)
                continue;
            var result = LevelFileParser.Parse(file, text);
            if (!result.Succeeded)
            {
                errors.AddRange(result.Errors);
                continue;
            }
            // The comparison is case-sensitive. It keeps each key of Courses equal to the Name of
            // the course stored under it.
            if (result.Course!.Name != entry.Data.SceneName)
            {
                errors.Add(new LevelFileError(file, "$.name", $"is {FaultText.Quote(result.Course.Name)}, but the level list calls this file's scene {FaultText.Quote(entry.Data.SceneName)}"));
                continue;
            }
            // Both collections are filled together and only here, after the last check, so each
            // scene in Levels has its course in Courses.
            levels.Add(entry.Data);
            courses[entry.Data.SceneName] = result.Course;
        }
        // Reported only when nothing else was, since any earlier error already explains why no
        // level is left.
        if (levels.Count == 0 && errors.Count == 0)
            errors.Add(new LevelFileError(ListFileName, "$.levels", "lists no level; the game needs at least one"));
        return new LevelCatalog(levels, courses, errors);
    }

    /// <summary>Scenes of the game itself; a level called so would replace one of them.</summary>
    public static IReadOnlySet<string> ReservedSceneNames { get; } = new HashSet<string>(StringComparer.Ordinal) { SceneNames.MainScene, SceneNames.Preloader, GeneratedLevelSceneBuilder.SceneName };

    /// <summary>
    /// Returns the well-formed entries in file order, each with its JSON path so that Load can
    /// still point at the entry after the document is gone.
    /// </summary>
    private static List<(LevelSceneData Data, string File, string Path)> ReadList(string text, List<LevelFileError> errors)
    {
        var entries = new List<(LevelSceneData, string, string)>();
        if (LevelJson.TryParse(ListFileName, text, errors) is not { } document)
            return entries;
        // The elements are unusable once the document is disposed, so all values are copied out of
        // them inside this block.
        using (document)
        {
            var reader = new JsonFieldReader(ListFileName, errors);
            var root = document.RootElement;
            // A text fault anywhere costs the whole list, unlike the faults in the loop below,
            // which cost one entry.
            if (!JsonTextCheck.IsSound(root, reader))
                return entries;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reader.Fail("$", $"must be an object, not {JsonFieldReader.Describe(root)}");
                return entries;
            }
            reader.RejectUnknown(root, "$", ListFields);
            foreach (var (element, path) in reader.Array(root, "levels", "$", required: true, LevelFileLimits.MaxLevels, "levels"))
            {
                if (element.ValueKind != JsonValueKind.Object)
                {
                    reader.Fail(path, $"must be an object, not {JsonFieldReader.Describe(element)}");
                    continue;
                }
                // The count is taken anew for each entry, so earlier faults don't count against
                // it: with 2 errors so far, an entry that adds one makes 3 and is dropped, and the
                // next entry starts from 3.
                int before = errors.Count;
                reader.RejectUnknown(element, path, EntryFields);
                var scene = reader.String(element, "scene", path, required: true);
                var file = reader.String(element, "file", path, required: true);
                bool notPlayable = reader.Boolean(element, "notPlayableAfterComplete", path, false);
                int biom = reader.Integer(element, "biomIndex", path, 0, min: 0);
                if (errors.Count > before || scene is null || file is null)
                    continue;
                entries.Add((new LevelSceneData { SceneName = scene, NotPlayableAfterComplete = notPlayable, BiomIndex = biom }, file, path));
            }
        }
        return entries;
    }
}
