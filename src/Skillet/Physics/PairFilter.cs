using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Skillet.Physics;

/// <summary>
/// The world's one broad-phase filter: triggers and character movers never make contacts (triggers
/// are tracked separately; movers slide by sweeps), and the layer matrix and ignored pairs apply.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    /// <summary>
    /// Which overlapping shapes the broad-phase tree keeps as a pair at all (asked when a shape enters or
    /// leaves the tree): never two shapes of one body, a mover's capsule, or two static bodies, since none
    /// of these can ever make a contact. The rest is asked again every step, in <see cref="Filter"/>.
    /// </summary>
    public static bool KeepsPotentialPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } bodyA } || proxyB is not RigidBodyShape { RigidBody: { } bodyB })
            return true;
        if (bodyA == bodyB)
            return false;
        if (bodyA.Tag is not PhysicsBody a || bodyB.Tag is not PhysicsBody b)
            return true;
        return a.Role != BodyRole.Mover && b.Role != BodyRole.Mover && (a.Role != BodyRole.Static || b.Role != BodyRole.Static);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // Jitter makes no contact where neither body is dynamic or both rest; say so before any lookup
        // (the broad phase asks every step for each pair of overlapping boxes: running characters make many).
        if (proxyA is RigidBodyShape { RigidBody: { } bodyA } && proxyB is RigidBodyShape { RigidBody: { } bodyB })
        {
            ref var dataA = ref bodyA.Data;
            ref var dataB = ref bodyB.Data;
            if ((!dataA.IsActive && !dataB.IsActive) || (dataA.MotionType != MotionType.Dynamic && dataB.MotionType != MotionType.Dynamic))
                return false;
        }
        if (!world.TryGetCollider(proxyA, out var a) || !world.TryGetCollider(proxyB, out var b))
            return true;
        if (a.IsTrigger || b.IsTrigger || a is CharacterController || b is CharacterController)
            return false;
        return world.MayInteract(a, b);
    }
}
