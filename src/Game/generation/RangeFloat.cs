/*
 * Holds a float range that draws random values or clamps given ones.
 */
using Skillet.Random;

public sealed class RangeFloat : Range<float>
{
    public RangeFloat()
    {
    }

    public RangeFloat(float min, float max)
        : base(min, max)
    {
    }

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public float Clamp(float value) => value < Min ? Min : value > Max ? Max : value;

    /// <summary>Uniform in [Min, Max], both ends included.</summary>
    public override float GetRandom(GlobalRandom random) => random.Range(Min, Max);
}
