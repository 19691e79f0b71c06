/*
 * Checks that --validate-levels also covers the course pieces. Only the levels folder is passed on
 * the command line, so CopyShipped puts both shipped folders side by side under one temporary
 * root. One test runs that copy as it is, and the other adds a faulty piece first.
 */
namespace EndToEnd.Tests;

/// <summary>--validate-levels on the course pieces beside a levels folder, as a designer runs it.</summary>
public sealed class ValidatePiecesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("validate-pieces-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string Shipped(string folder) => Path.Combine(AppContext.BaseDirectory, "assets", folder);

    private string CopyShipped()
    {
        foreach (string folder in new[] { "levels", "pieces" })
        {
            Directory.CreateDirectory(Path.Combine(_root, folder));
            foreach (var file in Directory.GetFiles(Shipped(folder)))
                File.Copy(file, Path.Combine(_root, folder, Path.GetFileName(file)));
        }
        // Returns the levels folder only; the pieces are found from its place beside them.
        return Path.Combine(_root, "levels");
    }

    [Fact]
    public void The_shipped_pieces_pass_with_the_levels()
    {
        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", CopyShipped());

        run.AssertSucceeded();
        Assert.Matches(@"^All \d+ levels are valid .*, and \d+ course pieces for the generated levels\.", run.Output);
    }

    [Fact]
    public void A_broken_piece_fails_the_run_naming_its_file_and_field()
    {
        string levels = CopyShipped();
        // Adding the file is enough, with no list to edit. The stop is at z = 6, so the enemy is 9
        // to the left and 8 ahead, about 48° off the heading.
        File.WriteAllText(Path.Combine(_root, "pieces", "wide.json"), """
            { "name": "Wide", "track": [[0,0,0],[0,0,6],[0,0,24]],
              "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [-9, 0, 14] } ] } ] }
            """);

        var run = GameRun.AsProcess("--validate-levels", "--levels-dir", levels);

        Assert.Equal(3, run.ExitCode);
        // StartsWith requires this to be the first fault, so the other files must raise none
        // before it.
        Assert.StartsWith("wide.json: $.segments[0].enemies[0].position: ", run.Error, StringComparison.Ordinal);
        Assert.Contains("left of the rider's heading at the stop at control point 1", run.Error, StringComparison.Ordinal);
    }
}
