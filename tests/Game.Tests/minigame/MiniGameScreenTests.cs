using Game.Tests.Support;
using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.MiniGame;

/// <summary>
/// Opens a real window (skipped without a display) and photographs the catching phase and the arrow
/// phase. With PANTRY_SCREENS_DIR set, the pictures are kept there (docs/screens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MiniGameScreenTests
{
    private readonly MiniGameRun _game = new(shippedThrows: true);

    // The game's scene registration puts the interface over the 3D view; this fixture registers its scenes by hand.
    public MiniGameScreenTests() => Skillet.Rendering.CanvasOverlay.Install(_game.Engine);

    [SkippableFact]
    public void The_catching_phase_shows_the_basket_on_the_counter_and_food_in_the_air()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        _game.Drag(40f);
        _game.FillBasket(4);
        _game.StepSeconds(0.9f);

        var pixels = Photograph("minigame-catching.png", frames: 20);

        Assert.True(pixels.Count(IsWicker) > 1500, "Too little of the basket in the picture.");
        Assert.True(pixels.Count(IsEggShell) > 300, "Too little of the flying and caught eggs in the picture.");
    }

    [SkippableFact]
    public void The_arrow_phase_shows_the_zones_and_the_arrow_over_the_full_basket()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        _game.Drag(10f);
        _game.FillBasket();
        _game.StepSeconds(1.2f);

        var pixels = Photograph("minigame-arrow.png", frames: 12);

        Assert.True(pixels.Count(c => c.R < 140 && c.G > 150 && c.B < 140) > 6000, "Too little of the green zones.");
        Assert.True(pixels.Count(c => c.R > 200 && c.G is > 120 and < 190 && c.B < 90) > 3000, "Too little of the orange zones.");
        Assert.True(pixels.Count(c => c.R > 190 && c.G < 120 && c.B < 110) > 600, "Too little of the red zone.");
    }

    private static bool IsWicker((int R, int G, int B) c) => c.R is > 140 and < 230 && c.G is > 80 and < 160 && c.B < 90 && c.R - c.B > 90;

    private static bool IsEggShell((int R, int G, int B) c) => c.R > 215 && c.G > 205 && c.B is > 160 and < 235 && c.R - c.B > 8;

    private List<(int R, int G, int B)> Photograph(string name, int frames)
    {
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string path = keepIn is { Length: > 0 }
            ? Path.Combine(Path.GetFullPath(keepIn), name)
            : Path.Combine(Path.GetTempPath(), $"pantry-{Guid.NewGuid():N}-{name}");
        int exit = new WindowHost().Run(_game.Engine, new HostOptions { Frames = frames, FixedStep = true, ScreenshotPath = path });
        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new List<(int, int, int)>(image.Width * image.Height);
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels.Add((c.R, c.G, c.B));
                }
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (keepIn is not { Length: > 0 })
                File.Delete(path);
        }
    }
}
