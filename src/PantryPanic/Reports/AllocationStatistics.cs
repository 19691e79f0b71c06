namespace PantryPanic.App.Reports;

/// <summary>
/// Bytes the main thread allocated per frame inside <c>Engine.Step</c>: the mean, the median, the
/// worst frame, and how many frames allocated nothing at all.
/// </summary>
public sealed record AllocationStatistics(int Frames, double MeanBytes, long MedianBytes, long WorstBytes, int FramesWithoutAllocation)
{
    public static readonly AllocationStatistics Empty = new(0, 0, 0, 0, 0);

    public static AllocationStatistics Of(ReadOnlySpan<long> bytesPerFrame)
    {
        if (bytesPerFrame.IsEmpty)
            return Empty;
        var sorted = bytesPerFrame.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        int none = 0;
        foreach (long bytes in sorted)
        {
            sum += bytes;
            if (bytes == 0)
                none++;
        }
        return new AllocationStatistics(sorted.Length, Math.Round(sum / sorted.Length, 1), sorted[sorted.Length / 2], sorted[^1], none);
    }
}
