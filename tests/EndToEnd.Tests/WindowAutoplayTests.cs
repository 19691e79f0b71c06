using System.Text.Json;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>The built-in player in a real window (skipped without a display): its finger replaces the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowAutoplayTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void In_the_window_the_built_in_player_catches_stops_the_arrow_and_fires()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string report = Path.Combine(_folder.Path, "window.json");

        // Eighteen seconds: the basket fills, the arrow stops, the run starts and the first shots fly.
        var run = GameRun.AsProcess("--autoplay", "--frames", "1100", "--fixed-step", "--seed", "1", "--save-dir", _folder.Path, "--report", report);

        run.AssertSucceeded();
        Assert.Contains("in a window", run.Output);
        using var document = JsonDocument.Parse(File.ReadAllText(report));
        var level = document.RootElement.GetProperty("levels")[0];
        Assert.Equal(30, level.GetProperty("ammunition").GetInt32());
        Assert.True(level.GetProperty("shotsFired").GetInt32() > 0);
    }
}
