using System.Text.Json;
using System.Text.Json.Nodes;
using PantryPanic.App.Autoplay;
using PantryPanic.App.Reports;

namespace EndToEnd.Tests;

/// <summary>
/// A fixed-step run with a seed repeats exactly: in another process (where hash codes and the
/// order of anything keyed by them differ), and beside another game in the same process.
/// </summary>
public sealed class SeededRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task Two_processes_with_the_same_seed_write_the_same_report_timing_aside()
    {
        var runs = await Task.WhenAll(Task.Run(() => RunProcess("first")), Task.Run(() => RunProcess("second")));

        var (first, second) = (runs[0], runs[1]);
        Assert.Equal(2, first["levels"]!.AsArray().Count);
        Assert.True(first["totals"]!["shotsFired"]!.GetValue<int>() > 0, first.ToJsonString());
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Fact]
    public void Two_games_stepped_side_by_side_in_one_process_each_play_as_a_game_played_alone()
    {
        string alone = PlayLevels(games: 1)[0];
        var together = PlayLevels(games: 2);

        Assert.Contains("\"won\"", alone);
        Assert.Equal(alone, together[0]);
        Assert.Equal(alone, together[1]);
    }

    private JsonObject RunProcess(string name)
    {
        string saves = Path.Combine(_folder.Path, name);
        string report = Path.Combine(_folder.Path, name + ".json");
        var run = GameRun.AsProcess("--headless", "--fixed-step", "--autoplay", "--seed", "7", "--levels", "1", "--save-dir", saves, "--report", report);
        run.AssertSucceeded();
        return WithoutMeasurements(File.ReadAllText(report));
    }

    /// <summary>Steps the games frame by frame in turn until each has completed its first level; returns their reports.</summary>
    private static string[] PlayLevels(int games)
    {
        var played = Enumerable.Range(0, games).Select(_ => new RecordedGame(levelsRequested: 1, autoplay: new AutoplayOptions())).ToArray();
        try
        {
            for (int frame = 0; frame < 60 * 180 && !played.All(g => g.Recorder.ReachedRequestedLevels); frame++)
            {
                foreach (var game in played)
                {
                    if (!game.Recorder.ReachedRequestedLevels)
                        game.Step();
                }
            }
            Assert.All(played, game => Assert.True(game.Recorder.ReachedRequestedLevels, "a game never completed its level"));
            return [.. played.Select(game => WithoutMeasurements(JsonSerializer.Serialize(game.Recorder.BuildReport("levels"), RunReportFile.JsonOptions)).ToJsonString())];
        }
        finally
        {
            foreach (var game in played)
                game.Dispose();
        }
    }

    /// <summary>The report without what this machine measured (timing, the soak's memory figures).</summary>
    private static JsonObject WithoutMeasurements(string report)
    {
        var root = JsonNode.Parse(report)!.AsObject();
        root.Remove("timing");
        root.Remove("soak");
        return root;
    }
}
