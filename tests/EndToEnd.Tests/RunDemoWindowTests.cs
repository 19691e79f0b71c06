using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// The run demo in a real window (skipped without a display), played by the scripted finger and
/// photographed mid-fight. The docs show fights from real play instead (PhaseScreens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RunDemoWindowTests : IDisposable
{
    /// <summary>Game seconds after the first kill: the ragdoll is on its way down, the next shots are in the air.</summary>
    public const float SecondsAfterFirstKill = 0.6f;

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void Mid_fight_the_window_shows_the_run_and_the_picture_is_written()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string shot = Path.Combine(_folder.Path, "run-fight.png");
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

    [SkippableTheory]
    [InlineData(960, 960)]
    [InlineData(500, 1000)]
    public void The_run_shows_the_same_view_in_a_window_of_another_shape(int width, int height)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);

        var portrait = ViewEarlyInTheRide(540, 960);
        var other = ViewEarlyInTheRide(width, height);

        Assert.Equal(portrait.Length, other.Length);
        int different = 0;
        for (int i = 0; i < portrait.Length; i++)
        {
            if (Math.Abs(portrait[i] - other[i]) > 24)
                different++;
        }
        Assert.True(different < portrait.Length / 100, $"{different} of {portrait.Length} colour samples differ from the portrait window's view.");
    }

    /// <summary>The play area's colours (red, green, blue of 6 × 6 blocks), at 540 × 960, once the rider has covered 5 % of the first level's track, with no finger.</summary>
    private byte[] ViewEarlyInTheRide(int width, int height)
    {
        string shot = Path.Combine(_folder.Path, $"ride-{width}x{height}.png");
        var run = GameRun.InProcess(new ScriptedShooter(fires: false, stopWhen: s => s.Player is { IsPlaying: true } && s.LevelManager!.Progress > 0.05f),
            "--demo", "run", "--seconds", "30", "--fixed-step", "--seed", "5", "--width", $"{width}", "--height", $"{height}",
            "--screenshot", shot, "--save-dir", Path.Combine(_folder.Path, $"save-{width}x{height}"));
        Assert.True(run.ExitCode == 0, $"Exit {run.ExitCode}: {run.Output}{run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // A narrower window has a smaller play area of the same shape: compare at the portrait window's size.
            if (image.Width != 540)
                Raylib.ImageResize(ref image, 540, 960);
            // The mean colour of each block of 6 × 6 pixels: the resize blurs every edge of a detailed
            // view by a pixel or so, which single pixels would count; a view framed otherwise moves whole blocks.
            const int block = 6;
            var samples = new List<byte>();
            for (int top = 0; top + block <= image.Height; top += block)
            {
                for (int left = 0; left + block <= image.Width; left += block)
                {
                    int r = 0, g = 0, b = 0;
                    for (int y = top; y < top + block; y++)
                    {
                        for (int x = left; x < left + block; x++)
                        {
                            var c = Raylib.GetImageColor(image, x, y);
                            r += c.R;
                            g += c.G;
                            b += c.B;
                        }
                    }
                    samples.Add((byte)(r / (block * block)));
                    samples.Add((byte)(g / (block * block)));
                    samples.Add((byte)(b / (block * block)));
                }
            }
            return [.. samples];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
