using System.Diagnostics;
using PantryPanic.Content;

namespace PantryPanic.App.Reports;

public sealed partial class RunRecorder
{
    private long? _firstInteractiveFrame;
    private int _firstInteractiveSample;
    private double? _startupMs;
    private double? _launchToInteractiveMs;

    /// <summary>
    /// The first interactive frame is the first one after which the player can act: the loading
    /// screen has gone, a level scene is loaded, and the level waits for the player.
    /// </summary>
    private void CheckInteractive()
    {
        if (_levelManager!.LevelState != LevelManager.LevelStateType.NotPlaying
            || _levelSystem!.LoadedLevelName is null
            || _engine.Scenes.GetSceneByName(GameScenes.Preloader) is not null)
        {
            return;
        }
        _firstInteractiveFrame = _engine.Time.FrameCount;
        _firstInteractiveSample = _timer.Count;
        _launchToInteractiveMs = Math.Round(Stopwatch.GetElapsedTime(_launchTimestamp).TotalMilliseconds, 1);
        _startupMs = Math.Round(SinceProcessStart().TotalMilliseconds, 1);
    }

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.UtcNow - process.StartTime.ToUniversalTime();
    }
}
