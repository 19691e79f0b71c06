namespace PantryPanic.App.Reports;

/// <summary>CPU time per frame over a run of frames, in milliseconds; percentiles by the nearest-rank rule.</summary>
public sealed record FrameTimeStatistics(int Frames, double MeanMs, double P95Ms, double P99Ms, double WorstMs)
{
    public static readonly FrameTimeStatistics Empty = new(0, 0, 0, 0, 0);

    public static FrameTimeStatistics Of(ReadOnlySpan<float> milliseconds)
    {
        if (milliseconds.IsEmpty)
            return Empty;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (float value in sorted)
            sum += value;
        return new FrameTimeStatistics(
            sorted.Length,
            Round(sum / sorted.Length),
            Round(NearestRank(sorted, 0.95)),
            Round(NearestRank(sorted, 0.99)),
            Round(sorted[^1]));
    }

    /// <summary>The smallest sample that at least <paramref name="fraction"/> of the samples do not exceed.</summary>
    public static double NearestRank(float[] sorted, double fraction)
    {
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Round(double milliseconds) => Math.Round(milliseconds, 4);
}
