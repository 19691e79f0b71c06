using System.Text.Json;
using System.Text.Json.Nodes;
using PantryPanic.Content.Levels;

namespace PantryPanic.Content.Pieces;

/// <summary>
/// Reads a course piece file: the level file's "name", "track", "segments", "traps", "boxes" and
/// "scenery" (read by the level file parser, so their rules and messages are the same), plus the
/// piece's own "role", "fromLevel", "untilLevel" and "special". The format is in docs/levels.md.
/// </summary>
public static class PieceFileParser
{
    private static readonly string[] LevelFields = ["name", "track", "segments", "traps", "boxes", "scenery"];
    private static readonly string[] PieceFields = ["role", "fromLevel", "untilLevel", "special"];
    private static readonly string[] SpecialFields = ["from", "repeat"];

    public static PieceParseResult Parse(string file, string json)
    {
        var errors = new List<LevelFileError>();
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException exception)
        {
            errors.Add(new LevelFileError(file, $"line {(exception.LineNumber ?? 0) + 1}", "is not valid JSON"));
            return new PieceParseResult(null, errors);
        }
        if (node is not JsonObject root)
        {
            errors.Add(new LevelFileError(file, "$", "must be an object"));
            return new PieceParseResult(null, errors);
        }

        // The level-file part goes through the level parser; the segments field is optional in a piece.
        var levelPart = new JsonObject();
        foreach (var (key, value) in root)
        {
            if (LevelFields.Contains(key))
                levelPart[key] = value?.DeepClone();
            else if (!PieceFields.Contains(key))
                errors.Add(new LevelFileError(file, $"$.{key}", $"is not a field of a course piece (known: {string.Join(", ", LevelFields.Concat(PieceFields))})"));
        }
        levelPart["segments"] ??= new JsonArray();
        var layout = LevelFileParser.Parse(file, levelPart.ToJsonString());
        errors.AddRange(layout.Errors);

        using var document = JsonDocument.Parse(root.ToJsonString());
        var element = document.RootElement;
        var reader = new JsonFieldReader(file, errors);
        var role = reader.Enum(element, "role", "$", (PieceRole?)PieceRole.Course);
        int fromLevel = reader.Integer(element, "fromLevel", "$", 1, min: 1);
        int? untilLevel = element.TryGetProperty("untilLevel", out _) ? reader.Integer(element, "untilLevel", "$", null, min: 1) : null;
        if (untilLevel is { } until && until < fromLevel)
            reader.Fail("$.untilLevel", $"is {until}, before the fromLevel {fromLevel}; the piece would never come");
        PieceSchedule? special = null;
        if (reader.Object(element, "special", "$", required: false) is { } specialElement)
        {
            reader.RejectUnknown(specialElement, "$.special", SpecialFields);
            special = new PieceSchedule(
                reader.Integer(specialElement, "from", "$.special", null, min: 1),
                reader.Integer(specialElement, "repeat", "$.special", 0, min: 0));
            if (role != PieceRole.Course)
                reader.Fail("$.special", $"a {role} piece always comes at its end of the course; only course pieces can be scheduled");
        }
        if (layout.Course is { } course)
            CheckShape(reader, course, role);

        if (errors.Count > 0 || layout.Course is null)
            return new PieceParseResult(null, errors);
        return new PieceParseResult(new CoursePieceData
        {
            Name = layout.Course.Name,
            SourceFile = file,
            Role = role,
            FromLevel = fromLevel,
            UntilLevel = untilLevel,
            Special = special,
            Layout = layout.Course,
        }, errors);
    }

    /// <summary>
    /// A piece starts at its own origin and keeps its stops off its two ends: the rider's heading at an
    /// inner point depends on that piece's points alone, so a stop aims the same whatever comes next to it.
    /// </summary>
    private static void CheckShape(JsonFieldReader reader, LevelCourse course, PieceRole role)
    {
        if (course.TrackPoints[0] != System.Numerics.Vector3.Zero)
            reader.Fail("$.track[0]", "must be [0, 0, 0]: a piece's track begins at its own origin, where it joins the piece before");
        var last = course.TrackPoints[^1];
        if (role != PieceRole.Finish && last.Z < 1f)
            reader.Fail($"$.track[{course.TrackPoints.Count - 1}]", "must lie ahead (z of 1 or more): the next piece joins there, and courses run along +z");
        for (int s = 0; s < course.Segments.Count; s++)
        {
            int point = course.Segments[s].ControlPoint;
            if (point == 0 || point == course.TrackPoints.Count - 1)
                reader.Fail($"$.segments[{s}].controlPoint", $"is an end of the piece's track (0..{course.TrackPoints.Count - 1}); a piece's stops are at its inner points");
        }
        if (role == PieceRole.Start && course.Segments.Count > 0)
            reader.Fail("$.segments", "the start piece has no stop: the ride sets off from it");
    }
}

/// <summary>The piece read from a file, or null with the reasons it could not be read.</summary>
public sealed record PieceParseResult(CoursePieceData? Piece, IReadOnlyList<LevelFileError> Errors)
{
    public bool Succeeded => Piece is not null && Errors.Count == 0;
}
