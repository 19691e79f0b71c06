using System.Diagnostics;

namespace Skillet.Hosting;

/// <summary>
/// Holds the window's loop to its frame rate. After each frame it waits out what is left of the
/// frame's period, less what the frames before it ran over (up to one period): a frame that was
/// slow, or a sleep that woke late (more so on a busy machine), is made up by the next frames, so
/// the loop averages the rate instead of falling a little short of it every frame. A frame that
/// already took the whole period (a blocking vertical sync, a heavy frame) is not waited after,
/// so vertical sync keeps its own pace.
/// </summary>
internal sealed class FramePacer
{
    // Sleeps end this long before the wait's end; the rest is spent yielding, which wakes on time.
    private const double SpinSeconds = 0.0015;

    private readonly Func<double> _now;
    private readonly Action<double> _sleep;
    private double _lastFrameEnd = double.NaN;

    /// <summary>A pacer on the real clock.</summary>
    public FramePacer() : this(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, SleepThenYield)
    {
    }

    /// <summary>A pacer on a given clock (seconds) and a given way to wait (seconds).</summary>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>How far the frames so far ran over their periods, not yet made up (seconds, at most one period).</summary>
    public double Debt { get; private set; }

    /// <summary>Waits until the frame that just ended has lasted <paramref name="periodSeconds"/>, less the debt.</summary>
    public void EndFrame(double periodSeconds)
    {
        double now = _now();
        if (!double.IsNaN(_lastFrameEnd))
        {
            double wait = periodSeconds - (now - _lastFrameEnd) - Debt;
            if (wait > 0)
            {
                _sleep(wait);
                now = _now();
            }
            Debt = Math.Clamp(Debt + (now - _lastFrameEnd) - periodSeconds, 0, periodSeconds);
        }
        _lastFrameEnd = now;
    }

    private static void SleepThenYield(double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        double sleep = seconds - SpinSeconds;
        if (sleep > 0)
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (Stopwatch.GetTimestamp() < end)
            Thread.Yield();
    }
}
