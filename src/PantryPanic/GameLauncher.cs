using System.Diagnostics;
using System.Globalization;
using Brisklet.Core;
using PantryPanic.App.Autoplay;
using PantryPanic.App.Demos;
using PantryPanic.App.Reports;
using PantryPanic.Content;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Pieces;
using Skillet;
using Skillet.Diagnostics;
using Skillet.Hosting;
using Skillet.Storage;

namespace PantryPanic.App;

/// <summary>Builds the engine and the game (or a demo), runs the frame loop as the options say, and reports the run.</summary>
public sealed class GameLauncher(TextWriter output, TextWriter error, IRunCompanion? companion = null)
{
    /// <summary>The play area's shape (9:16); --width and --height size the window around it.</summary>
    public const float PortraitAspect = 9f / 16f;

    public int Run(LaunchOptions options)
    {
        long launchTimestamp = Stopwatch.GetTimestamp();
        string levelsDirectory = Path.GetFullPath(options.LevelsDir ?? LevelCatalog.DefaultDirectory);
        if (options.ValidateLevels)
            return LevelValidation.Run(levelsDirectory, output, error);
        if (options.ImportSkins is not null || options.ExportSkins is not null)
            return SkinTransfer.Run(options, output, error);
        if (FindUnavailable(options) is { } unavailable)
        {
            error.WriteLine(unavailable);
            return ExitCodes.Usage;
        }
        DemoDefinition? demo = null;
        if (options.Demo is { } demoName && (demo = DemoCatalog.Find(demoName)) is null)
        {
            error.WriteLine($"There is no demo called '{demoName}'. Known demos: {DemoCatalog.KnownNames}.");
            return ExitCodes.Usage;
        }
        using var inputLog = InputLogSetup.Prepare(options, out var inputProblem);
        if (inputLog is null)
        {
            error.WriteLine(inputProblem);
            return ExitCodes.Usage;
        }
        if (!options.Headless && !WindowHost.CanOpenWindow(out var noWindow))
        {
            error.WriteLine(noWindow);
            return ExitCodes.Crashed;
        }
        if (!SaveFolder.TryPrepare(options.SaveDir, out var saveFolder, out var problem))
        {
            error.WriteLine(problem);
            return ExitCodes.Usage;
        }

        LevelCatalog? levels = null;
        if (demo?.Build is null && (levels = PlayableLevels.Load(levelsDirectory, options.LevelsDir is not null, out var levelsProblem)) is null)
        {
            error.WriteLine(levelsProblem);
            return ExitCodes.Usage;
        }
        var logSink = new WriterLogSink(error, LogLevel.Warning);
        var engine = new Engine(new Log(logSink));
        int seed = options.Seed ?? Environment.TickCount;
        engine.Random.InitState(seed);
        // A seed given on the command line also replaces the level system's fixed one.
        if (options.Seed is { } chosenSeed)
            engine.Services.Add(new ChosenRandomSeed(chosenSeed));
        // Made before anything can log, so the report counts every warning and error of the run.
        var recorder = new RunRecorder(engine, new RunRecorderOptions(seed, options.FixedStep, options.Autoplay, options.Levels, options.Soak), launchTimestamp);
        var store = KeyValueStore.Open(saveFolder, engine.Log);
        string levelFlow = LevelFlowChoice.Resolve(options.LevelFlow, store);
        var parts = options.Headless ? EngineSetup.ForHeadless(engine, store) : EngineSetup.ForWindow(engine, store);
        parts.Audio.Muted = options.Mute;
        var autoPlayer = AutoplaySetup.Install(engine, parts, options);
        if (!inputLog.Attach(engine, parts, out var recordProblem))
        {
            error.WriteLine(recordProblem);
            return ExitCodes.Usage;
        }
        engine.Services.Add(new AnalyticsReportLog(saveFolder, engine.Log));

        if (demo?.Build is { } buildDemo)
        {
            engine.Scenes.Register(demo.Name, buildDemo);
            engine.Scenes.LoadSceneAsync(demo.Name);
        }
        else
        {
            // A chosen start level is written as the saved level, which the level manager reads when it wakes.
            if (options.Level is { } startLevel)
                store.SetInt(LevelTracker.LEVEL_STORE_KEY, startLevel);
            GameScenes.Register(engine, store, levels!, pieces: PieceCatalog.Load(PieceCatalog.BesideLevels(levelsDirectory)),
                levelsInScene: levelFlow == LevelFlowChoice.InScene);
            GameScenes.Start(engine);
            demo?.AttachToGame?.Invoke(engine);
        }
        companion?.Attach(engine, parts);

        var (fixedQuality, autoQualityStart) = QualityChoice.Resolve(options.Quality, store);
        var hostOptions = new HostOptions
        {
            Quality = fixedQuality,
            AutoQualityStart = autoQualityStart,
            Frames = options.Frames,
            Seconds = options.Seconds,
            FixedStep = options.FixedStep,
            Width = options.Width,
            Height = options.Height,
            PlayAreaAspect = PortraitAspect,
            ScreenshotPath = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null,
            Title = demo is null ? "Pantry Panic" : $"Pantry Panic · {demo.Name} demo",
            ScreenshotPrefix = SaveFolder.DefaultFolderName,
            Observer = options.Headless
                ? new FrameObservers(new WarmupAtFirstInteractiveFrame(recorder), AutoplaySetup.Observers(autoPlayer, recorder))
                : AutoplaySetup.Observers(autoPlayer, recorder),
            // The companion hears every frame, also the one that reaches the requested levels.
            ShouldStop = () => (companion?.AfterFrame() ?? false) | recorder.ReachedRequestedLevels,
        };
        long frames = 0;
        int hostExit;
        // In a window, after the set-up (whose work it would only slow down), while the window opens:
        // the main thread waits on the graphics driver then. Headless nothing waits, and every
        // first-time step of the set-up and the builds ran two to three times slower beside it
        // (the runtime's type loading and compiling are shared): there it starts once the game is
        // interactive.
        if (!options.Headless)
            StartupWarmup.Begin();
        try
        {
            if (options.Headless)
            {
                var host = new HeadlessHost();
                hostExit = host.Run(engine, hostOptions);
                frames = host.FramesRun;
            }
            else
            {
                var host = new WindowHost { FallbackScreenshotFolder = saveFolder };
                hostExit = host.Run(engine, hostOptions);
                frames = host.FramesRun;
            }
        }
        catch (Exception exception)
        {
            RunReporting.WriteAfterCrash(recorder, options, exception, error);
            // What was handed to the writer before the crash still reaches the disk.
            store.WaitForWrites();
            throw;
        }
        recorder.Finish();
        inputLog.Dispose();

        string where = demo?.Build is not null
            ? demo.Summarise?.Invoke(engine) ?? $"the {demo.Name} demo"
            : engine.FindFirst<LevelManager>() is { } levelManager
                ? $"level {levelManager.Level}, {levelManager.LevelState}"
                : "the main scene had not loaded";
        // Quitting may still write (a won level that was not confirmed counts, the scene playing is
        // remembered); the shutdown flushes it all, and quitting waits until the writer has put it on the disk.
        GameScenes.Shutdown(engine);
        QualityChoice.RememberAutoLevel(engine, store);
        store.FlushAndWait();

        int errors = logSink.ErrorCount;
        string how = options.Headless ? "headless" : "in a window";
        string what = demo is null ? "Pantry Panic" : $"The {demo.Name} demo";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} ran {frames} frames {how} ({engine.Time.FrameTime:0.00} s game time, {engine.Time.UnscaledTime:0.00} s unscaled, seed {seed}): {where}, {errors} errors."));
        bool reported = RunReporting.Finish(recorder, options, RunReporting.StoppedBy(recorder, frames, options), output, error);
        if (hostExit != 0)
            return hostExit == ExitCodes.Usage ? ExitCodes.Usage : ExitCodes.Crashed;
        return errors == 0 && reported ? ExitCodes.Success : ExitCodes.Crashed;
    }

    /// <summary>A message naming what was asked for that this build cannot do yet, or null.</summary>
    private static string? FindUnavailable(LaunchOptions options)
    {
        var missing = new List<string>();
        if (options.Headless && options.Screenshot is not null)
            missing.Add("--screenshot with --headless (a screenshot needs the window)");
        return missing.Count == 0 ? null : $"Not available yet: {string.Join(", ", missing)}.";
    }
}
