using System.Runtime.InteropServices;

namespace PantryPanic.App.Reports;

/// <summary>
/// The CPU time the calling thread has used, where the system tells it (Linux); a frame's wall
/// time minus its thread time is the time the thread waited or was not given a core.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeClock = 3;

    public static readonly bool IsAvailable = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>The thread's CPU time in nanoseconds, or 0 where it cannot be read.</summary>
    public static long Nanoseconds() => IsAvailable && TryRead(out long nanoseconds) ? nanoseconds : 0;

    private static bool TryRead(out long nanoseconds)
    {
        try
        {
            if (ClockGetTime(ThreadCpuTimeClock, out var time) == 0)
            {
                nanoseconds = time.Seconds * 1_000_000_000 + time.Nanoseconds;
                return true;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        nanoseconds = 0;
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
