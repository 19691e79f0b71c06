using System.Numerics;
using Brisklet.Core;
using PantryPanic.App;
using PantryPanic.Content.Art;
using PantryPanic.Content.Pieces;
using PantryPanic.Content.Scenery;
using Skillet;
using Skillet.Hosting;
using Skillet.Rendering;
using Color = Skillet.Mathematics.Color;

namespace EndToEnd.Tests;

/// <summary>
/// A generated course in the middle of a fight, photographed in a real window (skipped without a
/// display) while the built-in player plays level 14: the sky of its biome, the scenery band's trees
/// drawn where they stand and an enemy on its way. With PANTRY_SCREENS_DIR set, the picture is kept
/// there (docs/screens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GeneratedCourseScreenTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableFact]
    public void A_generated_course_mid_fight_shows_its_sky_its_scenery_band_and_its_enemies()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string shot = keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), "generated-course.png") : Path.Combine(_folder.Path, "generated-course.png");
        var director = new FightDirector();

        var run = GameRun.InProcess(director, "--autoplay", "--level", "14", "--seconds", "90", "--fixed-step", "--seed", "1", "--screenshot", shot, "--save-dir", _folder.Path);

        run.AssertSucceeded();
        Assert.True(director.Stopped, "No fight on a generated course was reached.");
        var palette = BiomePalettes.Get(director.Biome);
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Color Pixel(Vector2 screen) => picture.At((int)screen.X, (int)screen.Y);

        int sky = 0, samples = 0;
        for (int x = 4; x < picture.Width; x += 8, samples++)
            if (Distance(Pixel(new Vector2(x, picture.Height - 230)), director.Sky) < 0.08f)
                sky++;
        Assert.True(sky > samples / 3, $"only {sky} of {samples} pixels across the top show the level's sky");

        // A far tree is seen through the fog: its paint blended toward the fog colour by its distance.
        int foliage = director.BandTreeTops.Count(t => SameHue(Pixel(t.Screen), Fogged(palette.Foliage, director.Fog, t.Distance))
            || SameHue(Pixel(t.Screen), Fogged(palette.FoliageLight, director.Fog, t.Distance)));
        Assert.True(director.BandTreeTops.Count >= 2, $"only {director.BandTreeTops.Count} of the band's trees are in view");
        Assert.True(foliage >= director.BandTreeTops.Count * 0.6f, $"{foliage} of the {director.BandTreeTops.Count} band trees in view are drawn in the foliage colours");

        // The countryside fills the view on both sides of the track: foliage across the picture.
        int leaves = 0;
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
                if (SameHue(Pixel(new Vector2(x, y)), palette.Foliage) || SameHue(Pixel(new Vector2(x, y)), palette.FoliageLight))
                    leaves++;
        Assert.True(leaves > 400, $"only {leaves} samples of foliage in the picture");

        int outfit = 0;
        foreach (var point in director.EnemyChests)
            if (!SameHue(Pixel(point), palette.Grass) && Distance(Pixel(point), palette.Path) > 0.1f)
                outfit++;
        Assert.True(outfit >= 1, "no enemy is drawn where one stands");
    }

    private static Color Fogged(Color paint, Color fog, float distance)
    {
        float f = Math.Clamp((distance - EnvironmentArt.FogStart) / (EnvironmentArt.FogEnd - EnvironmentArt.FogStart), 0f, 1f);
        return new Color(paint.R + (fog.R - paint.R) * f, paint.G + (fog.G - paint.G) * f, paint.B + (fog.B - paint.B) * f);
    }

    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>The same colour up to the light on it: the channels in the same proportions.</summary>
    private static bool SameHue(Color drawn, Color paint)
    {
        float d = MathF.Max(drawn.R, MathF.Max(drawn.G, drawn.B)), p = MathF.Max(paint.R, MathF.Max(paint.G, paint.B));
        if (d < 0.15f)
            return false;
        return Distance(new Color(drawn.R / d, drawn.G / d, drawn.B / d), new Color(paint.R / p, paint.G / p, paint.B / p)) < 0.16f;
    }

    /// <summary>Stops a little while after an enemy of a generated course's second (or a later) stop starts running, with food in the air.</summary>
    private sealed class FightDirector : IRunCompanion
    {
        private const int FramesAfterCue = 45;
        private const float NearEnough = 80f;

        private Engine _engine = null!;
        private int _framesSinceCue = -1;

        public bool Stopped { get; private set; }

        public int Biome { get; private set; }

        /// <summary>The level's sky (the palette's, or the biome's without palettes) and the fog as drawn.</summary>
        public Color Sky { get; private set; }

        public Color Fog { get; private set; }

        public List<(Vector2 Screen, float Distance)> BandTreeTops { get; } = [];

        public List<Vector2> EnemyChests { get; } = [];

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            var course = _engine.FindFirst<GeneratedCourse>();
            var levelManager = _engine.FindFirst<LevelManager>();
            if (course is null || levelManager?.LevelState != LevelManager.LevelStateType.Playing)
                return false;
            if (_framesSinceCue < 0)
            {
                var running = _engine.Scenes.FindAll<EnemyBehaviour>().Any(e => e.IsAlive && e.IsRunning);
                // The second stop or later: the band has been made around the rider by then, on both sides.
                if (!running || _engine.FindFirst<LevelBehaviour>() is not { IsSegmentRunning: true, CurrentSegmentIndex: >= 1 })
                    return false;
                _framesSinceCue = 0;
            }
            if (++_framesSinceCue < FramesAfterCue)
                return false;
            Record(course);
            Stopped = true;
            return true;
        }

        private void Record(GeneratedCourse course)
        {
            Biome = course._biome;
            var camera = Camera.FindMain(_engine)!;
            Sky = GameBackgroundController.Of(_engine)?.Current?.Background ?? EnvironmentArt.Background(course._biome);
            Fog = RenderSettings.Of(_engine).FogColor;
            var eye = camera.Transform.Position;
            bool InView(Vector3 world, out Vector2 screen)
            {
                var p = camera.WorldToScreenPoint(world);
                screen = new Vector2(p.X, p.Y);
                // Below the level's progress bar and above the shots counter, in front of the camera.
                return p.Z > 0f && p.X > 4 && p.X < 536 && p.Y > 140 && p.Y < 800 && Vector3.Distance(world, eye) < NearEnough;
            }
            foreach (var tile in _engine.Scenes.FindAll<SceneryBandTile>())
            {
                foreach (var item in tile.Transform.Children.Single(c => c.SceneObject.Name == SceneryBandTile.ItemsName).Children)
                {
                    var crown = item.TransformPoint(new Vector3(0f, 2.5f, 0f));
                    if (item.SceneObject.Name == "Tree" && !item.SceneObject.IsDestroyed && InView(crown, out var top))
                        BandTreeTops.Add((top, Vector3.Distance(crown, eye)));
                }
            }
            foreach (var enemy in _engine.Scenes.FindAll<EnemyBehaviour>())
            {
                if (enemy.IsAlive && InView(enemy.Transform.Position + new Vector3(0f, 1.1f, 0f), out var chest))
                    EnemyChests.Add(chest);
            }
        }
    }
}
