/*
 * Photographs the loading screen in two separate game processes, one stopped after 12 frames and
 * one after 22, then reads pixels from both pictures. Fixed colour ranges at two points confirm
 * the banner and the plate, while a comparison of the two pictures confirms that the foods move.
 */
using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace EndToEnd.Tests;

/// <summary>The loading screen as the window shows it when the game starts (skipped without a display).</summary>
[Collection(WindowCollection.Name)]
public sealed class LoadingScreenWindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void The_title_sits_on_its_plate_and_banner_and_the_foods_over_it_move()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string first = keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), "loading.png") : Path.Combine(_folder.Path, "loading.png");
        string later = Path.Combine(_folder.Path, "loading-later.png");

        // Each run gets its own save folder, so the second starts as fresh as the first and the
        // pictures differ only by ten fixed steps.
        foreach (var (shot, frames) in new[] { (first, 12), (later, 22) })
        {
            var run = GameRun.AsProcess("--frames", $"{frames}", "--fixed-step", "--screenshot", shot, "--save-dir", Path.Combine(_folder.Path, $"save{frames}"));
            run.AssertSucceeded();
        }

        // The images live in native memory that the garbage collector does not free, hence the
        // unloading in the finally block.
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(later);
        try
        {
            Assert.Equal((540, 960), (a.Width, a.Height));
            // Top-left pixel coordinates of the 540×960 play area: the banner's left end, the plate under it.
            var banner = Raylib.GetImageColor(a, 80, 470);
            var plate = Raylib.GetImageColor(a, 270, 565);
            Assert.True(banner.R > 200 && banner.G < 120 && banner.B < 110, $"The banner is not tomato red: {banner.R},{banner.G},{banner.B}.");
            Assert.True(plate.R > 230 && plate.G > 220 && plate.B > 200, $"The plate is not cream: {plate.R},{plate.G},{plate.B}.");
            int changed = 0;
            for (int y = 120; y < 240; y += 2)
                for (int x = 40; x < 500; x += 2)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    // Sums the differences of the three channels: 25 in each gives 75 and counts
                    // as changed, while 20 in each gives exactly 60 and does not.
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                        changed++;
                }
            Assert.True(changed > 50, $"The foods over the title did not move between the frames ({changed} pixels changed).");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
