using PantryPanic.App.Reports;
using Skillet.Hosting;

namespace PantryPanic.App;

/// <summary>Starts the <see cref="StartupWarmup"/> after the first interactive frame (headless runs, where no wait of the start-up can hold it).</summary>
public sealed class WarmupAtFirstInteractiveFrame(RunRecorder recorder) : IFrameObserver
{
    private bool _started;

    public void BeforeFrame()
    {
    }

    public void AfterFrame()
    {
        if (_started || !recorder.IsInteractive)
            return;
        _started = true;
        StartupWarmup.Begin();
    }
}
