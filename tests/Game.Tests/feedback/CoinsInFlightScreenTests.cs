/*
 * Runs the main scene in a real window for a fixed number of frames, saves a screenshot, and
 * judges the picture by counting pixels of certain colours. The scene is set up first: camera,
 * background, a burst of eight coins and two floating texts. The window host then steps the engine
 * and writes the PNG, which is read back pixel by pixel and deleted at the end.
 */
using Game.Tests.Support;
using System.Numerics;
using Skillet.Hosting;
using Skillet.Mathematics;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.Feedback;

/// <summary>
/// Opens a real window (skipped without a display) and photographs a reward burst in flight with
/// floating texts over it. The docs show coins flying in real play instead (EndToEnd.Tests, PhaseScreens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoinsInFlightScreenTests
{
    public const string ScreensFolderVariable = "PANTRY_SCREENS_DIR";

    private readonly FeedbackScene _scene = new();

    [SkippableFact]
    public void Coins_in_flight_and_floating_texts_are_drawn_over_the_game()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var camera = _scene.AddMainCamera(new Vector3(0f, 3f, -8f));
        camera.BackgroundColor = Color.FromHex("#2B3A55");
        string path = Path.Combine(Path.GetTempPath(), $"pantry-coins-{Guid.NewGuid():N}.png");

        _scene.Effects.ShowRewardBurstScreenSpace(8, spawnPoint: new Vector2(270f, 420f));
        _scene.Effects.ShowTextScreenSpace("+1", new Color(0f, 1f, 0f, 1f), new Vector2(-230f, -300f));
        _scene.Effects.ShowTextScreenSpace("X2", popUpTemplateIndex: 1);
        // Fixed steps make frame 24 fall at the same game time on any machine, while coins and
        // texts are still in view.
        int exit = new WindowHost().Run(_scene.Game.Engine, new HostOptions { Frames = 24, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            int gold = 0, orange = 0;
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The green ranges of the two tests do not overlap (171 to 224 here, 91 to 149
                    // for orange), so a pixel is counted once at most.
                    if (c.R > 230 && c.G is > 170 and < 225 && c.B < 90)
                        gold++;
                    if (c.R > 230 && c.G is > 90 and < 150 && c.B < 60)
                        orange++;
                }
            }
            // The bound is 3200 pixels, an average of 400 for each of the eight coins.
            Assert.True(gold > 8 * 400, $"Only {gold} gold coin pixels in the picture.");
            Assert.True(orange > 2000, $"Only {orange} pixels of the orange multiplier text.");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
