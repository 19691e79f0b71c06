/*
 * Checks LevelFileParser.Parse on small level texts, nearly all made from one valid course by
 * replacing a fragment of it. A few tests read values and defaults from accepted files; the tables
 * hold broken files, and their rows go through one shared assertion that looks for a fault with
 * the expected field path and reason. Further tests require that messages stay short single lines
 * whatever the file contains, and that one pass reports several faults together.
 */
using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

/// <summary>
/// A row of the fault tables holds a description, the JSON text, the expected field path and the
/// start of the expected reason. Replace returns the text unchanged when it does not find the
/// fragment, so a row whose fragment no longer occurs in ValidCourse tests the wrong file.
/// </summary>
public sealed class LevelFileParserTests
{
    /// <summary>
    /// The rows search for exact fragments of this text, spaces included, and some expect a fault
    /// at a given line and column. Changing its layout therefore means changing the tables too. Its
    /// three track points have the indices 0 to 2.
    /// </summary>
    private const string ValidCourse = """
        {
          "name": "Tiny",
          "track": [[0, 0, 0], [0, 0, 10], [0, 0, 20]],
          "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [0, 0, 15] } ] } ]
        }
        """;

    [Fact]
    public void A_minimal_course_reads_with_defaults()
    {
        var result = LevelFileParser.Parse("tiny.json", ValidCourse);

        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        var course = result.Course!;
        // The text names no weapon, so this is the parser's default.
        Assert.Equal(WeaponKind.Slingshot, course.Weapon);
        Assert.Equal(3, course.TrackPoints.Count);
        // Each Single both proves that there is exactly one item and returns it, first the segment
        // and then its enemy.
        var enemy = Assert.Single(Assert.Single(course.Segments).Enemies);
        Assert.Equal((EnemyKind.Enemy, false, 1, EnemyPlacement.DefaultSpeed), (enemy.Kind, enemy.Dance, enemy.HitPoints, enemy.Speed));
        // The finish object exists even though the file has none; only its position is left null.
        Assert.Null(course.Finish.Position);
    }

    [Fact]
    public void An_enemy_runs_at_the_speed_its_file_gives()
    {
        // The speed is added behind the position, inside the same enemy object. 4.5 lies within
        // the allowed 1..8 and has an exact float value, so the comparison needs no tolerance.
        var json = ValidCourse.Replace("\"position\": [0, 0, 15]", "\"position\": [0, 0, 15], \"speed\": 4.5");
        Assert.Equal(4.5f, LevelFileParser.Parse("tiny.json", json).Course!.Segments[0].Enemies[0].Speed);
    }

    [Fact]
    public void An_enemy_with_hit_points_defaults_to_three()
    {
        // The fragment includes the closing quote, so it matches the whole kind and not the start
        // of a longer one. No hitPoints field is added, which leaves the count to the default for
        // this kind.
        var json = ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"EnemyWithHp\"");
        var enemy = LevelFileParser.Parse("tiny.json", json).Course!.Segments[0].Enemies[0];
        Assert.Equal(3, enemy.HitPoints);
    }

    /// <summary>
    /// Ordinary mistakes, most of them in one field. The row with a single track point also moves
    /// the segment to control point 0, so that it does not point past the shortened track as well.
    /// In the row on track order, the new segment at control point 2 goes in front, so the fault
    /// falls on the old one, now at index 1. The text that is not JSON is ten characters long, so
    /// its end is reported at column 11.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        {
            "unknown enemy kind",
            ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"Ninja\""),
            "$.segments[0].enemies[0].kind",
            "'Ninja' is not a known EnemyKind; expected one of Enemy, EnemyWithHp"
        },
        {
            "segment past the end of the track",
            ValidCourse.Replace("\"controlPoint\": 1", "\"controlPoint\": 7"),
            "$.segments[0].controlPoint",
            "points at control point 7, but the track has only 3 (0..2)"
        },
        {
            "text where a number belongs",
            ValidCourse.Replace("[0, 0, 15]", "[0, \"up\", 15]"),
            "$.segments[0].enemies[0].position[1]",
            "must be a number, not the text \"up\""
        },
        {
            "track with one point",
            ValidCourse.Replace("[[0, 0, 0], [0, 0, 10], [0, 0, 20]]", "[[0, 0, 0]]").Replace("\"controlPoint\": 1", "\"controlPoint\": 0"),
            "$.track",
            "needs at least two control points, has 1"
        },
        {
            "missing name",
            ValidCourse.Replace("\"name\": \"Tiny\",", ""),
            "$.name",
            "is missing"
        },
        {
            "misspelt field",
            ValidCourse.Replace("\"segments\"", "\"segmnets\""),
            "$.segmnets",
            "unknown field; expected one of name, weapon, track, segments, traps, boxes, finish, scenery"
        },
        {
            "plain enemy with hit points",
            ValidCourse.Replace("\"position\": [0, 0, 15]", "\"position\": [0, 0, 15], \"hitPoints\": 3"),
            "$.segments[0].enemies[0].hitPoints",
            "a plain Enemy dies from one hit; use the kind EnemyWithHp for 3 hit points"
        },
        {
            "segments out of track order",
            ValidCourse.Replace("\"segments\": [", "\"segments\": [ { \"controlPoint\": 2 },"),
            "$.segments[1].controlPoint",
            "starts at control point 1, not after the previous segment's 2; segments must follow the track"
        },
        {
            "control points on top of each other",
            ValidCourse.Replace("[0, 0, 10]", "[0, 0, 0.1]"),
            "$.track[1]",
            "lies within 0.5 of the point before it; control points must be apart"
        },
        {
            "unknown weapon",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"weapon\": \"Cannon\","),
            "$.weapon",
            "'Cannon' is not a known WeaponKind; expected one of Slingshot, Drum"
        },
        {
            "box too large",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"boxes\": [ { \"position\": [1, 0, 5], \"size\": 40 } ],"),
            "$.boxes[0].size",
            "must be within 0.3..5, not 40"
        },
        {
            "enemy faster than the aim can follow",
            ValidCourse.Replace("\"position\": [0, 0, 15]", "\"position\": [0, 0, 15], \"speed\": 12"),
            "$.segments[0].enemies[0].speed",
            "must be within 1..8, not 12"
        },
        {
            "not JSON at all",
            "{ \"name\": ",
            "line 1, column 11",
            "is not valid JSON"
        },
    };

    /// <summary>Text the reader cannot take: each must be a fault of the file, never an exception.</summary>
    public static TheoryData<string, string, string, string> UnreadableText => new()
    {
        {
            "lone surrogate in a text",
            ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"\\ud83c\""),
            "$.segments[0].enemies[0].kind",
            "is not valid Unicode text"
        },
        {
            "lone surrogate in a field name",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"\\udc00x\": 1,"),
            "$",
            "a field name is not valid Unicode text"
        },
        {
            "a number past a float",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"finish\": { \"yaw\": 1e39 },"),
            "$.finish.yaw",
            "the number 1e39 is too large for the game"
        },
        {
            "a coordinate past a float",
            ValidCourse.Replace("[0, 0, 15]", "[0, 0, 1e39]"),
            "$.segments[0].enemies[0].position[2]",
            "1e39 lies outside the world"
        },
        {
            "a misspelt literal, which the reader quotes with the rest of the file",
            ValidCourse.Replace("\"segments\"", "\"dance\": tru, \"segments\""),
            "line 4, column 15",
            "is not valid JSON: 'tru' is an invalid JSON literal"
        },
        {
            "empty track",
            ValidCourse.Replace("[[0, 0, 0], [0, 0, 10], [0, 0, 20]]", "[]"),
            "$.track",
            "needs at least two control points, has 0"
        },
    };

    /// <summary>Files past the format's limits (docs/levels.md): play could not handle them, so they are refused naming the limit.</summary>
    public static TheoryData<string, string, string, string> PastTheLimits => new()
    {
        {
            "a point far outside the world",
            ValidCourse.Replace("[0, 0, 20]", "[0, 0, 1000000]"),
            "$.track[2][2]",
            "1000000 lies outside the world; every coordinate must be within ±1000 m"
        },
        {
            "an enemy high in the sky",
            ValidCourse.Replace("[0, 0, 15]", "[0, 1001, 15]"),
            "$.segments[0].enemies[0].position[1]",
            "1001 lies outside the world"
        },
        {
            "a track that doubles back a little too far",
            ValidCourse.Replace("[[0, 0, 0], [0, 0, 10], [0, 0, 20]]", "[[0, 0, 0], [0, 0, 10], [0, 0, 755], [0, 0, 0]]"),
            "$.track",
            "is 1510 m long; a track may be at most 1500 m"
        },
        {
            "too many control points",
            ValidCourse.Replace("[[0, 0, 0], [0, 0, 10], [0, 0, 20]]", Points(201)),
            "$.track",
            "has 201 control points; at most 200 are allowed"
        },
        {
            "too many enemies at one stop",
            ValidCourse.Replace("{ \"kind\": \"Enemy\", \"position\": [0, 0, 15] }", Repeat("{ \"kind\": \"Enemy\", \"position\": [0, 0, 15] }", 31)),
            "$.segments[0].enemies",
            "has 31 enemies at one stop; at most 30 are allowed"
        },
        {
            "too many enemies in the level",
            ValidCourse.Replace("[[0, 0, 0], [0, 0, 10], [0, 0, 20]]", Points(6)).Replace(
                "\"segments\": [ { \"controlPoint\": 1, \"enemies\": [ { \"kind\": \"Enemy\", \"position\": [0, 0, 15] } ] } ]",
                "\"segments\": [" + string.Join(",", Enumerable.Range(1, 5).Select(i => $"{{ \"controlPoint\": {i}, \"enemies\": [{Repeat("{ \"kind\": \"Enemy\", \"position\": [0, 0, 15] }", i == 1 ? 25 : 24)}] }}")) + "]"),
            "$.segments",
            "place 121 enemies; a level may have at most 120"
        },
        {
            "too many traps",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"traps\": [" + Repeat("{ \"kind\": \"SwingingLog\", \"position\": [0, 0, 5] }", 41) + "],"),
            "$.traps",
            "has 41 traps; at most 40 are allowed"
        },
        {
            "too many boxes",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"boxes\": [" + Repeat("{ \"position\": [2, 0, 5] }", 81) + "],"),
            "$.boxes",
            "has 81 boxes; at most 80 are allowed"
        },
        {
            "a name too long",
            ValidCourse.Replace("\"Tiny\"", $"\"{new string('n', 65)}\""),
            "$.name",
            "the text is 65 characters long; at most 64"
        },
        {
            "a file too large",
            ValidCourse.Replace("\"name\"", new string(' ', 300_000) + "\"name\""),
            "$",
            "is 300"
        },
        {
            "nested too deep",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"deep\": " + new string('[', 40) + new string(']', 40) + ","),
            "line 2, column 42",
            "is not valid JSON"
        },
    };

    /// <summary>What JSON or the framework would take without a word, and a designer would not mean.</summary>
    public static TheoryData<string, string, string, string> SilentlyAccepted => new()
    {
        {
            "a field written twice",
            ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"name\": \"Other\","),
            "$.name",
            "is written twice in the same object"
        },
        {
            "a kind with a space",
            ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \" Enemy\""),
            "$.segments[0].enemies[0].kind",
            "' Enemy' is not a known EnemyKind"
        },
        {
            "kinds combined with a comma",
            ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"Enemy, EnemyWithHp\""),
            "$.segments[0].enemies[0].kind",
            "'Enemy, EnemyWithHp' is not a known EnemyKind"
        },
        {
            "a kind by number",
            ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"1\""),
            "$.segments[0].enemies[0].kind",
            "'1' is not a known EnemyKind"
        },
    };

    /// <summary>
    /// Rows past a limit keep clear of the other limits. The track that doubles back measures 10 +
    /// 745 + 755 = 1510 m with each coordinate within ±1000, and the 121 enemies are 25 + 4 × 24,
    /// at most 30 per stop. The oversized file is 300,000 spaces plus the course, so its reason is
    /// matched only up to "is 300". In the nested row, column 42 is the sixteenth bracket, where
    /// the root object and fifteen arrays are already open.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableText))]
    [MemberData(nameof(PastTheLimits))]
    [MemberData(nameof(SilentlyAccepted))]
    public void A_hostile_file_is_refused_naming_the_field_and_the_reason(string fault, string json, string path, string reason) =>
        A_broken_file_names_the_field_and_the_reason(fault, json, path, reason);

    /// <summary>Text that once broke a message into lines, forged another file's line or flooded the log.</summary>
    public static TheoryData<string, string> MessageBreakers => new()
    {
        { "a misspelt literal before many lines", ValidCourse.Replace("\"segments\"", "\"dance\": tru, \"segments\"") + string.Concat(Enumerable.Repeat("\n  \"more\": 1,", 35)) },
        { "a field name with a line break", ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"x\\nother.json: $: forged\": 1,") },
        { "a kind with a line break", ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"Ninja\\nother.json: $: forged\"") },
        { "a huge unknown field name", ValidCourse.Replace("\"name\": \"Tiny\",", $"\"name\": \"Tiny\", \"{new string('k', 200_000)}\": 1,") },
        { "a huge kind", ValidCourse.Replace("\"kind\": \"Enemy\"", $"\"kind\": \"{new string('k', 200_000)}\"") },
        { "control characters in a kind", ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"\\u0000\\u001b[31m\\u0007\"") },
        { "control characters in a field name", ValidCourse.Replace("\"name\": \"Tiny\",", "\"name\": \"Tiny\", \"\\u0000\\u001b\\u0007\": 1,") },
        { "a raw control character in the text", ValidCourse.Replace("\"Tiny\"", "\"Ti\u001bny\"") },
        { "a huge misspelt literal", ValidCourse.Replace("\"segments\"", $"\"dance\": {new string('t', 100_000)}, \"segments\"") },
    };

    /// <summary>
    /// The rows put line breaks, control characters or very long texts where a message may quote
    /// them. An escape such as \n is decoded by the JSON reader, so a message quoting the value
    /// unchanged would break there and its second part would look like a fault of other.json.
    /// </summary>
    [Theory]
    [MemberData(nameof(MessageBreakers))]
    public void Every_message_is_one_clean_line_naming_the_file(string fault, string json)
    {
        var errors = LevelFileParser.Parse("broken.json", json).Errors;

        // Without this check a file accepted by mistake would pass, since the loop would have
        // nothing to look at.
        Assert.NotEmpty(errors);
        foreach (var line in errors.Select(e => e.ToString()))
        {
            // The prefix alone does not rule out a forged line, because a message with a line
            // break inside still starts correctly. The next check covers that, as a line break
            // counts as a control character.
            Assert.StartsWith("broken.json: ", line);
            Assert.DoesNotContain(line, c => char.IsControl(c) || char.IsSurrogate(c) && !char.IsSurrogatePair(line, line.IndexOf(c)));
            // Some rows hold a name of 200,000 characters, so a message stays under this bound
            // only if the quoted text is shortened.
            Assert.True(line.Length <= 300, $"{fault}: a line of {line.Length} characters");
        }
    }

    /// <summary>
    /// Joins the copies without brackets, so the result can stand in for a single item inside an
    /// existing array: Repeat("x", 3) gives "x, x, x".
    /// </summary>
    private static string Repeat(string item, int count) => string.Join(", ", Enumerable.Repeat(item, count));

    /// <summary>
    /// Builds a straight track with a point every 2 m, so Points(3) has z at 0, 2 and 4. That is
    /// more than the least distance of 0.5, and Points(201) ends at 400, inside the world and below
    /// the longest track. Only the number of points can then be at fault.
    /// </summary>
    private static string Points(int count) => "[" + string.Join(", ", Enumerable.Range(0, count).Select(i => $"[0, 0, {i * 2}]")) + "]";

    /// <summary>
    /// Also called directly by A_hostile_file_is_refused_naming_the_field_and_the_reason, so a
    /// change here affects the rows of all four fault tables.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_field_and_the_reason(string fault, string json, string path, string reason)
    {
        var result = LevelFileParser.Parse("broken.json", json);

        Assert.False(result.Succeeded, fault);
        // A refused file gives no course at all, not even the parts that were read without a
        // fault.
        Assert.Null(result.Course);
        // Other faults may be reported beside the expected one, since some edits cause more than
        // one. The reason is compared from its start, so a row may leave out the end of a long
        // message.
        Assert.Contains(result.Errors, e => e.File == "broken.json" && e.FieldPath == path && e.Reason.StartsWith(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass()
    {
        // Both faults lie in the same segment, one in its own field and one in an enemy inside it.
        // A parser that gave up on the segment after the bad control point would miss the unknown
        // kind.
        var json = ValidCourse
            .Replace("\"kind\": \"Enemy\"", "\"kind\": \"Ghost\"")
            .Replace("\"controlPoint\": 1", "\"controlPoint\": \"one\"");

        var errors = LevelFileParser.Parse("broken.json", json).Errors;

        // The comparison covers the whole list, so an extra or repeated fault fails too. Sorting
        // the paths keeps the test independent of the order in which the parser reports them.
        Assert.Equal(["$.segments[0].controlPoint", "$.segments[0].enemies[0].kind"], errors.Select(e => e.FieldPath).Order());
    }
}
