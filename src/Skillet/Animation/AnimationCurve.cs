/*
 * Turns keyframes or plain points into a curve and reads its value at a given time. The factories
 * work out tangents first, then pass their keys to the constructor, which sorts and checks a
 * private copy. Evaluate depends on what the constructor established: at least one key, finite
 * numbers and strictly rising times. It finds the two keys around the time and leaves the blend to
 * Hermite.
 */
namespace Skillet.Animation;

/// <summary>
/// A float over time through keyframes, cubic Hermite between neighbours using their tangents.
/// Before the first key it holds the first value, after the last the last value. Immutable once built.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("An animation curve needs at least one keyframe.", nameof(keys));
        // The copy keeps later changes to the caller's array out of the curve, and leaves the
        // caller's order alone when sorting.
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (int i = 0; i < _keys.Length; i++)
        {
            var key = _keys[i];
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value) || !float.IsFinite(key.InTangent) || !float.IsFinite(key.OutTangent))
                throw new ArgumentException($"Keyframe {i} of an animation curve is not finite: {key}.", nameof(keys));
            // Sorting puts equal times side by side, so comparing neighbours is enough. Strictly
            // rising times keep the span in Hermite above zero.
            if (i > 0 && key.Time == _keys[i - 1].Time)
                throw new ArgumentException($"Two keyframes of an animation curve share the time {key.Time}.", nameof(keys));
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Straight lines between the given (time, value) points.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var keys = ToKeys(points);
        for (int i = 0; i < keys.Length; i++)
        {
            float inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float outSlope = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0f;
            // An end key has one neighbour, so it uses that slope on both sides. Points (0,0),
            // (1,2), (3,2) have slopes 2 and 0: the middle key gets 2 in and 0 out. Changing keys
            // in place is fine, as Slope reads only times and values.
            keys[i] = keys[i] with { InTangent = i > 0 ? inSlope : outSlope, OutTangent = i + 1 < keys.Length ? outSlope : inSlope };
        }
        return new AnimationCurve(keys);
    }

    /// <summary>
    /// A smooth curve through the points: inner keys take the slope between their neighbours, the
    /// first and last keys are flat (ease in and out).
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = ToKeys(points);
        for (int i = 1; i + 1 < keys.Length; i++)
        {
            float slope = Slope(keys[i - 1], keys[i + 1]);
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        // Binary search that keeps keys[low].Time <= time < keys[high].Time. With keys at 0, 1, 2,
        // 3 and time 1.5, low moves to 1, then high to 2.
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
                low = middle;
            else
                high = middle;
        }
        return Hermite(keys[low], keys[high], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        // Tangents are value per second while t runs from 0 to 1, so they are scaled by the span.
        // From (0,0) to (2,4) with flat tangents, time 0.5 gives t = 0.25, h01 = 0.15625 and a
        // value of 0.625.
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope(in Keyframe a, in Keyframe b) => (b.Value - a.Value) / (b.Time - a.Time);

    private static Keyframe[] ToKeys((float Time, float Value)[] points)
    {
        if (points.Length == 0)
            throw new ArgumentException("An animation curve needs at least one point.", nameof(points));
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        // The factories take slopes between array neighbours, so the points must be in time order
        // before the constructor sorts them again.
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        return keys;
    }
}
