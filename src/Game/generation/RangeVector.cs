using Skillet.Random;

public abstract class RangeVector<TVector> : Range<TVector>
{
    /// <summary>A random point on the straight segment from <see cref="Range{TValue}.Min"/> to <see cref="Range{TValue}.Max"/>.</summary>
    public abstract TVector GetRandomPointOnLine(GlobalRandom random);
}
