using System.Globalization;
namespace PantryPanic.App.Reports;

/// <summary>The launcher's end of a run: what stopped it, the report file, the soak verdict.</summary>
public static class RunReporting
{
    /// <summary>What ended a run that stepped <paramref name="framesRun"/> frames; "quit" when the window was closed.</summary>
    public static string StoppedBy(RunRecorder recorder, long framesRun, LaunchOptions options)
    {
        if (recorder.ReachedRequestedLevels)
            return "levels";
        if (options.Frames is { } frames && framesRun >= frames)
            return "frames";
        if (options.Seconds is { } seconds && recorder.SecondsRun(options.FixedStep) >= seconds)
            return "seconds";
        return "quit";
    }

    /// <summary>Writes the report (when asked for) and prints the soak's verdict (when asked for); false when either failed.</summary>
    public static bool Finish(RunRecorder recorder, LaunchOptions options, string stoppedBy, TextWriter output, TextWriter error)
    {
        var report = recorder.BuildReport(stoppedBy);
        bool written = options.Report is not { } path || TryWrite(path, report, error);
        if (report.Soak is not { } soak)
            return written;
        // Levels made in the main scene are compared template by template, as scenes are.
        var (grewMost, came) = recorder.MadeLevelsInScene
            ? ("level template (made in the main scene) that grew most", "a level was made from it")
            : ("level scene that grew most", "it loaded");
        if (soak.Passed)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Soak passed: {recorder.CompletedLevels} levels, no errors; the {grewMost}, {soak.ComparedScene}, took {soak.GrowthPercent:0.##}% more heap when {came} after levels {soak.LateLevels} than after levels {soak.EarlyLevels} (median of each)."));
        else
            error.WriteLine($"Soak failed: {string.Join("; ", soak.Failures)}.");
        return written && soak.Passed;
    }

    /// <summary>A run that ended on an unexpected error still leaves its report, naming the error.</summary>
    public static void WriteAfterCrash(RunRecorder recorder, LaunchOptions options, Exception exception, TextWriter error)
    {
        if (options.Report is not { } path)
            return;
        try
        {
            TryWrite(path, recorder.BuildReport("crash", $"{exception.GetType().Name}: {exception.Message}"), error);
        }
        catch (Exception reportFailure)
        {
            // The game's own error is the one that matters; it propagates after this.
            error.WriteLine($"The report of the failed run could not be made: {reportFailure.Message}");
        }
    }

    private static bool TryWrite(string path, RunReport report, TextWriter error)
    {
        try
        {
            RunReportFile.Write(path, report);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"The report could not be written to '{Path.GetFullPath(path)}': {exception.Message}");
            return false;
        }
    }
}
