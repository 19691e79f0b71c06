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
            // The knocked-out enemy in the defeated lilac-grey, shaded: bluer than it is red or green, red and green alike.
            int defeated = 0;
            for (int y = 0; y < image.Height; y += 2)
            {
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.B > c.R + 18 && c.B > c.G + 18 && Math.Abs(c.R - c.G) < 16 && c.R is > 60 and < 200)
                        defeated++;
                }
            }
            Assert.True(defeated is > 150 and < 4000, $"{defeated} samples of the defeated colour: the falling ragdoll is not in the picture.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
