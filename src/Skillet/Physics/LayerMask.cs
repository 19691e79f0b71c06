namespace Skillet.Physics;

/// <summary>Bit masks of scene-object layers (bit n is layer n) for queries and walkable ground.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    public static int Of(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is within 0..31.");
        return 1 << layer;
    }

    public static int Of(int first, int second) => Of(first) | Of(second);
}
