using Jitter2.Collision;

namespace Skillet.Physics;

/// <summary>
/// The world's one broad-phase filter: triggers and character movers never make contacts (triggers
/// are tracked separately; movers slide by sweeps), and the layer matrix and ignored pairs apply.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!world.TryGetCollider(proxyA, out var a) || !world.TryGetCollider(proxyB, out var b))
            return true;
        if (a.IsTrigger || b.IsTrigger || a is CharacterController || b is CharacterController)
            return false;
        return world.MayInteract(a, b);
    }
}
