namespace Skillet;

public sealed partial class Engine
{
    private int _collidersNumbered;
    private int _particleSystemsNumbered;

    /// <summary>Counts changes of any object's hook mask, so the physics knows when to look again at who listens.</summary>
    internal int HookMasksChanged;

    /// <summary>The next collider number of this engine: queries and contacts order by it, so runs repeat.</summary>
    internal int NextColliderId() => ++_collidersNumbered;

    /// <summary>The next particle system number of this engine: it seeds the system's own random stream.</summary>
    internal int NextParticleSystemNumber() => ++_particleSystemsNumbered;
}
