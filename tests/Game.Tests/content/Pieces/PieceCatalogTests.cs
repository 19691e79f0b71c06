/*
 * Writes small piece files to a temporary directory, loads them as a catalog and checks which
 * pieces are kept, what each error names and which pieces a level plan may use. LoadWith does the
 * writing and loading, and the Start, Finish and Stop constants supply sound pieces to set beside
 * the one under test. xUnit creates and disposes an instance for each test case, so no case sees
 * another's files. Only the shipped catalog is read from elsewhere.
 */
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;

namespace Game.Tests.Content.Pieces;

/// <summary>Reading and checking course piece files, and what a level is planned from them.</summary>
public sealed class PieceCatalogTests : IDisposable
{
    /// <summary>
    /// The least a piece needs here: a name, a role and a track that begins at [0, 0, 0].
    /// </summary>
    private const string Start = """{ "name": "S", "role": "Start", "track": [[0,0,0],[0,0,10]] }""";
    private const string Finish = """{ "name": "F", "role": "Finish", "track": [[0,0,0],[0,0,10]] }""";
    /// <summary>
    /// Without a role it is planned as a course piece. Its stop sits at the inner control point 1,
    /// since a track's ends are refused, and its enemy stands 12 units further along the heading.
    /// </summary>
    private const string Stop = """{ "name": "Stop", "track": [[0,0,0],[0,0,6],[0,0,24]], "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [0,0,18] } ] } ] }""";

    private readonly string _directory = Directory.CreateTempSubdirectory("pieces-").FullName;

    /// <summary>
    /// The directory still holds the written files, and a delete that is not recursive throws on a
    /// directory with content.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// Files stay until Dispose, so a second call in the same test would load the earlier files
    /// too.
    /// </summary>
    private PieceCatalog LoadWith(params (string File, string Json)[] files)
    {
        foreach (var (file, json) in files)
            File.WriteAllText(Path.Combine(_directory, file), json);
        return PieceCatalog.Load(_directory);
    }

    [Fact]
    public void The_shipped_pieces_are_sound_and_can_make_levels()
    {
        var catalog = GeneratedCourseRig.ShippedCatalog;

        Assert.Empty(catalog.Errors);
        Assert.True(catalog.CanGenerate);
    }

    /// <summary>
    /// Each row holds one fault, so exactly one error is expected. In the blocked-way row the stop
    /// is at Z 6 and the enemy at Z 15: the box at [3, 0, 9] is three units aside and passes, while
    /// [0.5, 0, 11] stands almost on the line, so the path names boxes[1]. The enemy at [9, 0, 8]
    /// is 9 units right and only 2 ahead of its stop, about 77 degrees off the heading. The last
    /// row is cut off and has no field to name, so the error gives a line.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "X", "track": [[0,0,1],[0,0,10]] }""", "$.track[0]", "must be [0, 0, 0]")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,10]], "color": "red" }""", "$.color", "is not a field of a course piece")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,6],[0,0,20]], "segments": [ { "controlPoint": 2, "enemies": [] } ] }""", "$.segments[0].controlPoint", "is an end of the piece's track")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,6],[0,0,20]], "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Ogre", "position": [0,0,15] } ] } ] }""", "$.segments[0].enemies[0].kind", "'Ogre' is not a known EnemyKind")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,6],[0,0,20]], "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [9,0,8] } ] } ] }""", "$.segments[0].enemies[0].position", "right of the rider's heading")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,6],[0,0,20]], "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [0,0,15] } ] } ], "boxes": [ { "position": [3,0,9] }, { "position": [0.5,0,11] } ] }""", "$.boxes[1].position", "from the way of the enemy at [0, 0, 15] to its stop at control point 1")]
    [InlineData("""{ "name": "X", "fromLevel": 30, "untilLevel": 20, "track": [[0,0,0],[0,0,10]] }""", "$.untilLevel", "before the fromLevel 30")]
    [InlineData("""{ "name": "X", "role": "Finish", "special": { "from": 2 }, "track": [[0,0,0],[0,0,10]] }""", "$.special", "only course pieces can be scheduled")]
    [InlineData("""{ "name": "X", "special": { "from": 2, "repeat": -1 }, "track": [[0,0,0],[0,0,10]] }""", "$.special.repeat", "must be within 0..")]
    [InlineData("""{ "name": "X", "special": { "from": 0 }, "track": [[0,0,0],[0,0,10]] }""", "$.special.from", "must be within 1..")]
    [InlineData("""{ "name": "X", "role": "Begin", "track": [[0,0,0],[0,0,10]] }""", "$.role", "'Begin' is not a known PieceRole")]
    [InlineData("""{ "name": "X", "track": [[0,0,0],[0,0,10]], """, "line 1", "is not valid JSON")]
    public void A_broken_piece_is_left_out_with_its_file_field_and_reason(string json, string field, string reason)
    {
        // The sound pieces keep a missing start or finish from adding errors of its own, and let
        // CanGenerate stay true once the broken file is dropped.
        var catalog = LoadWith(("a-start.json", Start), ("b-finish.json", Finish), ("c-stop.json", Stop), ("broken.json", json));

        var error = Assert.Single(catalog.Errors);
        Assert.Equal("broken.json", error.File);
        Assert.Equal(field, error.FieldPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        Assert.DoesNotContain(catalog.Pieces, p => p.SourceFile == "broken.json");
        Assert.True(catalog.CanGenerate);
    }

    [Fact]
    public void A_second_start_or_a_repeated_name_is_refused_and_a_missing_finish_stops_generation()
    {
        // One load provokes three errors. The second start is renamed S2 so that it fails on its
        // role and not on its name, d-stop.json repeats the name in c-stop.json, and no file has
        // the role Finish. The file name prefixes matter: the test expects the later file to be
        // the one refused.
        var catalog = LoadWith(("a-start.json", Start), ("b-start.json", Start.Replace("\"S\"", "\"S2\"")), ("c-stop.json", Stop), ("d-stop.json", Stop));

        Assert.Contains(catalog.Errors, e => e is { File: "b-start.json", FieldPath: "$.role" });
        Assert.Contains(catalog.Errors, e => e.File == "d-stop.json" && e.Reason.Contains("the name of the piece in c-stop.json", StringComparison.Ordinal));
        Assert.Contains(catalog.Errors, e => e.Reason.Contains("role Finish", StringComparison.Ordinal));
        Assert.False(catalog.CanGenerate);
    }

    [Fact]
    public void No_level_is_planned_with_more_hits_than_the_largest_basket_even_from_the_toughest_pieces()
    {
        string tough = """{ "name": "Tough", "track": [[0,0,0],[0,0,6],[0,0,24]], "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "EnemyWithHp", "position": [0,0,18], "hitPoints": 7 } ] } ] }""";
        var catalog = LoadWith(("a-start.json", Start), ("b-finish.json", Finish), ("c-tough.json", tough), ("d-stop.json", Stop));
        int basket = LevelPlayabilityLimits.Shipped.LargestBasket;

        for (int level = 11; level <= 200; level++)
        {
            var plan = GeneratedLevelPlan.For(catalog, level, basket);
            // The plan is held to the worst case, in which each chosen piece is the 7-hit one,
            // even though Stop needs a single hit. With a basket of 30, for example, 4 pieces pass
            // with 28 hits and 5 would fail with 35.
            Assert.True(plan.NumberOfPieces * 7 <= basket, $"level {level}: {plan.NumberOfPieces} pieces of up to 7 hits");
            Assert.InRange(plan.NumberOfPieces, 1, GeneratedLevelPlan.MostPieces);
        }
    }

    [Fact]
    public void A_piece_comes_only_within_its_levels()
    {
        string early = """{ "name": "Early", "untilLevel": 20, "track": [[0,0,0],[0,0,10]] }""";
        string late = """{ "name": "Late", "fromLevel": 40, "track": [[0,0,0],[0,0,10]] }""";
        var catalog = LoadWith(("a-start.json", Start), ("b-finish.json", Finish), ("c.json", early), ("d.json", late), ("e.json", Stop));

        // Early ends at 20 and Late begins at 40, so level 30 falls between them and leaves Stop,
        // which has no bounds. Level 40 itself already includes Late. Start and finish are not
        // among the plan's Pieces.
        Assert.Equal(["Early", "Stop"], GeneratedLevelPlan.For(catalog, 15, 30).Pieces.Select(p => p.Name));
        Assert.Equal(["Stop"], GeneratedLevelPlan.For(catalog, 30, 30).Pieces.Select(p => p.Name));
        Assert.Equal(["Late", "Stop"], GeneratedLevelPlan.For(catalog, 40, 30).Pieces.Select(p => p.Name));
    }
}
