namespace PantryPanic.App.Reports;

/// <summary>
/// One of the slowest frames outside level loads: its frame number, the level and phase it fell in,
/// its time (<see cref="Ms"/>, from before to after the step, as every frame figure of the report;
/// <see cref="ThreadCpuMs"/>, the main thread's own CPU time in it: the rest is waiting or a busy
/// machine not giving the thread a core; <see cref="JitMs"/>, the part of it compiling code met for
/// the first time), the bytes the main thread allocated in it and the garbage collections that ran
/// during it (a collection of a generation counts for the younger ones too).
/// </summary>
public sealed record WorstFrame(long Frame, int Level, FramePhase Phase, double Ms, double ThreadCpuMs, double JitMs, long AllocatedBytes, int Gen0, int Gen1, int Gen2)
{
    /// <summary>How many of the slowest frames the report lists.</summary>
    public const int Listed = 5;

    /// <summary>
    /// The <paramref name="count"/> slowest frames from sample <paramref name="from"/> on, slowest
    /// first, leaving out level loads; <paramref name="firstFrame"/> is the frame number of sample 0.
    /// </summary>
    public static List<WorstFrame> Of(
        ReadOnlySpan<float> milliseconds,
        ReadOnlySpan<float> threadMilliseconds,
        ReadOnlySpan<float> jitMilliseconds,
        ReadOnlySpan<long> allocatedBytes,
        ReadOnlySpan<FrameCollections> collections,
        ReadOnlySpan<FramePhase> phases,
        ReadOnlySpan<int> levels,
        long firstFrame,
        int from,
        int count = Listed)
    {
        var slowest = new List<int>(count + 1);
        int end = Math.Min(Math.Min(Math.Min(milliseconds.Length, threadMilliseconds.Length), Math.Min(jitMilliseconds.Length, phases.Length)), Math.Min(allocatedBytes.Length, collections.Length));
        for (int i = Math.Max(0, from); i < end; i++)
        {
            if (phases[i] == FramePhase.Loading)
                continue;
            if (slowest.Count == count && milliseconds[i] <= milliseconds[slowest[^1]])
                continue;
            int at = slowest.Count;
            while (at > 0 && milliseconds[slowest[at - 1]] < milliseconds[i])
                at--;
            slowest.Insert(at, i);
            if (slowest.Count > count)
                slowest.RemoveAt(count);
        }
        var frames = new List<WorstFrame>(slowest.Count);
        foreach (int i in slowest)
        {
            var gc = collections[i];
            frames.Add(new WorstFrame(firstFrame + i, levels[i], phases[i], Math.Round(milliseconds[i], 4), Math.Round(threadMilliseconds[i], 4), Math.Round(jitMilliseconds[i], 4), allocatedBytes[i], gc.Gen0, gc.Gen1, gc.Gen2));
        }
        return frames;
    }
}
