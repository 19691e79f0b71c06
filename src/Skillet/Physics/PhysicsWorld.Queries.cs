using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayCollectAll = null!;
    private DynamicTree.RayCastFilterPost _rayNearest = null!;
    private NearestHit _rayHit;
    private int _queryMask;
    private TriggerQuery _queryTriggers;
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;
    private float _queryMaxDistance;
    private List<RaycastHit>? _queryHits;
    private readonly SphereShape _overlapSphere = new(1f);

    private void CreateQueryDelegates()
    {
        _rayPre = AcceptsForQuery;
        _rayCollectAll = CollectHit;
        _rayNearest = RecordNearestRayHit;
    }

    /// <summary>
    /// Every collider the ray meets within <paramref name="maxDistance"/>, nearest first, appended to
    /// <paramref name="results"/> (which is cleared first). Returns the number of hits. A ray that starts
    /// inside a collider reports it at distance 0 with a zero normal.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers))
            return 0;
        _queryHits = results;
        _world.DynamicTree.RayCast(origin.ToJitter(), _queryDirection.ToJitter(), maxDistance, _rayPre, _rayCollectAll, out _, out _, out _);
        _queryHits = null;
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, layerMask, triggers))
            return false;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _rayHit.Begin(limit);
        // Every hit is refused and recorded, so the nearest is chosen by distance and id, not by the tree's order.
        _world.DynamicTree.RayCast(origin.ToJitter(), _queryDirection.ToJitter(), limit, _rayPre, _rayNearest, out _, out _, out _);
        var collider = _rayHit.Take();
        if (collider is null)
            return false;
        hit = new RaycastHit(collider, origin + _queryDirection * _rayHit.Lambda, _rayHit.Normal, _rayHit.Lambda);
        return true;
    }

    /// <summary>
    /// Whether collider <paramref name="a"/> at the given pose overlaps <paramref name="b"/> at its pose.
    /// When they do, <paramref name="direction"/> is the unit direction to move A to separate them and
    /// <paramref name="distance"/> how far. Poses are those of the colliders' transforms.
    /// </summary>
    public bool ComputePenetration(Collider a, Vector3 positionA, Quaternion rotationA,
        Collider b, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        var shapeA = QueryShapeOf(a);
        var shapeB = QueryShapeOf(b);
        var orientationA = rotationA.ToJitter();
        var orientationB = rotationB.ToJitter();
        var jitterA = positionA.ToJitter();
        var jitterB = positionB.ToJitter();
        if (!NarrowPhase.MprEpa(shapeA, shapeB, orientationA, orientationB, jitterA, jitterB, out _, out _, out var normal, out float depth)
            || !(depth > 0f))
            return false;
        // The normal points from A into B: A leaves along its opposite.
        direction = -Vector3.Normalize(normal.ToNumerics());
        distance = depth;
        return true;
    }

    /// <summary>Colliders overlapping a sphere, appended to <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = LayerMask.Everything, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        results.Clear();
        if (!(radius > 0f))
            return 0;
        _overlapSphere.Radius = radius;
        var position = center.ToJitter();
        var box = new JBoundingBox(position - new JVector(radius), position + new JVector(radius));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        SortByColliderId(_candidates);
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            if (!TryGetCollider(proxy, out var collider) || !Accepts(collider, layerMask, triggers))
                continue;
            var body = collider.Body!.Jitter;
            if (NarrowPhase.Overlap(_overlapSphere, collider.BodyShape!, identity, body.Orientation, position, body.Position))
                results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggers)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        _queryDirection = direction / length;
        _queryOrigin = origin;
        _queryMaxDistance = maxDistance;
        _queryMask = layerMask;
        _queryTriggers = triggers;
        return true;
    }

    private bool AcceptsForQuery(IDynamicTreeProxy proxy) =>
        TryGetCollider(proxy, out var collider) && Accepts(collider, _queryMask, _queryTriggers);

    private static bool Accepts(Collider collider, int layerMask, TriggerQuery triggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0
        && (triggers == TriggerQuery.Collide || !collider.IsTrigger);

    private bool RecordNearestRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is not null && TryGetCollider(result.Entity, out var collider))
            _rayHit.Offer(result.Lambda, collider, result.Normal.ToNumerics());
        return false;
    }

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Lambda <= _queryMaxDistance && result.Entity is not null && TryGetCollider(result.Entity, out var collider))
        {
            _queryHits!.Add(new RaycastHit(collider, _queryOrigin + _queryDirection * result.Lambda,
                result.Normal.ToNumerics(), result.Lambda));
        }
        // Refusing every hit makes the tree walk on and visit all of them.
        return false;
    }

    /// <summary>The collider's shape in its own frame; built on the spot for a collider that is not in the world.</summary>
    private static RigidBodyShape QueryShapeOf(Collider collider)
    {
        if (collider.LocalShape is { } shape)
            return shape;
        bool mover = collider is CharacterController;
        var scale = mover ? Vector3.One : collider.Transform.LossyScale;
        var raw = collider.CreateShape(scale, out var axisRotation);
        return Wrap(raw, mover ? collider.Center : collider.Center * scale, axisRotation);
    }

    /// <summary>Insertion sort: hit lists are short, and List.Sort with a comparer allocates a delegate per call.</summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            // Equal distances go by collider id, so the order never depends on the tree's.
            while (j >= 0 && (hits[j].Distance > hit.Distance || (hits[j].Distance == hit.Distance && hits[j].Collider.Id > hit.Collider.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
