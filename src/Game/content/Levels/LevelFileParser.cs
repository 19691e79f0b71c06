/*
 * Reads a level's JSON text field by field into a LevelCourse. Parse first needs a valid document,
 * sound text and an object at the root, and stops at once if one is lacking. After that a single
 * JsonFieldReader collects faults in the shared error list while reading carries on with fallback
 * values, so one run can report many faults. ReadTrack goes before ReadSegments, which checks its
 * indices against the number of track points. Any fault at the end discards the whole course.
 */
using System.Numerics;
using System.Text.Json;

namespace PantryPanic.Content.Levels;

/// <summary>
/// Turns the text of a level file into a <see cref="LevelCourse"/>, or into the list of everything
/// wrong with it. The format is documented in docs/levels.md.
/// </summary>
public static class LevelFileParser
{
    /// <summary>Closest two consecutive track points may be; closer ones make the spline kink.</summary>
    public const float MinControlPointSpacing = 0.5f;

    /// <summary>
    /// These lists are the field names RejectUnknown lets through at each level of the file; a
    /// field newly read below needs its name in the matching list.
    /// </summary>
    private static readonly string[] RootFields = ["name", "weapon", "track", "segments", "traps", "boxes", "finish", "scenery"];
    private static readonly string[] SegmentFields = ["controlPoint", "enemies"];
    private static readonly string[] EnemyFields = ["kind", "position", "dance", "hitPoints", "speed"];
    private static readonly string[] TrapFields = ["kind", "position", "yaw"];
    private static readonly string[] BoxFields = ["position", "size"];
    private static readonly string[] FinishFields = ["position", "yaw"];
    private static readonly string[] SceneryFields = ["kind", "position", "yaw", "scale"];

    /// <summary>
    /// The file argument only labels the errors and the course; nothing is opened here, the text
    /// comes in ready read.
    /// </summary>
    public static LevelParseResult Parse(string file, string json)
    {
        var errors = new List<LevelFileError>();
        if (LevelJson.TryParse(file, json, errors) is not { } document)
            return new LevelParseResult(null, errors);

        using (document)
        {
            var root = document.RootElement;
            var reader = new JsonFieldReader(file, errors);
            // Stops before any field is looked up, because a field written twice would otherwise
            // be read as its last value.
            if (!JsonTextCheck.IsSound(root, reader))
                return new LevelParseResult(null, errors);
            if (root.ValueKind != JsonValueKind.Object)
            {
                reader.Fail("$", $"must be an object, not {JsonFieldReader.Describe(root)}");
                return new LevelParseResult(null, errors);
            }
            reader.RejectUnknown(root, "$", RootFields);

            var name = reader.String(root, "name", "$", required: true);
            // A fallback is given here, so a level may leave out its weapon; the kinds of traps,
            // enemies and scenery pass null instead and have none.
            var weapon = reader.Enum(root, "weapon", "$", (WeaponKind?)WeaponKind.Slingshot);
            var track = ReadTrack(reader, root);
            var segments = ReadSegments(reader, root, track.Count);
            var traps = new List<TrapPlacement>();
            foreach (var (element, path) in reader.Array(root, "traps", "$", required: false, LevelFileLimits.MaxTraps, "traps"))
            {
                if (!IsObject(reader, element, path))
                    continue;
                reader.RejectUnknown(element, path, TrapFields);
                // The zero position only keeps the reading going after a missing or malformed one;
                // the fault noted for it keeps the trap out of any finished course.
                traps.Add(new TrapPlacement(
                    reader.Enum<TrapKind>(element, "kind", path, null),
                    reader.VectorField(element, "position", path, required: true) ?? Vector3.Zero,
                    reader.Number(element, "yaw", path, 0f, -360f, 360f)));
            }
            var boxes = new List<BoxPlacement>();
            foreach (var (element, path) in reader.Array(root, "boxes", "$", required: false, LevelFileLimits.MaxBoxes, "boxes"))
            {
                if (!IsObject(reader, element, path))
                    continue;
                reader.RejectUnknown(element, path, BoxFields);
                // A box without a size gets 1; the range is 0.3 to 5.
                boxes.Add(new BoxPlacement(
                    reader.VectorField(element, "position", path, required: true) ?? Vector3.Zero,
                    reader.Number(element, "size", path, 1f, 0.3f, 5f)));
            }
            var finish = new FinishPlacement(null, null);
            if (reader.Object(root, "finish", "$", required: false) is { } finishElement)
            {
                reader.RejectUnknown(finishElement, "$.finish", FinishFields);
                // Both values stay null when not given, so that a finish left to its default can
                // be told from one set to position or yaw zero.
                finish = new FinishPlacement(
                    reader.VectorField(finishElement, "position", "$.finish", required: false),
                    reader.OptionalNumber(finishElement, "yaw", "$.finish", -360f, 360f));
            }
            var scenery = new List<SceneryItemPlacement>();
            foreach (var (element, path) in reader.Array(root, "scenery", "$", required: false, LevelFileLimits.MaxScenery, "scenery items"))
            {
                if (!IsObject(reader, element, path))
                    continue;
                reader.RejectUnknown(element, path, SceneryFields);
                // Yaw falls back to 0 and scale to 1; a scale must lie between 0.1 and 10.
                scenery.Add(new SceneryItemPlacement(
                    reader.Enum<SceneryKind>(element, "kind", path, null),
                    reader.VectorField(element, "position", path, required: true) ?? Vector3.Zero,
                    reader.Number(element, "yaw", path, 0f, -360f, 360f),
                    reader.Number(element, "scale", path, 1f, 0.1f, 10f)));
            }

            // It is all or nothing: a single fault, even in one piece of scenery, means no course,
            // so the fallback values used above never reach the game.
            if (errors.Count > 0 || name is null)
                return new LevelParseResult(null, errors);
            var course = new LevelCourse
            {
                Name = name,
                SourceFile = file,
                Weapon = weapon,
                TrackPoints = track,
                Segments = segments,
                Traps = traps,
                Boxes = boxes,
                Finish = finish,
                Scenery = scenery,
            };
            return new LevelParseResult(course, errors);
        }
    }

    /// <summary>
    /// Reads the control points and sums the straight distances between them; that sum, not the
    /// length of the curved spline, is held against MaxTrackLength.
    /// </summary>
    private static List<Vector3> ReadTrack(JsonFieldReader reader, JsonElement root)
    {
        var points = new List<Vector3>();
        // Remembers whether there is an array at all, so that the check for two points below
        // doesn't add a second fault to a missing or mistyped track.
        bool isArray = reader.TryGet(root, "track", out var track) && track.ValueKind == JsonValueKind.Array;
        float length = 0f;
        foreach (var (element, path) in reader.Array(root, "track", "$", required: true, LevelFileLimits.MaxTrackPoints, "control points"))
        {
            var point = reader.Vector(element, path);
            if (points.Count > 0)
            {
                float step = Vector3.Distance(points[^1], point);
                // Exactly 0.5 is allowed: points at x = 0 and x = 0.4 fail, x = 0 and x = 0.5
                // pass. Only neighbours are compared, so a track may cross or meet itself.
                if (step < MinControlPointSpacing)
                    reader.Fail(path, $"lies within {MinControlPointSpacing} of the point before it; control points must be apart");
                length += step;
            }
            points.Add(point);
        }
        // An array past the limit is left out here, as its fault is its size and not a lack of
        // points.
        if (isArray && track.GetArrayLength() <= LevelFileLimits.MaxTrackPoints && points.Count < 2)
            reader.Fail("$.track", $"needs at least two control points, has {points.Count}");
        // Four points in a row, 600 m apart, give 1800 m and are refused, though their number is
        // small.
        if (length > LevelFileLimits.MaxTrackLength)
            reader.Fail("$.track", $"is {(int)length} m long; a track may be at most {LevelFileLimits.MaxTrackLength} m");
        return points;
    }

    private static List<SegmentPlacement> ReadSegments(JsonFieldReader reader, JsonElement root, int controlPointCount)
    {
        var segments = new List<SegmentPlacement>();
        // Starting at -1 lets the first segment begin at control point 0.
        int previousPoint = -1;
        int enemyCount = 0;
        foreach (var (element, path) in reader.Array(root, "segments", "$", required: true, LevelFileLimits.MaxSegments, "segments"))
        {
            if (!IsObject(reader, element, path))
                continue;
            reader.RejectUnknown(element, path, SegmentFields);
            int controlPoint = reader.Integer(element, "controlPoint", path, null, min: 0);
            // With fewer than two points the track itself is at fault, so the upper bound is not
            // tested. With 5 points, index 5 is refused and the message offers 0..4.
            if (controlPointCount >= 2 && controlPoint >= controlPointCount)
                reader.Fail($"{path}.controlPoint", $"points at control point {controlPoint}, but the track has only {controlPointCount} (0..{controlPointCount - 1})");
            else if (controlPoint <= previousPoint)
                reader.Fail($"{path}.controlPoint", $"starts at control point {controlPoint}, not after the previous segment's {previousPoint}; segments must follow the track");
            // Keeps the highest index so far, so one step back doesn't loosen the rule: for 0, 7,
            // 3, 5 both 3 and 5 are reported, where plain assignment would let 5 pass after 3.
            previousPoint = Math.Max(previousPoint, controlPoint);

            var enemies = new List<EnemyPlacement>();
            foreach (var (enemyElement, enemyPath) in reader.Array(element, "enemies", path, required: false, LevelFileLimits.MaxEnemiesPerStop, "enemies at one stop"))
            {
                if (!IsObject(reader, enemyElement, enemyPath))
                    continue;
                reader.RejectUnknown(enemyElement, enemyPath, EnemyFields);
                var kind = reader.Enum<EnemyKind>(enemyElement, "kind", enemyPath, null);
                var position = reader.VectorField(enemyElement, "position", enemyPath, required: true) ?? Vector3.Zero;
                bool dance = reader.Boolean(enemyElement, "dance", enemyPath, false);
                // Hit points left out become 3 for an EnemyWithHp and 1 otherwise, which lets a
                // plain Enemy without the field pass the check below.
                int defaultHitPoints = kind == EnemyKind.EnemyWithHp ? 3 : 1;
                int hitPoints = reader.Integer(enemyElement, "hitPoints", enemyPath, defaultHitPoints, min: 1, max: 20);
                if (kind == EnemyKind.Enemy && hitPoints != 1)
                    reader.Fail($"{enemyPath}.hitPoints", $"a plain Enemy dies from one hit; use the kind EnemyWithHp for {hitPoints} hit points");
                float speed = reader.Number(enemyElement, "speed", enemyPath, EnemyPlacement.DefaultSpeed, EnemyPlacement.MinSpeed, EnemyPlacement.MaxSpeed);
                enemies.Add(new EnemyPlacement(kind, position, dance, hitPoints, speed));
            }
            // A segment without enemies is kept, with an empty list.
            segments.Add(new SegmentPlacement(controlPoint, enemies));
            enemyCount += enemies.Count;
        }
        // The limit per stop doesn't cover this: five stops of 30 enemies are each allowed, yet
        // make 150, over the 120 of a level.
        if (enemyCount > LevelFileLimits.MaxEnemies)
            reader.Fail("$.segments", $"place {enemyCount} enemies; a level may have at most {LevelFileLimits.MaxEnemies}");
        return segments;
    }

    /// <summary>
    /// Callers skip the element on false; looking up a property on a JsonElement that is no object
    /// would throw.
    /// </summary>
    private static bool IsObject(JsonFieldReader reader, JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return true;
        reader.Fail(path, $"must be an object, not {JsonFieldReader.Describe(element)}");
        return false;
    }
}

/// <summary>The course read from a file, or null with the reasons it could not be read.</summary>
public sealed record LevelParseResult(LevelCourse? Course, IReadOnlyList<LevelFileError> Errors)
{
    /// <summary>
    /// Tests both parts, so a result with neither course nor errors doesn't count as a success.
    /// </summary>
    public bool Succeeded => Course is not null && Errors.Count == 0;
}
