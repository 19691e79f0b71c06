namespace Skillet.Physics;

/// <summary>Which pairs of layers (0..31) collide; every pair does until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] _ignored = new uint[32];

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }
    }

    public bool Collides(int layerA, int layerB) => (_ignored[layerA] & (1u << layerB)) == 0;

    /// <summary>Mask of the layers that collide with <paramref name="layer"/>.</summary>
    public int CollisionMaskOf(int layer) => (int)~_ignored[layer];

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is within 0..31.");
    }
}
