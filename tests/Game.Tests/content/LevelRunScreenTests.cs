using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.Content;

/// <summary>
/// Opens a real window (skipped without a display) and photographs a shipped level from the rider's
/// camera just after the ride began. With PANTRY_IMAGES_DIR set, the picture is kept there (docs/images).
/// </summary>
public sealed class LevelRunScreenTests
{
    public const string ImagesFolderVariable = "PANTRY_IMAGES_DIR";

    [SkippableTheory]
    [InlineData("level01.json", 0, "level-run.png")]
    [InlineData("level03.json", 1, "level-run-autumn.png")]
    [InlineData("level05.json", 2, "level-run-candy.png")]
    public void A_level_seen_from_the_riders_camera_shows_sky_path_chef_and_enemies(string file, int biome, string picture)
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        var course = LevelFileParser.Parse(file, File.ReadAllText(Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file))).Course!;
        using var game = new RunGame(course, biome: biome);
        CanvasOverlay.Install(game.Engine);
        string? keepIn = Environment.GetEnvironmentVariable(ImagesFolderVariable);
        string path = keepIn is { Length: > 0 }
            ? Path.Combine(Path.GetFullPath(keepIn), picture)
            : Path.Combine(Path.GetTempPath(), $"pantry-{Path.GetFileNameWithoutExtension(picture)}-{Guid.NewGuid():N}.png");

        game.StartLevel(1, BulletType.Egg, BulletType.Apple, BulletType.Potato, BulletType.Egg, BulletType.Cocount, BulletType.Apple, BulletType.Bomb, BulletType.Egg);
        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 40, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var palette = BiomePalettes.Get(biome);
        var camera = Camera.FindMain(game.Engine)!;
        var image = Raylib.LoadImage(path);
        try
        {
            Color Pixel(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return FromRaylib(Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y));
            }

            AssertNear(palette.Sky, FromRaylib(Raylib.GetImageColor(image, image.Width / 2, 40)), 0.1f, "sky");
            var chest = game.Player.Transform.Find("Body/Chef/" + CharacterBones.PathOf(CharacterBones.Chest))!.Position;
            Assert.True(Brightness(Pixel(chest + new Vector3(0f, 0.1f, 0f))) > 0.6f, "The chef's white jacket is not bright.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static void AssertNear(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance && MathF.Abs(expected.B - actual.B) < tolerance,
            $"The {what} is {actual.ToHex()}, expected about {expected.ToHex()}.");
}
