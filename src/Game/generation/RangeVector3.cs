using System.Numerics;
using Skillet.Random;

public sealed class RangeVector3 : RangeVector<Vector3>
{
    /// <summary>Each axis drawn on its own (x, y, then z), ends included: anywhere in the box the corners span.</summary>
    public override Vector3 GetRandom(GlobalRandom random)
    {
        float x = random.Range(Min.X, Max.X);
        float y = random.Range(Min.Y, Max.Y);
        float z = random.Range(Min.Z, Max.Z);
        return new Vector3(x, y, z);
    }

    public override Vector3 GetRandomPointOnLine(GlobalRandom random)
    {
        float fraction = Math.Clamp(random.Range(0f, 1f), 0f, 1f);
        return Min + (Max - Min) * fraction;
    }
}
