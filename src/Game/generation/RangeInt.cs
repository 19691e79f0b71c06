using Skillet.Random;

public sealed class RangeInt : Range<int>
{
    public RangeInt()
    {
    }

    public RangeInt(int min, int max)
        : base(min, max)
    {
    }

    /// <summary>Uniform from Min up to but excluding Max.</summary>
    public override int GetRandom(GlobalRandom random) => random.Range(Min, Max);
}
