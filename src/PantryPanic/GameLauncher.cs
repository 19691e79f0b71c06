using System.Diagnostics;
using System.Globalization;
using Brisklet.Core;
using PantryPanic.Content;
using PantryPanic.App.Autoplay;
using PantryPanic.App.Reports;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Diagnostics;
using Skillet.Hosting;
using Skillet.Storage;

namespace PantryPanic.App;

/// <summary>Builds the engine and the game, runs the frame loop as the options say, and reports the run.</summary>
public sealed class GameLauncher(TextWriter output, TextWriter error)
{
    public int Run(LaunchOptions options)
    {
        long launchTimestamp = Stopwatch.GetTimestamp();
        string levelsDirectory = Path.GetFullPath(options.LevelsDir ?? LevelCatalog.DefaultDirectory);
        if (options.ValidateLevels)
            return LevelValidation.Run(levelsDirectory, output, error);
        if (FindUnavailable(options) is { } unavailable)
        {
            error.WriteLine(unavailable);
            return ExitCodes.Usage;
        }
        if (!SaveFolder.TryPrepare(options.SaveDir, out var saveFolder, out var problem))
        {
            error.WriteLine(problem);
            return ExitCodes.Usage;
        }

        var logSink = new WriterLogSink(error, LogLevel.Warning);
        var engine = new Engine(new Log(logSink));
        int seed = options.Seed ?? Environment.TickCount;
        engine.Random.InitState(seed);
        // Made before anything can log, so the report counts every warning and error of the run.
        var recorder = new RunRecorder(engine, new RunRecorderOptions(seed, options.FixedStep, options.Autoplay, options.Levels, options.Soak), launchTimestamp);
        var store = new EngineKeyValueStore(KeyValueStore.Open(saveFolder, engine.Log));
        engine.Services.Add(store.Store);
        engine.Services.Add(new AnalyticsReportLog(saveFolder, engine.Log));
        // A chosen start level is written as the saved level, which the level manager reads when it wakes.
        if (options.Level is { } startLevel)
            store.SetInt(LevelTracker.LEVEL_STORE_KEY, startLevel);
        GameScenes.Register(engine, store, LevelCatalog.Load(levelsDirectory));
        var autoPlayer = AutoplaySetup.Install(engine, options);
        GameScenes.Start(engine);

        var host = new HeadlessHost();
        try
        {
            host.Run(engine, new HostOptions
            {
                Frames = options.Frames,
                Seconds = options.Seconds,
                FixedStep = options.FixedStep,
                Width = options.Width,
                Height = options.Height,
                Observer = AutoplaySetup.Observers(autoPlayer, recorder),
                ShouldStop = () => recorder.ReachedRequestedLevels,
            });
        }
        catch (Exception exception)
        {
            RunReporting.WriteAfterCrash(recorder, options, exception, error);
            throw;
        }
        recorder.Finish();

        var levelManager = engine.FindFirst<LevelManager>();
        string where = levelManager is null
            ? "the main scene had not loaded"
            : $"level {levelManager.Level}, {levelManager.LevelState}";
        // Quitting may still write (a won level that was not confirmed counts, the scene playing is
        // remembered); the shutdown flushes it all.
        GameScenes.Shutdown(engine);

        int errors = logSink.ErrorCount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Pantry Panic ran {host.FramesRun} frames headless ({engine.Time.FrameTime:0.00} s game time, {engine.Time.UnscaledTime:0.00} s unscaled, seed {seed}): {where}, {errors} errors."));
        bool reported = RunReporting.Finish(recorder, options, RunReporting.StoppedBy(recorder, host, options), output, error);
        return errors == 0 && reported ? ExitCodes.Success : ExitCodes.Crashed;
    }

    /// <summary>A message naming what was asked for that this build cannot do yet, or null.</summary>
    private static string? FindUnavailable(LaunchOptions options)
    {
        var missing = new List<string>();
        if (!options.Headless)
            missing.Add("the game window (run with --headless)");
        if (options.Screenshot is not null)
            missing.Add("--screenshot");
        if (options.Demo is not null)
            missing.Add("--demo");
        return missing.Count == 0 ? null : $"Not available yet: {string.Join(", ", missing)}.";
    }
}
