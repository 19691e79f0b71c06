using System.Diagnostics;
using Skillet.Hosting;

namespace EndToEnd.Tests;

/// <summary>
/// The start never crashes: not when another program resizes the window while it is being made under
/// a window manager, nor on a screen that cannot give it OpenGL 3.3. Each runs on a virtual screen of
/// its own (skipped without a display or without Xvfb and openbox).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowStartTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Under_a_window_manager_resizes_from_the_moment_the_window_is_made_never_abort_the_start_and_the_save_survives()
    {
        SkipUnlessNestedDisplays(withWindowManager: true);
        string save = Path.Combine(_folder.Path, "save.json");
        File.WriteAllText(save, """{ "version": 1, "ints": { "Level": 2, "Coins": 321 } }""");
        using var display = NestedDisplay.Start(withWindowManager: true);
        using var resizer = HostileResizer.Start(display.Name);

        // The window toolkit shows a first frame inside its window creation, before the window manager manages it.
        var (exitCode, output, gamePid) = Play(display, resizer, "--frames", "30", "--fixed-step", "--save-dir", _folder.Path);

        Assert.True(exitCode == 0, $"Exit {exitCode} after {resizer.AtCreation} resizes at creation, {resizer.Resizes} in all: {output}");
        Assert.True(resizer.AtCreation >= 1, "No window was resized as it was made.");
        Assert.True(resizer.LargestShown.Width <= 1280 && resizer.LargestShown.Height <= 1024, $"The shown window of {gamePid} was {resizer.LargestShown} on a 1280×1024 screen.");
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        var ints = kept.RootElement.GetProperty("ints");
        Assert.True(ints.GetProperty("Level").GetInt32() >= 2 && ints.GetProperty("Coins").GetInt32() >= 321, kept.RootElement.ToString());
    }

    [SkippableTheory]
    [InlineData("-extension GLX", "", "No window: the X server offers no OpenGL (its GLX extension is missing)")]
    // Mesa's way of offering a driver that stops at OpenGL 2.1.
    [InlineData("", "2.1", "[Error] No window: the OpenGL driver offers no OpenGL 3.3 core context")]
    public void A_screen_without_OpenGL_3_3_is_refused_in_one_line_naming_what_is_missing(string serverArguments, string glVersion, string message)
    {
        SkipUnlessNestedDisplays(withWindowManager: false);
        using var display = NestedDisplay.Start(withWindowManager: false, serverArguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var start = display.On("dotnet", Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), "--frames", "5", "--save-dir", _folder.Path);
        if (glVersion.Length > 0)
            start.Environment["MESA_GL_VERSION_OVERRIDE"] = glVersion;
        using var game = Process.Start(start)!;
        var error = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "The game did not exit.");

        // Raylib went on without a window and the process died of a segmentation fault (exit 139).
        Assert.True(game.ExitCode == 1, $"Exit {game.ExitCode}: {output.Result}{error.Result}");
        var line = Assert.Single(error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(message, line);
    }

    private static void SkipUnlessNestedDisplays(bool withWindowManager)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var missing = NestedDisplay.Unavailable(withWindowManager);
        Skip.If(missing is not null, missing);
    }

    private static (int ExitCode, string Output, int Pid) Play(NestedDisplay display, HostileResizer resizer, params string[] args)
    {
        using var game = Process.Start(display.On("dotnet", [Path.Combine(AppContext.BaseDirectory, "PantryPanic.dll"), .. args]))!;
        resizer.GamePid = game.Id;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "The game did not close.");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
        return (game.ExitCode, output.Result + error.Result, game.Id);
    }
}
