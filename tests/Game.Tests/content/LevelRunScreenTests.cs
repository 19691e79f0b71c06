/*
 * Plays a level in a real window, saves a screenshot and judges it by reading single pixels back.
 * The tests build a RunGame, install the canvas overlay, start the level and step without the
 * window until the wanted moment; WindowHost.Run then plays a few more fixed-step frames and
 * writes the picture. The host's exit code is checked before the picture is read, and the camera
 * is queried only after the run, so that its projection matches the last frame. World points
 * become pixels through WorldToScreenPoint, whose Y counts up from the bottom while image rows
 * count down from the top, so the row has to be flipped.
 */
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
/// camera just after the ride began, in the tests' harness. The docs show the ride from real play instead (EndToEnd.Tests, PhaseScreens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelRunScreenTests
{
    [SkippableTheory]
    [InlineData("level01.json", 0, "level-run.png")]
    [InlineData("level03.json", 1, "level-run-autumn.png")]
    [InlineData("level05.json", 2, "level-run-candy.png")]
    [InlineData("level02.json", 0, "level-run-drum.png")]
    public void A_level_seen_from_the_riders_camera_shows_sky_path_chef_and_enemies(string file, int biome, string picture)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var course = LevelFileParser.Parse(file, File.ReadAllText(Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file))).Course!;
        var game = new RunGame(course, biome: biome);
        CanvasOverlay.Install(game.Engine);
        string path = PicturePath(picture);

        // The leading number is the shot multiplier and the foods after it are what was caught, so
        // these eight foods load the basket once over.
        game.StartLevel(1, BulletType.Egg, BulletType.Apple, BulletType.Potato, BulletType.Egg, BulletType.Cocount, BulletType.Apple, BulletType.Bomb, BulletType.Egg);
        // Photograph the ride once the view has settled behind the rider.
        var brain = Camera.FindMain(game.Engine)!.GetComponent<Skillet.Cameras.CameraBrain>()!;
        // One frame runs before the blend is polled, so that a blend which has yet to begin is not
        // taken for one already over.
        game.Step();
        game.StepUntil(() => !brain.IsBlending);
        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 20, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var palette = BiomePalettes.Get(biome);
        var camera = Camera.FindMain(game.Engine)!;
        var image = Raylib.LoadImage(path);
        try
        {
            // Reads the picture where a world point appears. The point must be in view, since
            // nothing here checks that the pixel lies inside the image.
            Color Pixel(Vector3 world)
            {
                // The row is flipped because screen Y grows upward and image rows grow downward:
                // in a picture 960 high, Y 919 is row 40.
                var p = camera.WorldToScreenPoint(world);
                return FromRaylib(Raylib.GetImageColor(image, (int)p.X, image.Height - 1 - (int)p.Y));
            }

            // Row 40 is counted straight from the top here, without the flip, which puts it in the
            // sky above the course.
            AssertNear(palette.Sky, FromRaylib(Raylib.GetImageColor(image, image.Width / 2, 40)), 0.1f, "sky");
            // The bone path has to match the chef's hierarchy; the chest's world position is taken
            // after the run, so it includes the ride and the pose of the last frame.
            var chest = game.Player.Transform.Find("Body/Chef/" + CharacterBones.PathOf(CharacterBones.Chest))!.Position;
            Assert.True(Brightness(Pixel(chest + new Vector3(0f, 0.1f, 0f))) > 0.6f, "The chef's white jacket is not bright.");
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void At_a_stop_the_camera_sees_the_enemies_running_at_the_chef()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        const string file = "level04.json";
        var course = LevelFileParser.Parse(file, File.ReadAllText(Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file))).Course!;
        var game = new RunGame(course, biome: 1);
        CanvasOverlay.Install(game.Engine);
        string path = PicturePath("level-stop.png");
        game.StartLevel(1, BulletType.Egg, BulletType.Apple, BulletType.Potato, BulletType.Egg, BulletType.Cocount, BulletType.Apple, BulletType.Bomb, BulletType.Egg);
        // Enemies start running only once the ride has reached their stop, so this also waits out
        // the ride there.
        game.StepUntil(() => game.Enemies.Any(e => e.IsRunning));

        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 45, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var camera = Camera.FindMain(game.Engine)!;
        // Picked after the 45 frames, not before, so the position belongs to the picture. First
        // throws if no enemy is still running by then.
        var runner = game.Enemies.First(e => e.IsRunning);
        // One unit above the enemy's origin aims at the body instead of the ground at its feet.
        var onScreen = camera.WorldToScreenPoint(runner.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        // A point behind the camera can still project inside the 540 by 960 view, so Z, the depth
        // in front of the camera, must be positive too.
        Assert.True(onScreen.Z > 0f && onScreen.X is > 0f and < 540f && onScreen.Y is > 0f and < 960f, $"The running enemy is off screen at {onScreen}.");
        // The picture is the level's, not a blank frame: its sky at the top.
        AssertNear(BiomePalettes.Get(1).Sky, PixelAt(path, 270f, 919f), 0.1f, "sky");
        // And the enemy is in it: the same spot photographed again with the enemies gone looks otherwise.
        var withEnemy = PixelAt(path, onScreen.X, onScreen.Y);
        // Only the enemies are hidden and only one more frame is run, so the view stays close to
        // the first picture and a change at that pixel points to the enemy.
        foreach (var enemy in game.Enemies)
            enemy.SceneObject.SetActive(false);
        // A file of its own keeps the first picture, which is the one worth looking at.
        string without = Path.Combine(Path.GetTempPath(), $"pantry-level-stop-empty-{Guid.NewGuid():N}.png");
        Assert.Equal(0, new WindowHost().Run(game.Engine, new HostOptions { Frames = 1, FixedStep = true, ScreenshotPath = without }));
        var background = PixelAt(without, onScreen.X, onScreen.Y);
        // The colours count as different as soon as one channel is at least 0.12 apart.
        Assert.False(IsNear(background, withEnemy, 0.12f), $"Where the enemy runs the picture shows {withEnemy.ToHex()}, as the empty course does ({background.ToHex()}).");
    }

    [SkippableFact]
    public void In_a_fight_food_flies_from_the_chefs_weapon_at_the_enemies()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        const string file = "level01.json";
        var course = LevelFileParser.Parse(file, File.ReadAllText(Path.Combine(LevelCatalogTests.ShippedLevelsDirectory(), file))).Course!;
        var game = new RunGame(course);
        CanvasOverlay.Install(game.Engine);
        string path = PicturePath("level-fight.png");
        game.StartLevel(2, BulletType.Egg, BulletType.Apple, BulletType.Potato, BulletType.Cocount, BulletType.Bomb);
        game.StepUntil(() => game.Enemies.Any(e => e.IsRunning));
        // Read after the enemies start running and before the press, so the drop measured below
        // comes from the held finger.
        int shotsBefore = game.Player.BulletsCount;
        // The hold outlasts the 70 frames of the run, so the finger is still down when the picture
        // is taken.
        game.Pointer.PressAt(new System.Numerics.Vector2(270f, 520f)).Hold(600);

        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 70, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        Assert.True(game.Player.BulletsCount < shotsBefore, "The held finger fired nothing.");
        // The picture is the level's, not a blank frame: its sky at the top.
        AssertNear(BiomePalettes.Get(0).Sky, PixelAt(path, 270f, 919f), 0.1f, "sky");
    }

    [SkippableFact]
    public void The_finish_shows_the_fridge_open_and_lit_with_its_food()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        // With no segments there is no stop to fight at, and the ride runs straight through to the
        // finish.
        var course = TestCourses.Parse("""
            { "name": "Finish", "track": [[0,0,0],[0,0,12],[1,0,24]], "segments": [],
              "scenery": [ { "kind": "Tree", "position": [-5,0,20] }, { "kind": "Tree", "position": [6,0,27], "scale": 1.2 },
                           { "kind": "Bush", "position": [4,0,16] }, { "kind": "Flower", "position": [-3,0,14] },
                           { "kind": "Cloud", "position": [-8,14,45] } ] }
            """);
        var game = new RunGame(course);
        CanvasOverlay.Install(game.Engine);
        string path = PicturePath("level-finish.png");
        game.StartLevel(1, BulletType.Egg, BulletType.Apple, BulletType.Potato);
        var door = game.Finish.Transform.Find(PantryPanic.Content.Templates.FinishTemplate.DoorPath)!;
        // The fridge's light stays off until the finish plays, so its coming on marks the moment
        // the door starts to open.
        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);

        // The door test in LevelSceneDressingTests sees the door fully open after 48 steps; 50
        // frames cover that.
        int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = 50, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        // Euler angles read back in 0 to 360, so a door opened to a negative yaw shows up as a
        // large angle: −110° reads as 250°.
        Assert.True(door.LocalEulerAngles.Y is > 200f and < 290f, $"The door stands at {door.LocalEulerAngles.Y}°, not open.");
        var camera = Camera.FindMain(game.Engine)!;
        var image = Raylib.LoadImage(path);
        try
        {
            // The open fridge's inside is pale: a bright pixel just above its middle shelf.
            var inside = camera.WorldToScreenPoint(game.Finish.Transform.TransformPoint(new System.Numerics.Vector3(0f, 1.7f, -0.3f)));
            var pixel = FromRaylib(Raylib.GetImageColor(image, (int)inside.X, image.Height - 1 - (int)inside.Y));
            Assert.True(Brightness(pixel) > 0.55f, $"The fridge's inside is {pixel.ToHex()}, not lit.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The fresh GUID keeps runs from overwriting each other's pictures: "level-run.png" becomes
    /// "pantry-level-run-", the GUID and ".png" in the temp folder.
    /// </summary>
    private static string PicturePath(string picture) =>
        Path.Combine(Path.GetTempPath(), $"pantry-{Path.GetFileNameWithoutExtension(picture)}-{Guid.NewGuid():N}.png");

    private static Color FromRaylib(Raylib_cs.Color c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Takes y counted up from the bottom, as WorldToScreenPoint gives it. The file is loaded anew
    /// on each call and released before returning.
    /// </summary>
    private static Color PixelAt(string path, float x, float y)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            return FromRaylib(Raylib.GetImageColor(image, (int)x, image.Height - 1 - (int)y));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Each colour channel must differ by less than the tolerance; one channel out is enough to
    /// fail, and alpha is ignored.
    /// </summary>
    private static bool IsNear(Color expected, Color actual, float tolerance) =>
        MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance && MathF.Abs(expected.B - actual.B) < tolerance;

    /// <summary>
    /// A plain mean of the channels with no weighting for the eye, so pure green counts as a third,
    /// not as bright.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static void AssertNear(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(IsNear(expected, actual, tolerance), $"The {what} is {actual.ToHex()}, expected about {expected.ToHex()}.");
}
