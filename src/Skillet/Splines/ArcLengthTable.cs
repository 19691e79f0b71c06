using System.Numerics;

namespace Skillet.Splines;

/// <summary>
/// Cumulative arc length sampled along every segment, so a distance maps to a curve parameter by
/// binary search. Lengths are in the path's local units.
/// </summary>
internal sealed class ArcLengthTable
{
    public const int SamplesPerSegment = 48;

    private readonly float[] _cumulative;
    private readonly int _segmentCount;

    public ArcLengthTable(Func<int, float, Vector3> curve, int segmentCount)
    {
        _segmentCount = segmentCount;
        _cumulative = new float[segmentCount * SamplesPerSegment + 1];
        var previous = curve(0, 0f);
        int index = 1;
        double total = 0;
        for (int segment = 0; segment < segmentCount; segment++)
        {
            for (int sample = 1; sample <= SamplesPerSegment; sample++)
            {
                var point = curve(segment, sample / (float)SamplesPerSegment);
                total += Vector3.Distance(previous, point);
                _cumulative[index++] = (float)total;
                previous = point;
            }
        }
    }

    public float Length => _cumulative[^1];

    /// <summary>Distance from the start to the first point of <paramref name="segment"/>.</summary>
    public float SegmentStart(int segment) => _cumulative[segment * SamplesPerSegment];

    /// <summary>The segment and its curve parameter at <paramref name="distance"/> from the start.</summary>
    public (int Segment, float T) Locate(float distance)
    {
        if (distance <= 0f)
            return (0, 0f);
        if (distance >= Length)
            return (_segmentCount - 1, 1f);

        int low = 0, high = _cumulative.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (_cumulative[middle] <= distance)
                low = middle;
            else
                high = middle;
        }
        float span = _cumulative[high] - _cumulative[low];
        float within = span > 0f ? (distance - _cumulative[low]) / span : 0f;
        int segment = Math.Min(low / SamplesPerSegment, _segmentCount - 1);
        float t = (low - segment * SamplesPerSegment + within) / SamplesPerSegment;
        return (segment, Math.Clamp(t, 0f, 1f));
    }
}
