using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// Every course piece file of a folder (*.json, in file-name order), read and checked: a start and a
/// finish piece exactly once each, at least one course piece, unique names, and every stop's enemies
/// within the aim's reach. A broken piece is left out with its errors; generated levels need a sound
/// start, finish and at least one course piece, else <see cref="CanGenerate"/> is false.
/// </summary>
public sealed class PieceCatalog
{
    public const string FolderName = "pieces";

    private PieceCatalog(IReadOnlyList<CoursePieceData> pieces, IReadOnlyList<LevelFileError> errors)
    {
        Pieces = pieces;
        Errors = errors;
        Start = pieces.FirstOrDefault(p => p.Role == PieceRole.Start);
        Finish = pieces.FirstOrDefault(p => p.Role == PieceRole.Finish);
    }

    /// <summary>The sound pieces in file-name order.</summary>
    public IReadOnlyList<CoursePieceData> Pieces { get; }

    public IReadOnlyList<LevelFileError> Errors { get; }

    public CoursePieceData? Start { get; }

    public CoursePieceData? Finish { get; }

    public IEnumerable<CoursePieceData> CoursePieces => Pieces.Where(p => p.Role == PieceRole.Course);

    /// <summary>False when there was no pieces folder to read.</summary>
    public bool FolderFound { get; private init; } = true;

    public bool CanGenerate => Start is not null && Finish is not null && CoursePieces.Any();

    /// <summary>The folder shipped next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", FolderName);

    /// <summary>The pieces folder that sits beside a levels folder.</summary>
    public static string BesideLevels(string levelsDirectory) =>
        Path.GetFullPath(Path.Combine(levelsDirectory, "..", FolderName));

    public static PieceCatalog Load(string directory) => Load(directory, LevelPlayabilityLimits.Shipped);

    public static PieceCatalog Load(string directory, LevelPlayabilityLimits limits)
    {
        var errors = new List<LevelFileError>();
        var pieces = new List<CoursePieceData>();
        // No pieces folder at all means no generated levels; that is a choice, not a fault.
        if (!Directory.Exists(directory))
            return new PieceCatalog(pieces, errors) { FolderFound = false };
        string[] files;
        try
        {
            files = Directory.GetFiles(directory, "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new LevelFileError(FolderName, "$", $"the folder {directory} cannot be read: {exception.Message}"));
            return new PieceCatalog(pieces, errors);
        }
        Array.Sort(files, StringComparer.Ordinal);
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string path in files)
        {
            string file = Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                errors.Add(new LevelFileError(file, "$", $"cannot be read: {exception.Message}"));
                continue;
            }
            var result = PieceFileParser.Parse(file, text);
            if (!result.Succeeded)
            {
                errors.AddRange(result.Errors);
                continue;
            }
            var piece = result.Piece!;
            if (names.TryGetValue(piece.Name, out var other))
            {
                errors.Add(new LevelFileError(file, "$.name", $"is '{piece.Name}', the name of the piece in {other} too; piece names must differ"));
                continue;
            }
            var faults = new List<LevelFileError>(LevelPlayability.Check(piece.Layout, limits).Errors);
            PieceRunLanes.Check(piece, faults);
            if (faults.Count > 0)
            {
                errors.AddRange(faults);
                continue;
            }
            names[piece.Name] = file;
            pieces.Add(piece);
        }
        CheckRoles(pieces, errors);
        return new PieceCatalog(pieces, errors);
    }

    private static void CheckRoles(List<CoursePieceData> pieces, List<LevelFileError> errors)
    {
        foreach (var role in new[] { PieceRole.Start, PieceRole.Finish })
        {
            var withRole = pieces.Where(p => p.Role == role).ToList();
            if (withRole.Count == 0)
                errors.Add(new LevelFileError(FolderName, "$.role", $"no sound piece has the role {role}; generated levels need exactly one"));
            foreach (var extra in withRole.Skip(1))
            {
                errors.Add(new LevelFileError(extra.SourceFile, "$.role", $"is {role}, like {withRole[0].SourceFile}; there must be exactly one {role} piece"));
                pieces.Remove(extra);
            }
        }
        if (!pieces.Any(p => p.Role == PieceRole.Course))
            errors.Add(new LevelFileError(FolderName, "$.role", "no sound piece has the role Course; generated levels need at least one"));
    }
}
