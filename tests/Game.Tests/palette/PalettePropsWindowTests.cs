using System.Numerics;
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content.Art;
using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Palettes;
using Skillet.Hosting;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;
using Raylib = Raylib_cs.Raylib;
using Color = Skillet.Mathematics.Color;
using ArtPalette = PantryPanic.Content.Art.Palette;

namespace Game.Tests.Palette;

/// <summary>
/// A crate and both traps, placed the way a level places them, photographed in a real window
/// (skipped without a display) under a shipped palette: the crate's planks and the press head show
/// the palette's colours. With PANTRY_SCREENS_DIR set, the picture is kept there (docs/screens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PalettePropsWindowTests
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_crate_and_the_traps_wear_the_palettes_colours(int paletteIndex)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var game = new TestGame();
        var (settings, errors) = PaletteCatalog.Load(Path.Combine(Path.GetDirectoryName(LevelCatalogTests.ShippedLevelsDirectory())!, "palettes"));
        Assert.Empty(errors);
        // The rotation as a save holds it just before the wanted palette comes up.
        game.Store.SetInt(GameBackgroundController.COLOR_INDEX_KEY, (paletteIndex + settings.Colors.Count - 1) % settings.Colors.Count);
        game.Store.SetInt(GameBackgroundController.FREQUENCY_KEY, settings.ChangeFrequency);
        var levelManager = game.Add<LevelManager>("Level");
        var scene = levelManager.SceneObject.Scene!;
        scene.Context.BindInstance(levelManager);
        var controller = game.Add<GameBackgroundController>("Background");
        controller._settings = settings;
        scene.Context.BindInstance(controller);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.Transform.Position = new Vector3(0f, 4.2f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0f, 2.4f, 6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        controller.OnLevelInit();
        var palette = controller.Current!;
        EnvironmentArt.ApplyLight(game.Engine, scene, palette.Biome);
        TrackGround.Build(scene.CreateObject("Ground").Transform, [new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 30f)], palette.Biome);
        var crate = BoxTemplate.Create(scene, new BoxPlacement(new Vector3(-1.3f, 0f, -4f), 1.4f));
        crate._rigidbody!.IsKinematic = true;
        var press = TrapTemplates.Create(scene, new TrapPlacement(TrapKind.FallingPress, new Vector3(1.8f, 0f, 4f), -15f)).Transform.Parent!;
        TrapTemplates.Create(scene, new TrapPlacement(TrapKind.SwingingLog, new Vector3(-2.2f, 0f, 13f), 10f));
        string picture = Picture(palette.Name);

        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 20, FixedStep = true, ScreenshotPath = picture });

        Assert.Equal(0, exit);
        Assert.Equal(paletteIndex, controller.CurrentIndex);
        var paint = palette.Props;
        var image = Raylib.LoadImage(picture);
        try
        {
            Color Pixel(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                return FromRaylib(Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y));
            }

            // A plank of the crate's front face, beside its brace, and the front of the press's left post.
            AssertHue(paint.Wood ?? ArtPalette.Wood, Pixel(crate.Transform.Position + new Vector3(0.22f, 0.72f, -0.5f) * 1.4f), "the crate's planks");
            AssertHue(paint.SteelDark ?? ArtPalette.SteelDark, Pixel(press.TransformPoint(new Vector3(-2.3f, 2f, -0.26f))), "the press's post");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string Picture(string palette)
    {
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string name = $"palette-props-{palette.ToLowerInvariant()}.png";
        return keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), name) : Path.Combine(Path.GetTempPath(), $"pantry-{Guid.NewGuid():N}-{name}");
    }

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    // Light and fog change brightness, not which channel leads: compare the normalised colours.
    private static void AssertHue(Color expected, Color actual, string what)
    {
        static Vector3 Direction(Color c) => Vector3.Normalize(new Vector3(c.R, c.G, c.B) + new Vector3(1e-4f));
        float similarity = Vector3.Dot(Direction(expected), Direction(actual));
        Assert.True(similarity > 0.985f, $"{what} is {actual.ToHex()}, expected a shade of {expected.ToHex()} (similarity {similarity:F3}).");
    }
}
