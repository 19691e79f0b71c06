using System.Globalization;
using PantryPanic.Content;
using Skillet;
using Skillet.Diagnostics;
using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>Builds the engine and the game, runs the frame loop as the options say, and reports the run.</summary>
public sealed class GameLauncher(TextWriter output, TextWriter error)
{
    public int Run(LaunchOptions options)
    {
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
        engine.Log.Warning($"Saving is not available yet: this run's progress stays in memory (save folder '{saveFolder}').");
        var store = new VolatileKeyValueStore();
        engine.Services.Add(new AnalyticsReportLog(saveFolder, engine.Log));
        GameScenes.Register(engine, store);
        var levelManager = GameScenes.StartMainScene(engine, options.Level);

        var host = new HeadlessHost();
        host.Run(engine, new HostOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            FixedStep = options.FixedStep,
            Width = options.Width,
            Height = options.Height,
        });
        // Quitting may still have written (a won level that was not confirmed counts); keep it.
        store.Flush();

        int errors = logSink.ErrorCount;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Pantry Panic ran {host.FramesRun} frames headless ({engine.Time.FrameTime:0.00} s game time, {engine.Time.UnscaledTime:0.00} s unscaled, seed {seed}): level {levelManager.Level}, {levelManager.LevelState}, {errors} errors."));
        return errors == 0 ? ExitCodes.Success : ExitCodes.Crashed;
    }

    /// <summary>A message naming what was asked for that this build cannot do yet, or null.</summary>
    private static string? FindUnavailable(LaunchOptions options)
    {
        var missing = new List<string>();
        if (!options.Headless)
            missing.Add("the game window (run with --headless)");
        if (options.Autoplay)
            missing.Add("--autoplay");
        if (options.Levels is not null)
            missing.Add("--levels");
        if (options.Screenshot is not null)
            missing.Add("--screenshot");
        if (options.Report is not null)
            missing.Add("--report");
        if (options.Demo is not null)
            missing.Add("--demo");
        if (options.ValidateLevels)
            missing.Add("--validate-levels");
        return missing.Count == 0 ? null : $"Not available yet: {string.Join(", ", missing)}.";
    }
}
