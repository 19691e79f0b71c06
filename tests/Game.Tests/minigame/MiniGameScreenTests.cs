using Game.Tests.Support;
using PantryPanic.Content.StartPhase;
using Skillet.Hosting;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.MiniGame;

/// <summary>
/// Opens a real window (skipped without a display) and photographs the catching phase and the arrow
/// phase of the kitchen stage, played by the test's own finger. With PANTRY_SCREENS_DIR set, the two
/// moments of the needle's swing are kept there (docs/screens; the docs show the catching and the
/// arrow from real play).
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

    [SkippableFact]
    public void The_needle_is_drawn_swinging_and_over_the_zone_that_a_tap_then_would_award()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        _game.Drag(10f);
        _game.FillBasket();
        // The catches' "+1" texts have gone by then.
        _game.StepSeconds(2.5f);

        // Two moments of one swing: well inside the red zone, then well inside a green one.
        _game.StepUntil(() => _game.Arrow.Multiplier == 3);
        _game.Step(4);
        var onRed = TakePicture("minigame-arrow-red.png", frames: 1, inDocs: true);
        int redAward = _game.Arrow.Multiplier;
        _game.StepUntil(() => _game.Arrow.Multiplier == 1);
        _game.Step(8);
        var onGreen = TakePicture("minigame-arrow-green.png", frames: 1, inDocs: true);
        int greenAward = _game.Arrow.Multiplier;

        float redX = NeedleCentreX(onRed, onGreen);
        float greenX = NeedleCentreX(onGreen, onRed);
        Assert.True(MathF.Abs(redX - greenX) > 60f, $"The needle was drawn at x {redX} and then at x {greenX}: it did not swing.");
        Assert.Equal((3, 3), (redAward, ZoneAtPixel(onRed, redX)));
        Assert.Equal((1, 1), (greenAward, ZoneAtPixel(onGreen, greenX)));
    }

    /// <summary>
    /// The middle of the needle in <paramref name="picture"/>: the median column of its white body's
    /// pixels in the strip's rows, where <paramref name="other"/> (the needle elsewhere) shows no white,
    /// so the zones' white labels, the same in both, drop out, and a stray pop-up text moves it little.
    /// </summary>
    private static float NeedleCentreX(Picture picture, Picture other)
    {
        int top = picture.Height * 395 / 960, bottom = picture.Height * 480 / 960;
        var columns = new List<int>();
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (IsNeedleWhite(picture.At(x, y)) && !IsNeedleWhite(other.At(x, y)))
                    columns.Add(x);
            }
        }
        Assert.True(columns.Count > 150, $"Only {columns.Count} pixels of the needle were found.");
        columns.Sort();
        return columns[columns.Count / 2];
    }

    private static bool IsNeedleWhite((int R, int G, int B) c) => c.R > 240 && c.G > 240 && c.B > 240;

    /// <summary>The zone under a column of the picture, from the strip's layout (its width in canvas units spans half as many pixels at 540 wide).</summary>
    private static int ZoneAtPixel(Picture picture, float x) =>
        MultiplierZones.MultiplierAt((x - picture.Width / 2f) * (1080f / picture.Width));

    private static bool IsWicker((int R, int G, int B) c) => c.R is > 140 and < 230 && c.G is > 80 and < 160 && c.B < 90 && c.R - c.B > 90;

    private static bool IsEggShell((int R, int G, int B) c) => c.R > 215 && c.G > 205 && c.B is > 160 and < 235 && c.R - c.B > 8;

    private List<(int R, int G, int B)> Photograph(string name, int frames) => [.. TakePicture(name, frames).Pixels];

    private sealed record Picture(int Width, int Height, (int R, int G, int B)[] Pixels)
    {
        public (int R, int G, int B) At(int x, int y) => Pixels[y * Width + x];
    }

    private Picture TakePicture(string name, int frames, bool inDocs = false)
    {
        string? keepIn = inDocs ? Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR") : null;
        string path = keepIn is { Length: > 0 }
            ? Path.Combine(Path.GetFullPath(keepIn), name)
            : Path.Combine(Path.GetTempPath(), $"pantry-{Guid.NewGuid():N}-{name}");
        int exit = new WindowHost().Run(_game.Engine, new HostOptions { Frames = frames, FixedStep = true, ScreenshotPath = path });
        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new (int, int, int)[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = (c.R, c.G, c.B);
                }
            }
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (keepIn is not { Length: > 0 })
                File.Delete(path);
        }
    }
}
