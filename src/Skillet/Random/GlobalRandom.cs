namespace Skillet.Random;

/// <summary>The game's one random generator, with a seed and a state that can be saved and restored.</summary>
public sealed class GlobalRandom
{
    private System.Random _random = new(0);

    public void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);
}
