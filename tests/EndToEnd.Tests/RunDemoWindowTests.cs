using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// The run demo in a real window (skipped without a display), played by the scripted finger and
/// photographed mid-fight. With PANTRY_SCREENS_DIR set, the picture is kept there (docs/screens).
/// </summary>
public sealed class RunDemoWindowTests : IDisposable
{
    /// <summary>Game seconds after the first kill: the ragdoll is on its way down, the next shots are in the air.</summary>
    public const float SecondsAfterFirstKill = 0.6f;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Mid_fight_the_window_shows_the_run_and_the_picture_is_written()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string shot = keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), "run-fight.png") : Path.Combine(_folder.Path, "run-fight.png");
        var shooter = new ScriptedShooter(fires: true, stopWhen: s => s.SinceFirstKill >= SecondsAfterFirstKill);

        var run = GameRun.InProcess(shooter, "--demo", "run", "--seconds", "60", "--fixed-step", "--seed", "5", "--screenshot", shot, "--save-dir", _folder.Path);

        Assert.True(run.ExitCode == 0, $"Exit {run.ExitCode}: {run.Output}{run.Error}");
        Assert.Contains(": level 1, Playing, 0 errors.", run.Output);
        Assert.Equal(1, shooter.Kills);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
