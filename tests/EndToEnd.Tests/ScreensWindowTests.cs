using Brisklet.Core;
using PantryPanic.App;
using Skillet;
using Skillet.Hosting;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace EndToEnd.Tests;

/// <summary>
/// The five screens of a level, each photographed in a real window (skipped without a display):
/// the ready screen, the run, the pause card, and the result screen after a win and after a loss.
/// The outcome is brought about through the level manager's own operations, as the game's buttons
/// and routines call them. With PANTRY_SCREENS_DIR set, the pictures are kept there (docs/screens).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Screen
    {
        Ready,
        Playing,
        Paused,
        Won,
        Lost,
    }

    [SkippableTheory]
    [InlineData(Screen.Ready, LevelManager.LevelStateType.NotPlaying)]
    [InlineData(Screen.Playing, LevelManager.LevelStateType.Playing)]
    [InlineData(Screen.Paused, LevelManager.LevelStateType.Paused)]
    [InlineData(Screen.Won, LevelManager.LevelStateType.Won)]
    [InlineData(Screen.Lost, LevelManager.LevelStateType.Lost)]
    public void Each_screen_is_photographed_in_its_state(Screen screen, LevelManager.LevelStateType state)
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        string? keepIn = Environment.GetEnvironmentVariable("PANTRY_SCREENS_DIR");
        string name = $"screen-{screen.ToString().ToLowerInvariant()}.png";
        string shot = keepIn is { Length: > 0 } ? Path.Combine(Path.GetFullPath(keepIn), name) : Path.Combine(_folder.Path, name);
        var director = new ScreenDirector(screen);
        string[] launch = screen == Screen.Ready ? [] : ["--demo", "run"];

        var run = GameRun.InProcess(director, [.. launch, "--seconds", "40", "--fixed-step", "--seed", "3", "--screenshot", shot, "--save-dir", _folder.Path]);

        Assert.True(run.ExitCode == 0, $"Exit {run.ExitCode}: {run.Output}{run.Error}");
        Assert.True(director.Stopped, "The screen was never reached.");
        Assert.Equal(state, director.StateAtStop);
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColoursOnGrid() > 40, $"The {screen} screen looks blank.");
        // The screen's own panel is drawn where the interface laid it out, in its colour.
        var (area, colour) = director.Landmark!.Value;
        float share = picture.ShareOf(colour, area, tolerance: 0.08f);
        Assert.True(share > 0.3f, $"Only {share:P0} of {area} shows the {screen} screen's {colour}.");
    }

    /// <summary>The element that only the screen shows, a panel of one colour behind its text or icon.</summary>
    private static string LandmarkOf(Screen screen) => screen switch
    {
        Screen.Ready => "BasketCounter",
        Screen.Playing => "PauseButton/Face",
        Screen.Paused => "ResumeButton/Face",
        _ => "ContinueButton/Face",
    };

    /// <summary>Waits for the run, brings about the screen's state, and stops once its panels have faded in.</summary>
    private sealed class ScreenDirector(Screen screen) : IRunCompanion
    {
        private const int SettleFrames = 90;

        private Engine _engine = null!;
        private LevelManager? _levelManager;
        private int _framesSinceCue = -1;

        public bool Stopped { get; private set; }

        public LevelManager.LevelStateType StateAtStop { get; private set; }

        /// <summary>Where the screen's landmark panel was laid out when the run stopped, and its colour.</summary>
        public (RectF Area, Skillet.Mathematics.Color Colour)? Landmark { get; private set; }

        public void Attach(Engine engine, EngineParts parts) => _engine = engine;

        public bool AfterFrame()
        {
            _levelManager ??= _engine.FindFirst<LevelManager>();
            var player = _engine.FindFirst<PlayerComponents>();
            if (_levelManager is null || player is null || _engine.FindFirst<PreloaderManager>() is not null)
                return false;
            if (_framesSinceCue < 0)
            {
                if (!IsCue(_levelManager, player))
                    return false;
                switch (screen)
                {
                    case Screen.Paused:
                        _levelManager.PauseLevel();
                        break;
                    case Screen.Won:
                        _levelManager.WinLevel();
                        break;
                    case Screen.Lost:
                        _levelManager.LoseLevel();
                        break;
                }
                _framesSinceCue = 0;
            }
            if (++_framesSinceCue < SettleFrames)
                return false;
            Stopped = true;
            StateAtStop = _levelManager.LevelState;
            var image = FindImage(_engine.FindFirst<UIStateController>()!.Transform, LandmarkOf(screen).Split('/'));
            Landmark = (image.RectTransform.ScreenRect, image.Color);
            return true;
        }

        private static Image FindImage(Skillet.Scenes.Transform root, string[] path)
        {
            var found = FindNamed(root, path[0]) ?? throw new InvalidOperationException($"No '{path[0]}' in the interface.");
            foreach (string child in path.Skip(1))
                found = found.Find(child) ?? throw new InvalidOperationException($"'{found.SceneObject.Name}' has no child '{child}'.");
            return found.SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"'{found.SceneObject.Name}' has no image.");
        }

        private static Skillet.Scenes.Transform? FindNamed(Skillet.Scenes.Transform parent, string name)
        {
            foreach (var child in parent.Children)
            {
                if (child.SceneObject.Name == name)
                    return child;
                if (FindNamed(child, name) is { } deeper)
                    return deeper;
            }
            return null;
        }

        // The ready screen once the level behind it is loaded; the others a little way into the ride.
        private bool IsCue(LevelManager levelManager, PlayerComponents player) => screen == Screen.Ready
            ? levelManager.LevelState == LevelManager.LevelStateType.NotPlaying
            : levelManager.LevelState == LevelManager.LevelStateType.Playing && levelManager.Progress > 0.12f;
    }
}
