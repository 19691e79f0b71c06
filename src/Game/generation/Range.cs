using Skillet.Random;

/// <summary>A closed range a designer fills in, drawing uniform random values between its ends.</summary>
public abstract class Range<TValue>
{
    public TValue Min = default!;
    public TValue Max = default!;

    protected Range()
    {
    }

    protected Range(TValue min, TValue max)
    {
        Min = min;
        Max = max;
    }

    public abstract TValue GetRandom(GlobalRandom random);
}
