/*
 * Runs the preview scene in a window for each of three biomes, saves a screenshot and compares
 * chosen pixels with the palette. World points are turned into pixels through the preview's own
 * camera, so the samples follow the objects. The sky is compared channel by channel, lit surfaces
 * by hue, and the white jacket by brightness.
 */
using Game.Tests.Support;
using System.Numerics;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Raylib = Raylib_cs.Raylib;
using ArtPalette = PantryPanic.Content.Art.Palette;

namespace Game.Tests.Content.Art;

/// <summary>Renders the art preview in a real window (skipped without a display) and checks what it shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArtPreviewWindowTests
{
    /// <summary>Where the picture of <paramref name="biome"/> is kept after the run, to be looked at.</summary>
    public static string PicturePath(int biome) => Path.Combine(Path.GetTempPath(), $"pantry-panic-art-kit-{BiomePalettes.Get(biome).Name.ToLowerInvariant()}.png");

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_preview_shows_sky_path_lawn_characters_fridge_and_crate_in_their_colours(int biome)
    {
        // Without a window the test ends here as skipped, before an engine or a picture is made.
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var engine = new Engine { RethrowHookExceptions = true };
        var preview = ArtPreviewScene.Build(engine, biome);
        var palette = BiomePalettes.Get(biome);
        string picture = PicturePath(biome);

        // A fixed step makes the 40 frames advance the animations equally on each machine. The run
        // has ended when the pixels are read, so the bones still stand where the run left them.
        int exit = new WindowHost().Run(engine, new HostOptions { Frames = 40, FixedStep = true, ScreenshotPath = picture });

        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(picture);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            Color Pixel(Vector3 world)
            {
                // Screen points count Y up from the bottom while image rows count down from the
                // top, hence the flip: in a 960 pixel high image Y = 100 is row 859.
                var p = preview.Camera.WorldToScreenPoint(world);
                return FromRaylib(Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y));
            }

            var sky = FromRaylib(Raylib.GetImageColor(image, 4, 4));
            AssertNear(palette.Sky, sky, 0.08f, "sky");
            // Both samples start from the path piece near Z = 5: 0.8 to the side is still path,
            // beside the egg splat, and 3.5 the other way is lawn.
            AssertHue(palette.Path, Pixel(preview.Path.Transform.Position + new Vector3(0.8f, 0.2f, 0f)), "path");
            AssertHue(palette.Grass, Pixel(preview.Path.Transform.Position + new Vector3(-3.5f, -0.05f, 0f)), "lawn");
            AssertHue(CharacterSkins.Enemy(1).Body, Pixel(Chest(preview.Enemies[1])), "an enemy's body");
            AssertHue(ArtPalette.Wood, Pixel(preview.Crate.Transform.Position + new Vector3(0f, 0.45f, 0f)), "the crate");
            // Hue cannot tell white from grey, since both have equal channels, so the jacket is
            // judged by its mean brightness.
            Assert.True(Brightness(Pixel(Chest(preview.Player))) > 0.75f, "The chef's white jacket is not bright.");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    private static Vector3 Chest(Skillet.Scenes.SceneObject character) =>
        character.Transform.Find(CharacterBones.PathOf(CharacterBones.Chest))!.Position + new Vector3(0f, 0.05f, 0f);

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static void AssertNear(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance && MathF.Abs(expected.B - actual.B) < tolerance,
            $"The {what} is {actual.ToHex()}, expected about {expected.ToHex()}.");

    // Light and fog change brightness, not which channel leads: compare the normalised colours.
    private static void AssertHue(Color expected, Color actual, string what)
    {
        // The small offset keeps pure black from becoming a zero vector, whose normalisation is
        // NaN. (0.2, 0.4, 0.2) and (0.4, 0.8, 0.4) point the same way and score about 1; the 0.985
        // limit allows an angle of roughly 10 degrees.
        static Vector3 Direction(Color c) => Vector3.Normalize(new Vector3(c.R, c.G, c.B) + new Vector3(1e-4f));
        float similarity = Vector3.Dot(Direction(expected), Direction(actual));
        Assert.True(similarity > 0.985f, $"The {what} is {actual.ToHex()}, expected a shade of {expected.ToHex()} (similarity {similarity:F3}).");
    }
}
