using System.Diagnostics;
using Brisklet.Core;
using PantryPanic.Content;
using Skillet.UI;

namespace PantryPanic.App.Reports;

public sealed partial class RunRecorder
{
    private long? _firstInteractiveFrame;
    private int _firstInteractiveSample;
    private double? _startupMs;
    private double? _launchToInteractiveMs;

    private UIStateController? _interfaceStates;

    /// <summary>
    /// The first interactive frame is the first one after which the player can act: the loading
    /// screen has gone, a level scene is loaded, the level waits for the player, and the ready
    /// screen has faded in fully and takes presses.
    /// </summary>
    private void CheckInteractive()
    {
        if (_levelManager!.LevelState != LevelManager.LevelStateType.NotPlaying
            || !HasLevel
            || _engine.Scenes.GetSceneByName(GameScenes.Preloader) is not null
            || !IsReadyScreenShown())
        {
            return;
        }
        _firstInteractiveFrame = _engine.Time.FrameCount;
        _firstInteractiveSample = _timer.Count;
        _launchToInteractiveMs = Math.Round(Stopwatch.GetElapsedTime(_launchTimestamp).TotalMilliseconds, 1);
        _startupMs = Math.Round(SinceProcessStart().TotalMilliseconds, 1);
    }

    private bool IsReadyScreenShown()
    {
        _interfaceStates ??= _engine.FindFirst<UIStateController>(includeInactive: true);
        if (_interfaceStates is null)
            return true;
        foreach (var group in _interfaceStates.UIStateReadyToPlay.activeCanvasGroups ?? [])
        {
            var state = CanvasGroup.StateAt(group.SceneObject);
            if (state.Alpha < 0.999f || !state.Interactable)
                return false;
        }
        return true;
    }

    private static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.UtcNow - process.StartTime.ToUniversalTime();
    }
}
