/*
 * Runs the game as its own process on a nested X display, ends its window with xdotool, then
 * checks the exit code, the error output and the save file. A known save is written before the
 * start, so the last lines can tell whether progress outlived the ending. WhenShown polls until
 * the process has a visible window, and Run sends each xdotool call to the nested display rather
 * than the desktop's.
 */
using System.Diagnostics;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>
/// The window closed from outside, under openbox on a screen of the test's own: by the window manager
/// (Alt+F4) while the loading screen shows; destroyed by another program, or its connection killed,
/// while the level plays.
/// Either way the save is whole afterwards (skipped without a display, Xvfb, openbox or xdotool).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClosingTests : IDisposable
{
    /// <summary>
    /// The final assertion repeats 2 and 321 as its lower bounds, so change them together.
    /// </summary>
    private const string Saved = """{ "version": 1, "ints": { "Level": 2, "Coins": 321 } }""";

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData("key", 0.1, 0, "")]
    [InlineData("windowclose", 4.0, 1, "Another program destroyed the window; the game stopped (the progress is saved).")]
    [InlineData("windowkill", 4.0, 1, "The X server closed the connection; the game stopped (the progress is saved).")]
    public void Closing_the_window_from_outside_ends_the_game_with_the_save_whole(string how, double afterSeconds, int exitCode, string message)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var missing = NestedDisplay.Unavailable(withWindowManager: true);
        Skip.If(missing is not null, missing);
        Skip.IfNot(NestedDisplay.OnPath("xdotool"), "xdotool is not installed");
        string save = Path.Combine(_folder.Path, "save.json");
        File.WriteAllText(save, Saved);
        using var display = NestedDisplay.Start(withWindowManager: true);
        using var game = Process.Start(display.On("dotnet", Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), "--autoplay", "--seed", "1", "--save-dir", _folder.Path))!;
        // Both pipes are drained from the start; a full pipe that nobody reads would block the
        // game and make the wait below time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            string window = WhenShown(display, game);
            // The delay picks the state the window is closed in: 0.1 s after it shows for loading,
            // 4 s for play.
            Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
            // "key" stands for a whole command that focuses the window and presses Alt+F4; the
            // other values are xdotool subcommands themselves, as in "windowkill <id>".
            Run(display, "xdotool", how == "key" ? ["windowactivate", "--sync", window, "key", "alt+F4"] : [how, window]);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"The game went on after xdotool {how}.");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }

        Assert.True(game.ExitCode == exitCode, $"Exit {game.ExitCode}: {output.Result}{error.Result}");
        var errorLines = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // An empty message demands a silent error stream; otherwise exactly one line must be
        // there.
        if (message.Length == 0)
            Assert.Empty(errorLines);
        else
            Assert.Equal($"[Error] {message}", Assert.Single(errorLines));
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        var ints = kept.RootElement.GetProperty("ints");
        // Autoplay may have earned more before the close, so the values may grow but not fall
        // below the starting ones.
        Assert.True(ints.GetProperty("Level").GetInt32() >= 2 && ints.GetProperty("Coins").GetInt32() >= 321, kept.RootElement.ToString());
    }

    private static string WhenShown(NestedDisplay display, Process game)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited)
        {
            // A search without a match prints nothing, which splits into an empty array, and the
            // loop tries again 20 ms later.
            var found = Run(display, "xdotool", "search", "--onlyvisible", "--pid", $"{game.Id}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
                return found[0];
            Thread.Sleep(20);
        }
        // Reached after 60 seconds or as soon as the game exits without a window seen.
        throw new InvalidOperationException("The game's window never showed.");
    }

    private static string Run(NestedDisplay display, string program, params string[] args)
    {
        using var process = Process.Start(display.On(program, args))!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
