using System.Numerics;
using Skillet.Random;

public sealed class RangeVector2 : RangeVector<Vector2>
{
    /// <summary>Each axis drawn on its own (x, then y), ends included: anywhere in the box the corners span.</summary>
    public override Vector2 GetRandom(GlobalRandom random)
    {
        float x = random.Range(Min.X, Max.X);
        float y = random.Range(Min.Y, Max.Y);
        return new Vector2(x, y);
    }

    public override Vector2 GetRandomPointOnLine(GlobalRandom random)
    {
        float fraction = Math.Clamp(random.Range(0f, 1f), 0f, 1f);
        return Min + (Max - Min) * fraction;
    }
}
