/*
 * Checks that the game's window stays within the screen, first when the command line asks for too
 * much and then while xdotool keeps enlarging it from outside. The first test measures the
 * screenshot's PNG header; the second samples the live window's geometry until the game exits and
 * keeps the largest values. Both compare with ScreenSize, which asks xdotool for the display. Tool
 * runs each command and turns failure into null, which the resize loop relies on because windows
 * appear and vanish while it runs.
 */
using System.Diagnostics;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>
/// The window never grows past the screen: not when asked for on the command line, nor when something
/// outside resizes it, at any moment of the run (skipped without a display).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_window_asked_larger_than_the_screen_opens_at_the_screen_size_with_a_warning()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Path.Combine(_folder.Path, "large.png");

        var run = GameRun.AsProcess("--width", "9000", "--height", "9000", "--frames", "5", "--fixed-step", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        // The run still succeeds, so the cut size is reported as a warning on the error stream and
        // not as a failure.
        Assert.Contains("A window of 9000×9000 does not fit the screen; it opens at", run.Error);
        var (width, height) = PngSize(shot);
        var (screenWidth, screenHeight) = ScreenSize();
        Assert.True(width <= screenWidth && height <= screenHeight, $"{width}×{height} on a {screenWidth}×{screenHeight} screen");
    }

    [SkippableFact]
    public void Resizes_to_the_largest_size_from_the_moment_the_window_appears_never_reach_the_driver_and_the_save_survives()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        Skip.IfNot(Tool("xdotool", "version") is not null, "xdotool is not installed");
        string save = Path.Combine(_folder.Path, "save.json");
        File.WriteAllText(save, """{ "version": 1, "ints": { "Level": 2, "Coins": 321 } }""");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Through the start-up (window, renderer, loading screen) and the level scene's load.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), "--frames", "300", "--fixed-step", "--autoplay", "--seed", "1", "--save-dir", _folder.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Reading starts before the resize loop, since an undrained pipe could fill and stall the
        // game while the loop waits for it to exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        int resizes = 0, largestWidth = 0, largestHeight = 0;
        try
        {
            // From the moment the window names the process until the process is gone, as fast as xdotool goes.
            while (!game.HasExited)
            {
                // Before the window exists the search fails, Tool returns null, and the empty
                // string makes this pass do nothing.
                foreach (var window in (Tool("xdotool", "search", "--pid", $"{game.Id}") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Only requests that xdotool reports as successful are counted; a window that
                    // vanished since the search is not. 32767 is the largest signed 16-bit number.
                    if (Tool("xdotool", "windowsize", window, "32767", "32767") is not null)
                        resizes++;
                    if (Tool("xdotool", "getwindowgeometry", window) is { } geometry && geometry.Contains("Geometry:"))
                    {
                        // The text after "Geometry:", such as " 540x960" and a line end, is
                        // trimmed and split at the x into 540 and 960.
                        var size = geometry.Split("Geometry:")[1].Trim().Split('x').Select(int.Parse).ToArray();
                        // Width and height keep their maxima separately, so one oversized sample
                        // in either direction is enough to fail the test.
                        largestWidth = Math.Max(largestWidth, size[0]);
                        largestHeight = Math.Max(largestHeight, size[1]);
                    }
                }
            }
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "The game did not close.");
        }
        finally
        {
            // Still running here means something above threw, for example a geometry that did not
            // parse; the game must not outlive the test.
            if (!game.HasExited)
                game.Kill();
        }

        Assert.True(game.ExitCode == 0, $"Exit {game.ExitCode} after {resizes} resizes: {output.Result}{error.Result}");
        // With only a few resizes, a clean exit would say little about the start-up and the level
        // load.
        Assert.True(resizes >= 10, $"Only {resizes} resizes landed.");
        var (screenWidth, screenHeight) = ScreenSize();
        Assert.True(largestWidth <= screenWidth && largestHeight <= screenHeight, $"The window was {largestWidth}×{largestHeight} on a {screenWidth}×{screenHeight} screen.");
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        var ints = kept.RootElement.GetProperty("ints");
        // The save began with level 2 and 321 coins; autoplay may add to them, but lower values
        // mean progress was lost.
        Assert.True(ints.GetProperty("Level").GetInt32() >= 2 && ints.GetProperty("Coins").GetInt32() >= 321, kept.RootElement.ToString());
    }

    private static (int Width, int Height) PngSize(string file)
    {
        // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type, so width and height are the two big-endian integers at bytes 16 to 23. Bytes 00 00
        // 02 1C read as 540.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    private static (int Width, int Height) ScreenSize()
    {
        // "1280 1024" becomes 1280 and 1024. If the tool gives nothing, parsing the empty string
        // throws, so no made-up size reaches a comparison.
        var size = (Tool("xdotool", "getdisplaygeometry") ?? "").Trim().Split(' ').Select(int.Parse).ToArray();
        return (size[0], size[1]);
    }

    /// <summary>The tool's output, or null when it cannot be run.</summary>
    private static string? Tool(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            // The output is read to its end before waiting; the other order could deadlock on a
            // full pipe.
            string text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            // A non-zero exit also gives null, so callers treat a refused command like a tool that
            // is missing.
            return process.ExitCode == 0 ? text : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the executable cannot be found or started.
            return null;
        }
    }
}
