using System.Numerics;

namespace Skillet.Random;

/// <summary>
/// The game's one random generator (xoshiro128**, seeded through SplitMix64), with a seed and a state
/// that can be saved and restored. Every draw consumes a fixed number of 32-bit outputs except the
/// rejection-sampled ones (<see cref="Range(int, int)"/> rarely, the "inside" points about 1.3 or 1.9
/// tries), so the same seed always gives the same sequence of results. Main thread only.
/// </summary>
public sealed partial class GlobalRandom
{
    private const double MaxValue24 = (1 << 24) - 1;

    private uint _s0, _s1, _s2, _s3;

    public GlobalRandom() => InitState(0);

    /// <summary>The generator's state; setting it makes the following draws repeat those that followed when it was read.</summary>
    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
                throw new ArgumentException("A random state of four zero words cannot be restored; read State from a seeded generator.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>Seeds the generator; equal seeds give equal sequences.</summary>
    public void InitState(int seed)
    {
        ulong mix = (ulong)(uint)seed;
        ulong a = SplitMix64(ref mix);
        ulong b = SplitMix64(ref mix);
        (_s0, _s1, _s2, _s3) = ((uint)a, (uint)(a >> 32), (uint)b, (uint)(b >> 32));
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;
    }

    /// <summary>A float in [0, 1], both ends included: one of the 2^24 evenly spaced values k / (2^24 − 1).</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>
    /// A uniform int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>), without bias.
    /// When <paramref name="maxExclusive"/> ≤ <paramref name="minInclusive"/> the result is
    /// <paramref name="minInclusive"/> and nothing is drawn.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        uint span = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: uniform over the span with at most a rare redraw.
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>
    /// A float between <paramref name="minInclusive"/> and <paramref name="maxInclusive"/>, both ends
    /// reachable exactly (one <see cref="Value"/> draw). Swapped bounds give a value between them too.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) => Lerp(minInclusive, maxInclusive, Value);

    /// <summary>The top 24 bits as k / (2^24 − 1): 0 and 1 are both exact results.</summary>
    internal static float UnitFromBits(uint bits) => (float)((bits >> 8) / MaxValue24);

    /// <summary>Exactly <paramref name="minInclusive"/> at t = 0 and <paramref name="maxInclusive"/> at t = 1, never outside them.</summary>
    internal static float Lerp(float minInclusive, float maxInclusive, float t)
    {
        float result = (float)((1.0 - t) * minInclusive + (double)t * maxInclusive);
        float low = MathF.Min(minInclusive, maxInclusive);
        float high = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(result, low, high);
    }

    internal uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
