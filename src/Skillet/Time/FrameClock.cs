using System.Diagnostics;

namespace Skillet.Time;

/// <summary>
/// The real clock for hosts that run the frame loop live: measures each frame's real length and,
/// when a target frame rate is asked for, waits out the rest of the frame first.
/// </summary>
public sealed class FrameClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
    private long _previousTicks;

    /// <summary>
    /// Real seconds since the previous call (since construction the first time). With a positive
    /// <paramref name="targetFrameRate"/> it returns no sooner than 1/rate seconds after the previous call.
    /// </summary>
    public float NextFrame(int targetFrameRate)
    {
        if (targetFrameRate > 0)
        {
            long frameTicks = Stopwatch.Frequency / targetFrameRate;
            long due = _previousTicks + frameTicks;
            long remaining;
            while ((remaining = due - _stopwatch.ElapsedTicks) > 0)
            {
                // Sleep while more than ~2 ms remain (sleep granularity), then yield for precision.
                if (remaining * 1000 / Stopwatch.Frequency > 2)
                    Thread.Sleep(1);
                else
                    Thread.Yield();
            }
        }
        long now = _stopwatch.ElapsedTicks;
        float delta = (float)((now - _previousTicks) / (double)Stopwatch.Frequency);
        _previousTicks = now;
        return delta;
    }
}
