using PantryPanic.Content.Levels;

namespace Game.Tests.Content;

public sealed class LevelFileParserTests
{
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
        Assert.Equal(WeaponKind.Slingshot, course.Weapon);
        Assert.Equal(3, course.TrackPoints.Count);
        var enemy = Assert.Single(Assert.Single(course.Segments).Enemies);
        Assert.Equal((EnemyKind.Enemy, false, 1), (enemy.Kind, enemy.Dance, enemy.HitPoints));
        Assert.Null(course.Finish.Position);
    }

    [Fact]
    public void An_enemy_with_hit_points_defaults_to_three()
    {
        var json = ValidCourse.Replace("\"kind\": \"Enemy\"", "\"kind\": \"EnemyWithHp\"");
        var enemy = LevelFileParser.Parse("tiny.json", json).Course!.Segments[0].Enemies[0];
        Assert.Equal(3, enemy.HitPoints);
    }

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
            "not JSON at all",
            "{ \"name\": ",
            "line 1",
            "is not valid JSON"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_field_and_the_reason(string fault, string json, string path, string reason)
    {
        var result = LevelFileParser.Parse("broken.json", json);

        Assert.False(result.Succeeded, fault);
        Assert.Null(result.Course);
        Assert.Contains(result.Errors, e => e.File == "broken.json" && e.FieldPath == path && e.Reason.StartsWith(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_in_one_pass()
    {
        var json = ValidCourse
            .Replace("\"kind\": \"Enemy\"", "\"kind\": \"Ghost\"")
            .Replace("\"controlPoint\": 1", "\"controlPoint\": \"one\"");

        var errors = LevelFileParser.Parse("broken.json", json).Errors;

        Assert.Equal(["$.segments[0].controlPoint", "$.segments[0].enemies[0].kind"], errors.Select(e => e.FieldPath).Order());
    }
}
