using PantryPanic.App;
using Skillet;
using Skillet.Hosting;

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

        Assert.Equal(0, run.Run.ExitCode);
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
        Assert.Equal(0, again.Run.ExitCode);
        Assert.Equal("Level04", again.Levels[0].GetProperty("template").GetString());
    }

    [Fact]
    public void Between_levels_made_in_the_main_scene_no_loading_screen_shows_and_one_course_plays_at_a_time()
    {
        var watch = new CourseWatch();

        var run = GameRun.InProcess(watch, "--headless", "--autoplay", "--levels", "2", "--fixed-step", "--seed", "1", "--save-dir", Saves, "--level-flow", "in-scene");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(3, watch.HighestLevel);
        Assert.Equal(1, watch.MostPlayersAtOnce);
        Assert.False(watch.LoadingScreenAfterFirstLevel);
        Assert.Empty(watch.ScenesLoaded.Except(["Preloader", "MainScene"]));
    }

    [Fact]
    public void The_run_demo_starts_the_level_made_in_the_main_scene()
    {
        var run = GameRun.InProcess("--headless", "--demo", "run", "--seconds", "20", "--fixed-step", "--seed", "5", "--save-dir", Saves, "--level-flow", "in-scene");

        Assert.Equal(0, run.ExitCode);
        // No finger fires: the started level is lost or still running, never left waiting to start.
        Assert.Matches(": level 1, (Playing|Lost), 0 errors", run.Output);
    }

    [Fact]
    public void The_scene_flow_names_no_template()
    {
        var run = ReportedRun.Start(Saves, "--autoplay", "--frames", "300", "--level-flow", "scenes");

        Assert.Equal(0, run.Run.ExitCode);
        Assert.Equal(("Level01", null), (run.Levels[0].GetProperty("scene").GetString(), run.Levels[0].GetProperty("template").GetString()));
        Assert.Equal("scenes", ReportedRun.Saved(Saves).Strings.GetProperty("LevelFlow").GetString());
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
