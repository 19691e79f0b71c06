/*
 * Compares game state with the pixels that reach the screen. Each test parses its course, installs
 * the canvas overlay, starts level 1 and steps the game to the wanted moment. Picture.Take then
 * runs the same engine in a window for some further frames, so game time moves on, and loads the
 * screenshot it wrote. World points are turned into pixels through the main camera as it stands
 * after that run, so a test must not step the game between taking a picture and reading it by
 * world position.
 */
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic.Content.Art;
using Skillet.Hosting;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.UI;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.Content;

/// <summary>
/// Opens a real window (skipped without a display) and photographs moments of a level a player
/// meets: a gantry faded round the chef, a crate breaking, the run clock, a result screen with a
/// real score, each on a short course built for the test. With PANTRY_SCREENS_DIR set, the faded
/// gantry is kept there (docs/screens; the docs show the others from real play).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayMomentScreenTests
{
    [SkippableFact]
    public void The_press_the_camera_rides_under_is_faded_and_the_chef_shows_through_it()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Gantry", "track": [[0,0,0],[0,0,14],[0,0,40]], "segments": [],
              "traps": [ { "kind": "FallingPress", "position": [0,0,12] } ],
              "scenery": [ { "kind": "Tree", "position": [-5,0,22] }, { "kind": "Tree", "position": [6,0,26] } ] }
            """));
        CanvasOverlay.Install(game.Engine);
        // The behaviour sits below the press's root, so the parent is taken to reach the moving
        // part. Single throws unless the course has exactly one such trap.
        var press = game.Engine.Scenes.FindAll<AnimatedTrapBehaviour>().Single().Transform.Parent!;
        var head = press.Find(TrapParts.MovingPart)!.SceneObject.GetComponentInChildren<MeshRenderer>()!;
        var camera = game.Player.CameraController!._camera!.Transform;
        game.StartLevel(1, BulletType.Egg);
        // Stops once the camera is less than 1.6 units short of the press; for a press at Z 12
        // that is past Z 10.4.
        game.StepUntil(() => camera.Position.Z > press.Position.Z - 1.6f);

        using var picture = Picture.Take(game, "faded-gantry.png", frames: 2, inDocs: true);

        // The opacity shows that the fade was applied to the material; the two pixel checks below
        // show that it was drawn. Both are needed, as a faded value alone says nothing about what
        // is visible.
        Assert.True(head.GetMaterial(0).GetFloat(DitheredObjectsFade.OpacityProperty) < 0.3f, "The press head is not faded.");
        var chest = game.Player.Transform.Find("Body/Chef/" + CharacterBones.PathOf(CharacterBones.Chest))!.Position;
        Assert.True(Brightness(picture.At(chest + new Vector3(0f, 0.1f, 0f))) > 0.6f, "The chef's white jacket does not show through the press.");
        // The head stands between: its dithered pixels and the ones it lets through sit side by side round the chef.
        Assert.True(picture.CountNear(chest + new Vector3(0f, 0.1f, 0f), radius: 40, c => Brightness(c) < 0.45f) > 20, "Nothing of the press is left to see.");
    }

    [SkippableFact]
    public void A_crate_hit_by_food_bursts_into_its_boards()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Crate", "track": [[0,0,0],[0,0,30]], "segments": [], "boxes": [ { "position": [1.2,0,13] } ] }
            """));
        CanvasOverlay.Install(game.Engine);
        var box = game.Engine.Scenes.FindAll<BoxBehaviour>().Single();
        game.StartLevel(1, BulletType.Egg);
        var main = Camera.FindMain(game.Engine)!;
        // Break the crate once the ride has brought the view near it, however the view came over from the kitchen.
        var brain = main.GetComponent<Skillet.Cameras.CameraBrain>()!;
        // One frame runs first, so that IsBlending is asked after the level has started moving the
        // camera.
        game.Step();
        game.StepUntil(() => !brain.IsBlending && Vector3.Distance(main.Transform.Position, box.Transform.Position) < 11f);
        // Projected while the crate is whole, as the fixed point from which the boards' spread is
        // measured later.
        var crateOnScreen = main.WorldToScreenPoint(box.Transform.Position + new Vector3(0f, 0.6f, 0f));
        box.Destroy();
        // With the 4 frames of the picture, the boards have 10 frames to fly apart.
        game.Step(6);

        using var picture = Picture.Take(game, "breaking-crate.png", frames: 4);

        // Read after the picture is taken, so the positions belong to the end of the run that made
        // it.
        var boards = box._destroyedPartsParent!.Transform.Children.Select(c => c.Position).ToList();
        int woodAtBoards = boards.Count(b => IsWood(picture.At(b)));
        // The farthest board decides, so a single one beyond 60 pixels is enough.
        float spread = boards.Max(b => Vector2.Distance(picture.ScreenOf(b), new Vector2(crateOnScreen.X, crateOnScreen.Y)));
        Assert.True(woodAtBoards >= 5, $"Only {woodAtBoards} boards show wood on screen.");
        Assert.True(spread > 60f, $"The boards stay within {spread:0} px of the crate.");
    }

    [SkippableFact]
    public void The_run_clock_shows_the_time_of_the_ride()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Clock", "track": [[0,0,0],[0,0,60],[3,0,120],[0,0,200]], "segments": [],
              "scenery": [ { "kind": "Tree", "position": [-5,0,70] }, { "kind": "Bush", "position": [5,0,76] }, { "kind": "Tree", "position": [6,0,90] } ] }
            """));
        CanvasOverlay.Install(game.Engine);
        game.StartLevel(1, BulletType.Egg);
        // The picture's 30 frames run the clock as well. At 60 frames a second they add half a
        // second to 11.5, which brings the label to 0:12, so the two numbers must be changed
        // together.
        game.StepSeconds(11.5f);

        using var picture = Picture.Take(game, "run-clock.png", frames: 30);

        var interfaceRoot = game.Hub.Transform.Root.SceneObject;
        Assert.Equal(" 0:12", interfaceRoot.Find<Skillet.UI.Graphics.TextLabel>("Time").Text);
        var pill = interfaceRoot.Find<RectTransform>("RunClock").ScreenRect;
        // Dark pixels stand for the digits and bright ones for the pill behind them; correct label
        // text alone would not prove that either was drawn.
        Assert.True(picture.CountIn(pill, c => Brightness(c) < 0.35f) > 150, "No dark digits on the clock's pill.");
        Assert.True(picture.CountIn(pill, c => Brightness(c) > 0.85f) > 1500, "The clock's pill is not there.");
    }

    [SkippableFact]
    public void The_result_screen_shows_the_score_of_the_fight_and_the_coins_earned()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Result", "track": [[0,0,0],[0,0,12],[0,0,24]],
              "segments": [ { "controlPoint": 2, "enemies": [ { "kind": "Enemy", "position": [-1,0,30] }, { "kind": "Enemy", "position": [1,0,30] } ] } ] }
            """));
        CanvasOverlay.Install(game.Engine);
        var resources = game.Engine.FindFirst<ResourceController>()!;
        // Taken before the level starts, because the Earned label is compared with the gain and
        // not with the balance.
        int coinsAtStart = resources.Coins;
        game.StartLevel(1, BulletType.Egg);
        // The enemies are fetched only after the level has run a frame.
        game.Step();
        var enemies = game.Enemies;
        // The strikes are scored directly, without thrown food, so the fight has a known outcome:
        // one ordinary kill and one by a trap.
        FightScore.Strike(enemies[0], byTrap: false);
        FightScore.Strike(enemies[1], byTrap: true);
        resources.Coins += 4;
        // With the stop cleared the ride goes on to the fridge and wins the level.
        game.StepUntil(() => game.LevelManager.LevelState == LevelManager.LevelStateType.Won);
        // Leaves the result screen time to appear after the win before it is photographed.
        game.StepSeconds(2.5f);

        using var picture = Picture.Take(game, "result-score.png", frames: 10);

        var interfaceRoot = game.Hub.Transform.Root.SceneObject;
        // Both strikes earn a Hit; the first adds a Kill and the second a TrapKill, so winning
        // must add nothing to the score.
        int score = 2 * FightScore.Hit + FightScore.Kill + FightScore.TrapKill;
        Assert.Equal(score.ToString(), interfaceRoot.Find<Skillet.UI.Graphics.TextLabel>("Score").Text);
        Assert.Equal($"COINS +{resources.Coins - coinsAtStart}", interfaceRoot.Find<Skillet.UI.Graphics.TextLabel>("Earned").Text);
        var scoreRect = interfaceRoot.Find<RectTransform>("Score").ScreenRect;
        Assert.True(picture.CountIn(scoreRect, c => Brightness(c) < 0.35f) > 300, "The score's digits are not drawn.");
        var coinRow = interfaceRoot.Find<RectTransform>("LevelCoins").ScreenRect;
        // Looks for a golden yellow: (1, 0.8, 0.2) counts, while white fails on its blue and a
        // dark digit on its red.
        Assert.True(picture.CountIn(coinRow, c => c.R > 0.85f && c.G is > 0.6f and < 0.9f && c.B < 0.4f) > 100, "The coin of the coins line is not drawn.");
    }

    /// <summary>
    /// A plain mean of the channels that ignores alpha: white gives 1, black 0 and pure red about
    /// 0.33.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Brown means red above green above blue by set margins: (0.7, 0.5, 0.35) passes, while a grey
    /// of any brightness fails because its channels are equal.
    /// </summary>
    private static bool IsWood(Color c) => c.R > 0.55f && c.R > c.G + 0.08f && c.G > c.B + 0.05f;

    /// <summary>A picture of the game's window after a few more frames, read back with its camera's projection.</summary>
    private sealed class Picture : IDisposable
    {
        /// <summary>
        /// Loaded by Raylib outside the garbage collector's care, so Dispose has to unload it.
        /// </summary>
        private readonly Raylib_cs.Image _image;
        /// <summary>
        /// The live camera, not a copy of its pose: stepping the game would shift later projections
        /// away from the image.
        /// </summary>
        private readonly Camera _camera;
        private readonly string _path;
        private readonly bool _keep;

        private Picture(Raylib_cs.Image image, Camera camera, string path, bool keep)
        {
            _image = image;
            _camera = camera;
            _path = path;
            _keep = keep;
        }

        /// <summary>
        /// The picture is kept only if inDocs is set and the environment variable is not empty.
        /// Otherwise it goes to the temporary directory, where the GUID keeps runs from overwriting
        /// each other, and Dispose deletes it.
        /// </summary>
        public static Picture Take(RunGame game, string name, int frames, bool inDocs = false)
        {
            string? keepIn = inDocs ? Environment.GetEnvironmentVariable(CoinsInFlightScreenTestsFolder) : null;
            bool keep = keepIn is { Length: > 0 };
            string path = keep ? Path.Combine(Path.GetFullPath(keepIn!), name) : Path.Combine(Path.GetTempPath(), $"pantry-{Guid.NewGuid():N}-{name}");
            int exit = new WindowHost().Run(game.Engine, new HostOptions { Frames = frames, FixedStep = true, ScreenshotPath = path });
            Assert.Equal(0, exit);
            // The camera is looked up after the run, so its projection fits the end of the run and
            // not the moment Take was called.
            return new Picture(Raylib.LoadImage(path), Camera.FindMain(game.Engine)!, path, keep);
        }

        private const string CoinsInFlightScreenTestsFolder = Feedback.CoinsInFlightScreenTests.ScreensFolderVariable;

        public Vector2 ScreenOf(Vector3 world)
        {
            var p = _camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public Color At(Vector3 world)
        {
            var p = ScreenOf(world);
            return Pixel((int)p.X, (int)p.Y);
        }

        /// <summary>The pixel at screen (x, y), origin bottom-left like the camera's projection and the interface.</summary>
        public Color Pixel(int x, int y)
        {
            // A point outside the window reads the nearest border pixel instead of an address
            // outside the image.
            x = Math.Clamp(x, 0, _image.Width - 1);
            y = Math.Clamp(y, 0, _image.Height - 1);
            // Image rows count from the top, so y is flipped: in an image 720 high, y 0 reads row
            // 719.
            var c = Raylib.GetImageColor(_image, x, _image.Height - 1 - y);
            return Color.FromBytes(c.R, c.G, c.B, c.A);
        }

        public int CountNear(Vector3 world, int radius, Func<Color, bool> test)
        {
            var p = ScreenOf(world);
            // The area is a square, not a circle: a radius of 40 covers 80 by 80, or 6400 pixels.
            return CountIn(new RectF(p.X - radius, p.Y - radius, 2 * radius, 2 * radius), test);
        }

        public int CountIn(RectF rect, Func<Color, bool> test)
        {
            int count = 0;
            // Edges are cut to whole pixels and the upper one is left out, so 10 to 12.9 reads 10
            // and 11. An empty rectangle gives 0.
            for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
            {
                for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
                {
                    if (test(Pixel(x, y)))
                        count++;
                }
            }
            return count;
        }

        public void Dispose()
        {
            Raylib.UnloadImage(_image);
            // A kept picture outlives the test; only the temporary one is removed.
            if (!_keep)
                File.Delete(_path);
        }
    }
}
