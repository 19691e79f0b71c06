using System.Text.Json;
using System.Text.Json.Nodes;

namespace EndToEnd.Tests;

/// <summary>--report through the executable's entry: the file's content, reproducibility, and failures to write it.</summary>
public sealed class ReportFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string ReportPath => Path.Combine(_folder.Path, "reports", "run.json");

    private string[] Args(string saves, params string[] more) =>
        ["--headless", "--fixed-step", "--seed", "3", "--save-dir", Path.Combine(_folder.Path, saves), "--report", ReportPath, .. more];

    [Fact]
    public void A_headless_run_reports_the_level_it_reached_and_how_it_stopped()
    {
        var run = GameRun.InProcess(Args("saves", "--frames", "120"));

        run.AssertSucceeded();
        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var root = report.RootElement;
        Assert.Equal("frames", root.GetProperty("run").GetProperty("stoppedBy").GetString());
        Assert.Equal(120, root.GetProperty("run").GetProperty("frames").GetInt32());
        Assert.InRange(root.GetProperty("run").GetProperty("firstInteractiveFrame").GetInt32(), 2, 60);
        var level = Assert.Single(root.GetProperty("levels").EnumerateArray().ToList());
        Assert.Equal("Level01", level.GetProperty("scene").GetString());
        Assert.Equal("unfinished", level.GetProperty("outcome").GetString());
        // The run never started: no ammunition was fixed, so there is no shot count.
        Assert.Equal(JsonValueKind.Null, level.GetProperty("shotsFired").ValueKind);
        Assert.Equal(0, level.GetProperty("enemiesKilled").GetInt32());
        var cpu = root.GetProperty("timing").GetProperty("frameCpu");
        Assert.True(cpu.GetProperty("worstMs").GetDouble() >= cpu.GetProperty("p99Ms").GetDouble());
        Assert.True(root.GetProperty("timing").GetProperty("gc").GetProperty("allocatedBytes").GetInt64() > 0);
        // The slowest frames after the first interactive one, slowest first: all on the ready screen of level 1.
        int interactive = root.GetProperty("run").GetProperty("firstInteractiveFrame").GetInt32();
        var worst = root.GetProperty("timing").GetProperty("worstFrames").EnumerateArray().ToList();
        Assert.Equal(5, worst.Count);
        Assert.All(worst, frame => Assert.Equal((1, "ready"), (frame.GetProperty("level").GetInt32(), frame.GetProperty("phase").GetString())));
        Assert.All(worst, frame => Assert.InRange(frame.GetProperty("frame").GetInt64(), interactive + 1, 120));
        Assert.Equal(worst.Select(frame => frame.GetProperty("ms").GetDouble()).OrderDescending(), worst.Select(frame => frame.GetProperty("ms").GetDouble()));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(ReportPath)!, "*.tmp"));
    }

    [Fact]
    public void The_same_seed_with_a_fixed_step_reports_the_same_run_apart_from_the_timing()
    {
        var first = GameRun.InProcess(Args("first", "--autoplay", "--frames", "240"));
        string firstReport = File.ReadAllText(ReportPath);
        var second = GameRun.InProcess(Args("second", "--autoplay", "--frames", "240"));
        string secondReport = File.ReadAllText(ReportPath);

        Assert.Equal((0, 0), (first.ExitCode, second.ExitCode));
        Assert.Equal(WithoutTiming(firstReport), WithoutTiming(secondReport));
        Assert.NotEqual(firstReport, secondReport);
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_named_and_fails_the_run()
    {
        // A file where the report's folder should be: the name is fine, the write at the end fails.
        // (A folder given as the report is refused by the command line before the run.)
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(Path.GetDirectoryName(ReportPath)!, "in the way");

        var run = GameRun.InProcess(Args("saves", "--frames", "5"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"The report could not be written to '{ReportPath}'", run.Error);
    }

    /// <summary>The report's JSON without what the machine measured.</summary>
    public static string WithoutTiming(string json)
    {
        var node = JsonNode.Parse(json)!.AsObject();
        node.Remove("timing");
        return node.ToJsonString();
    }
}
