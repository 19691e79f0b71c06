using System.Diagnostics;
using Skillet.Audio;

namespace Skillet.Hosting;

/// <summary>
/// Runs the frame loop with no window and no GPU. With <see cref="HostOptions.FixedStep"/> every frame
/// lasts exactly 1/60 s and frames follow each other at once (reproducible, as fast as the machine
/// goes); otherwise frames last the measured real time and are paced to the engine's target frame rate.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The frames stepped by the last <see cref="Run"/>.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Seconds the last run covered: stepped time with a fixed step, real time otherwise.</summary>
    public double SecondsRun { get; private set; }

    public int Run(Engine engine, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        FramesRun = 0;
        SecondsRun = 0;
        var clock = Stopwatch.StartNew();
        double previous = 0;
        engine.Services.TryGet<AudioService>(out var audio);
        audio?.Start();
        while (!ReachedLimit(options))
        {
            float delta;
            if (options.FixedStep)
            {
                delta = FixedFrameSeconds;
            }
            else
            {
                WaitForFrameSlot(engine, clock, previous);
                double now = clock.Elapsed.TotalSeconds;
                delta = (float)(now - previous);
                previous = now;
            }

            options.Observer?.BeforeFrame();
            engine.Step(delta);
            options.Observer?.AfterFrame();
            audio?.Update(delta);
            FramesRun++;
            SecondsRun = options.FixedStep ? SecondsRun + delta : clock.Elapsed.TotalSeconds;
            if (options.ShouldStop?.Invoke() == true)
                break;
        }
        engine.Quit();
        audio?.Stop();
        return 0;
    }

    private bool ReachedLimit(HostOptions options) =>
        (options.Frames is { } frames && FramesRun >= frames)
        || (options.Seconds is { } seconds && SecondsRun >= seconds);

    // Sleeps until a frame of the target rate has passed since the previous one; no target, no wait.
    private static void WaitForFrameSlot(Engine engine, Stopwatch clock, double previous)
    {
        int target = engine.Time.TargetFrameRate;
        if (target <= 0)
            return;
        double due = previous + 1.0 / target;
        double remaining = due - clock.Elapsed.TotalSeconds;
        if (remaining > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
        while (clock.Elapsed.TotalSeconds < due)
            Thread.SpinWait(50);
    }
}
