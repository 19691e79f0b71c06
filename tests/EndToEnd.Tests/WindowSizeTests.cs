using System.Diagnostics;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>The window never grows past the screen: not when asked for on the command line, nor when something outside resizes it (skipped without a display).</summary>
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

        Assert.True(run.ExitCode == 0, $"Exit {run.ExitCode}: {run.Output}{run.Error}");
        Assert.Contains("A window of 9000×9000 does not fit the screen; it opens at", run.Error);
        var (width, height) = PngSize(shot);
        var (screenWidth, screenHeight) = ScreenSize();
        Assert.True(width <= screenWidth && height <= screenHeight, $"{width}×{height} on a {screenWidth}×{screenHeight} screen");
    }

    [SkippableFact]
    public void A_hostile_resize_to_the_largest_size_is_shrunk_back_and_the_game_closes_normally()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        Skip.IfNot(Tool("xdotool", "version") is not null, "xdotool is not installed");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), "--seconds", "12", "--save-dir", _folder.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            string? window = null;
            for (int tries = 0; tries < 100 && string.IsNullOrWhiteSpace(window); tries++)
            {
                Thread.Sleep(100);
                window = Tool("xdotool", "search", "--pid", $"{game.Id}")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            }
            Assert.False(string.IsNullOrWhiteSpace(window), "The game's window did not appear.");
            // Resized while the game plays, well after the first level has loaded even on a busy
            // machine (a resize landing while the renderer is built or a scene loads can reach the
            // graphics driver before the game can undo it; see docs/architecture.md, "Window").
            Thread.Sleep(6000);

            Tool("xdotool", "windowsize", window!, "32767", "32767");
            Thread.Sleep(1000);
            string geometry = Tool("xdotool", "getwindowgeometry", window!) ?? "";

            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "The game did not close.");
            Assert.True(game.ExitCode == 0, $"Exit {game.ExitCode}: {output.Result}{error.Result}");
            var (screenWidth, screenHeight) = ScreenSize();
            var size = geometry.Split("Geometry:")[1].Trim().Split('x').Select(int.Parse).ToArray();
            Assert.True(size[0] <= screenWidth && size[1] <= screenHeight, geometry);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
    }

    private static (int Width, int Height) PngSize(string file)
    {
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    private static (int Width, int Height) ScreenSize()
    {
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
            string text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? text : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
