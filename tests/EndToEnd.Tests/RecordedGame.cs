using System.Diagnostics;
using PantryPanic.App;
using PantryPanic.App.Autoplay;
using PantryPanic.App.Reports;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Storage;

namespace EndToEnd.Tests;

/// <summary>
/// The real game built as the launcher builds it, stepped by hand at 1/60 s with a run recorder
/// watching, so a test can act on the managers between frames.
/// </summary>
public sealed class RecordedGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TemporaryFolder _saves = new();

    private readonly KeyValueStore _store;

    private readonly Skillet.Hosting.IFrameObserver _observer;

    public RecordedGame(int? levelsRequested = null, bool soak = false, AutoplayOptions? autoplay = null, int? startLevel = null, bool levelsInScene = false)
    {
        Engine = new Engine();
        Engine.Random.InitState(1);
        var store = _store = KeyValueStore.Open(_saves.Path, Engine.Log);
        if (startLevel is { } level)
            store.SetInt(Brisklet.Core.LevelTracker.LEVEL_STORE_KEY, level);
        var parts = Skillet.Hosting.EngineSetup.ForHeadless(Engine, store);
        GameScenes.Register(Engine, store, LevelCatalog.Load(Path.Combine(AppContext.BaseDirectory, "assets", "levels")), levelsInScene: levelsInScene);
        Recorder = new RunRecorder(Engine, new RunRecorderOptions(1, true, autoplay is not null, levelsRequested, soak), Stopwatch.GetTimestamp());
        AutoPlayer = AutoplaySetup.Install(Engine, parts, new LaunchOptions { Autoplay = autoplay is not null, AutoplayOptions = autoplay ?? new() });
        _observer = AutoplaySetup.Observers(AutoPlayer, Recorder);
        GameScenes.Start(Engine);
    }

    public Engine Engine { get; }

    public RunRecorder Recorder { get; }

    /// <summary>The built-in player, when the game was made with one.</summary>
    public AutoPlayer? AutoPlayer { get; }

    public LevelManager LevelManager => Engine.FindFirst<LevelManager>()!;

    public ResourceController Resources => Engine.FindFirst<ResourceController>()!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _observer.BeforeFrame();
            Engine.Step(Frame);
            _observer.AfterFrame();
        }
    }

    /// <summary>Steps until the game is interactive (at most ten seconds of frames).</summary>
    public void StepUntilInteractive()
    {
        for (int i = 0; i < 600 && !Recorder.IsInteractive; i++)
            Step();
        Assert.True(Recorder.IsInteractive, "the game never became interactive");
    }

    /// <summary>Steps until the next level scene has loaded and the loading screen is gone.</summary>
    public void StepUntilLevelLoaded()
    {
        for (int i = 0; i < 600 && Engine.Scenes.GetSceneByName(GameScenes.Preloader) is null; i++)
            Step();
        for (int i = 0; i < 600 && Engine.Scenes.GetSceneByName(GameScenes.Preloader) is not null; i++)
            Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false when <paramref name="maxSeconds"/> passed first.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60f; i++)
        {
            Step();
            if (condition())
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        GameScenes.Shutdown(Engine);
        _store.WaitForWrites();
        _saves.Dispose();
    }
}
