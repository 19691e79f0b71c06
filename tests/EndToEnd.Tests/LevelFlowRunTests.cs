using System.Text.Json;
using System.Text.Json.Nodes;
using Brisklet.Core;
using PantryPanic.App;
using PantryPanic.Content;
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Hosting;
using Skillet.Rendering;
using Skillet.Scenes;

namespace EndToEnd.Tests;

/// <summary>The game played headless by the built-in player with every level made inside the main scene.</summary>
public sealed class LevelFlowRunTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Saves => Path.Combine(_folder.Path, "saves");

    [Fact]
    public void In_the_main_scene_the_first_three_levels_are_won_each_from_its_level_files_template_and_the_flow_is_remembered()
    {
        var run = ReportedRun.Start(Saves, "--autoplay", "--levels", "3", "--level-flow", "in-scene");

        run.Run.AssertSucceeded();
        var played = run.Levels.Take(3).Select(level => (
            level.GetProperty("number").GetInt32(),
            level.GetProperty("outcome").GetString(),
            level.GetProperty("template").GetString(),
            level.GetProperty("scene").GetString(),
            level.GetProperty("progress").GetDouble()));
        // No level scene loads; each course runs to its end.
        Assert.Equal([(1, "won", "Level01", null, 1.0), (2, "won", "Level02", null, 1.0), (3, "won", "Level03", null, 1.0)], played);
        Assert.Equal("in-scene", ReportedRun.Saved(Saves).Strings.GetProperty("LevelFlow").GetString());

        // Started again without the option, the save's flow plays on.
        var again = ReportedRun.Start(Saves, "--autoplay", "--levels", "1");
        again.Run.AssertSucceeded();
        Assert.Equal("Level04", again.Levels[0].GetProperty("template").GetString());
    }

    [Fact]
    public void Seeded_levels_up_to_the_tenth_in_the_main_scene_play_the_generated_course_every_fifth_level_each_level_in_its_palettes_look()
    {
        var watch = new LookWatch();
        string reportPath = Path.Combine(_folder.Path, "ten.json");

        // Seed 1 loses level 4 once, level 8 and level 9 twice each (the later levels are meant to be
        // lost now and then), so fifteen played levels reach the tenth.
        var run = GameRun.InProcess(watch, "--headless", "--autoplay", "--levels", "15", "--fixed-step", "--seed", "1", "--save-dir", Saves, "--level-flow", "in-scene", "--report", reportPath);

        run.AssertSucceeded();
        using var report = JsonDocument.Parse(File.ReadAllText(reportPath));
        var levels = report.RootElement.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(15, levels.Count(level => level.GetProperty("completed").GetBoolean()));
        Assert.Equal(["won", "won", "won"], levels.Take(3).Select(level => level.GetProperty("outcome").GetString()));
        // The level files in list order, with the generated course due at levels 5 and 10 (every won
        // level here; a lost one would be played again on its template).
        var firstOfEachNumber = levels.GroupBy(level => level.GetProperty("number").GetInt32()).Where(group => group.Key <= 10)
            .Select(group => (group.Key, group.First().GetProperty("template").GetString()));
        Assert.Equal([(1, "Level01"), (2, "Level02"), (3, "Level03"), (4, "Level04"), (5, "Generated"), (6, "Level05"), (7, "Level06"), (8, "Level07"), (9, "Level08"), (10, "Generated")], firstOfEachNumber);
        foreach (var generated in levels.Where(level => level.GetProperty("template").GetString() == "Generated"))
            Assert.StartsWith("Start > ", generated.GetProperty("course").GetString(), StringComparison.Ordinal);

        // Every level object looked as its level scene would: one sun, the palette's light and path
        // colour on an authored course, the palette's light and sky on a generated one; none outlived its level.
        Assert.Empty(watch.Faults);
        Assert.Equal(15, watch.LevelsSeen.Count);
        Assert.True(watch.LevelsSeen.Select(seen => seen.Palette).Distinct().Count() >= 4, string.Join(", ", watch.LevelsSeen));
    }

    [Fact]
    public async Task Two_processes_playing_ten_seeded_levels_in_the_main_scene_write_the_same_report_timing_aside()
    {
        var runs = await Task.WhenAll(Task.Run(() => RunProcess("first")), Task.Run(() => RunProcess("second")));

        Assert.Equal(11, runs[0]["levels"]!.AsArray().Count);
        Assert.All(runs[0]["levels"]!.AsArray(), level => Assert.NotNull(level!["worldDigest"]));
        Assert.Equal(runs[0].ToJsonString(), runs[1].ToJsonString());
    }

    private JsonObject RunProcess(string name)
    {
        string report = Path.Combine(_folder.Path, name + ".json");
        var run = GameRun.AsProcess("--headless", "--fixed-step", "--autoplay", "--seed", "1", "--levels", "10", "--level-flow", "in-scene",
            "--save-dir", Path.Combine(_folder.Path, name), "--report", report);
        run.AssertSucceeded();
        var root = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        root.Remove("timing");
        return root;
    }

    [Fact]
    public void Between_levels_made_in_the_main_scene_no_loading_screen_shows_and_one_course_plays_at_a_time()
    {
        var watch = new CourseWatch();

        var run = GameRun.InProcess(watch, "--headless", "--autoplay", "--levels", "2", "--fixed-step", "--seed", "1", "--save-dir", Saves, "--level-flow", "in-scene");

        run.AssertSucceeded();
        Assert.Equal(3, watch.HighestLevel);
        Assert.Equal(1, watch.MostPlayersAtOnce);
        Assert.False(watch.LoadingScreenAfterFirstLevel);
        Assert.Empty(watch.ScenesLoaded.Except(["Preloader", "MainScene"]));
    }

    [Fact]
    public void The_run_demo_starts_the_level_made_in_the_main_scene()
    {
        var run = GameRun.InProcess("--headless", "--demo", "run", "--seconds", "20", "--fixed-step", "--seed", "5", "--save-dir", Saves, "--level-flow", "in-scene");

        run.AssertSucceeded();
        // No finger fires: the started level is lost or still running, never left waiting to start.
        Assert.Matches(": level 1, (Playing|Lost), 0 errors", run.Output);
    }

    [Fact]
    public void The_scene_flow_names_no_template()
    {
        var run = ReportedRun.Start(Saves, "--autoplay", "--frames", "300", "--level-flow", "scenes");

        run.Run.AssertSucceeded();
        Assert.Equal(("Level01", null), (run.Levels[0].GetProperty("scene").GetString(), run.Levels[0].GetProperty("template").GetString()));
        Assert.Equal("scenes", ReportedRun.Saved(Saves).Strings.GetProperty("LevelFlow").GetString());
    }

    /// <summary>
    /// Checks, a frame after each level object is made, that it is dressed as its level scene would
    /// be: a single sun; on a level file's course the current palette's ambient light and path
    /// material; on the generated course its level's own biome for the sky; and every level object
    /// destroyed before it collected.
    /// </summary>
    private sealed class LookWatch : IRunCompanion
    {
        private readonly List<Light> _lights = [];
        private readonly List<WeakReference> _earlierLevels = [];
        private Engine _engine = null!;
        private SceneObject? _checked;
        private SceneObject? _made;
        private int _framesSinceMade;

        public List<string> Faults { get; } = [];

        public List<(int Level, string Template, string Palette)> LevelsSeen { get; } = [];

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            var level = _engine.FindFirst<LevelSystem>()?.LevelMadeInScene;
            if (level is null || level.IsDestroyed)
                return false;
            if (level != _made)
            {
                (_made, _framesSinceMade) = (level, 0);
                return false;
            }
            // Half a second on, the physics has stepped past the level that went, and the next run
            // has not begun yet.
            if (++_framesSinceMade == 30)
                NoteEarlierLevelsStillReachable(level);
            // Its first frame has passed once it is seen a second time: the changers have run.
            if (level == _checked)
                return false;
            _checked = level;
            var background = GameBackgroundController.Of(_engine)!;
            var palette = background.Current!;
            int number = level.GetComponent<LevelInfo>()!.Level;
            LevelsSeen.Add((number, level.Name, palette.Name));
            _engine.Scenes.FindAll(_lights);
            int suns = _lights.Count(light => light.Name == "Sun");
            _lights.Clear();
            if (suns != 1)
                Faults.Add($"level {number}: {suns} suns");
            if (RenderSettings.Of(_engine).AmbientColor != BiomePalettes.Get(palette.Biome).Ambient)
                Faults.Add($"level {number}: the ambient light is not palette {palette.Name}'s");
            // A generated course follows the palette as an authored one does, sky included; its
            // pieces (and their paths) are laid on its first frame, after this look.
            if (level.Name == GeneratedLevelSceneBuilder.SceneName)
            {
                if (Camera.FindMain(_engine)!.BackgroundColor != palette.Background)
                    Faults.Add($"level {number}: the generated course's sky is not palette {palette.Name}'s");
                return false;
            }
            var paths = level.GetComponentsInChildren<PathBlockColorChanger>();
            if (paths.Count == 0 || paths.Any(path => path._blockRenderer!.SharedMaterial != background.GetGroundColor()))
                Faults.Add($"level {number}: the path is not in palette {palette.Name}");
            // Crates and traps are drawn from the meshes baked for the palette, as in a level scene.
            foreach (var box in level.GetComponentsInChildren<BoxBehaviour>(includeInactive: true))
            {
                if (box.Transform.Find("Box/Crate")?.SceneObject.GetComponent<MeshRenderer>()?.DrawnMesh != BoxArt.Mesh(palette.Props))
                    Faults.Add($"level {number}: a crate is not in palette {palette.Name}");
            }
            foreach (var trap in level.GetComponentsInChildren<AnimatedTrapsColorChanger>(includeInactive: true))
            {
                var frame = trap.SceneObject.Name == "FallingPress" ? FallingPressArt.FrameMesh(palette.Props) : SwingingLogArt.GantryMesh(palette.Props);
                if (trap._part1?.DrawnMesh != frame)
                    Faults.Add($"level {number}: a trap is not in palette {palette.Name}");
            }
            if (level.GetComponentsInChildren<AnimatedTrapBehaviour>(includeInactive: true).Count != level.GetComponentsInChildren<AnimatedTrapsColorChanger>(includeInactive: true).Count)
                Faults.Add($"level {number}: a trap has no palette changer");
            return false;
        }

        /// <summary>The level objects destroyed before this one are gone from the heap, not merely from the scene.</summary>
        private void NoteEarlierLevelsStillReachable(SceneObject level)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            int reachable = _earlierLevels.Count(earlier => earlier.IsAlive);
            if (reachable > 0)
                Faults.Add($"level {level.GetComponent<LevelInfo>()!.Level}: {reachable} destroyed level object(s) still reachable");
            _earlierLevels.Add(new WeakReference(level));
        }
    }

    /// <summary>Notes after every frame the scenes loaded, the players in play, and whether the loading screen is up once level 1 has begun.</summary>
    private sealed class CourseWatch : IRunCompanion
    {
        private readonly List<PlayerComponents> _players = [];
        private Engine _engine = null!;

        public HashSet<string> ScenesLoaded { get; } = [];

        public int HighestLevel { get; private set; }

        public int MostPlayersAtOnce { get; private set; }

        public bool LoadingScreenAfterFirstLevel { get; private set; }

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            foreach (var scene in _engine.Scenes.LoadedScenes)
                ScenesLoaded.Add(scene.Name);
            _engine.Scenes.FindAll(_players);
            MostPlayersAtOnce = Math.Max(MostPlayersAtOnce, _players.Count);
            _players.Clear();
            if (_engine.FindFirst<LevelManager>() is { } levelManager)
            {
                HighestLevel = Math.Max(HighestLevel, levelManager.Level);
                if (levelManager.Level > 1 && _engine.Scenes.GetSceneByName("Preloader") is not null)
                    LoadingScreenAfterFirstLevel = true;
            }
            return false;
        }
    }
}
