/*
 * Runs the game as a separate process at low and at high quality, then compares what the two runs
 * leave behind. The low run's report and save must name its level, and its screenshot must look
 * nearly the same as the high one on a coarse grid of pixels.
 */
using System.Text.Json;
using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>The window's quality levels in a real window (skipped without a display).</summary>
public sealed class QualityWindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Files and save folder are named after the quality, so the runs share no saved state. The
    /// fixed step and equal frame count make both screenshots show the same moment.
    /// </summary>
    private (string Shot, string Report, string Saves) RunAt(string quality)
    {
        string shot = Path.Combine(_folder.Path, quality + ".png");
        string report = Path.Combine(_folder.Path, quality + ".json");
        string saves = Path.Combine(_folder.Path, quality);
        var run = GameRun.AsProcess("--quality", quality, "--frames", "40", "--fixed-step", "--screenshot", shot, "--report", report, "--save-dir", saves);
        run.AssertSucceeded();
        return (shot, report, saves);
    }

    [SkippableFact]
    public void At_low_quality_the_view_shows_what_high_shows_and_the_report_and_save_name_the_level_and_its_frame_rate()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);

        var low = RunAt("low");
        var high = RunAt("high");

        using var document = JsonDocument.Parse(File.ReadAllText(low.Report));
        var quality = document.RootElement.GetProperty("timing").GetProperty("quality").EnumerateArray().ToList();
        // A single entry means the level held for the whole run, so its count must equal the 40
        // frames asked for.
        Assert.Equal(["low"], quality.Select(q => q.GetProperty("level").GetString()));
        Assert.Equal(40, quality[0].GetProperty("frames").GetInt64());
        Assert.True(quality[0].GetProperty("framesPerSecond").GetDouble() > 0);
        Assert.Equal("low", ReportedRun.Saved(low.Saves).Strings.GetProperty("Quality").GetString());

        // Light per vertex, no multisampling, no blob shadows, fewer particles: the same picture.
        var lowImage = Raylib.LoadImage(low.Shot);
        var highImage = Raylib.LoadImage(high.Shot);
        try
        {
            // The loops read the same coordinates from both pictures, so the sizes must match
            // first.
            Assert.Equal((highImage.Width, highImage.Height), (lowImage.Width, lowImage.Height));
            int differing = 0, samples = 0;
            for (int y = 40; y < highImage.Height; y += 80)
            {
                for (int x = 30; x < highImage.Width; x += 80)
                {
                    var a = Raylib.GetImageColor(lowImage, x, y);
                    var b = Raylib.GetImageColor(highImage, x, y);
                    samples++;
                    // Differences are summed over three channels: 20 in each gives 60, which still
                    // passes.
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                        differing++;
                }
            }
            // Integer division rounds the allowance down: a 540 by 960 picture would give 7 × 12 =
            // 84 samples and allow 8 to differ.
            Assert.True(differing <= samples / 10, $"{differing} of {samples} sampled pixels differ between low and high");
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib.UnloadImage(lowImage);
            Raylib.UnloadImage(highImage);
        }
    }
}
