using System.Numerics;
using Jitter2.Collision;

namespace Skillet.Physics;

/// <summary>
/// The broad-phase tree's shape, and so the order in which it returns proxies, differs from run to
/// run: Jitter hashes its pair set with the process-seeded <see cref="HashCode"/>, so contacts, islands
/// and sleeping bodies are met in a different order, and the tree grows its boxes by random margins
/// handed out in that order. Every query result is therefore put in collider-id order, and the nearest
/// of several hits is chosen by distance with the id breaking ties, never by which came first.
/// </summary>
public sealed partial class PhysicsWorld
{
    private Comparison<IDynamicTreeProxy> _byColliderId = null!;

    private void CreateStableOrderDelegates() => _byColliderId = CompareByColliderId;

    /// <summary>Sorts tree query results by collider id (proxies without a collider last).</summary>
    private void SortByColliderId(List<IDynamicTreeProxy> proxies)
    {
        if (proxies.Count > 1)
            proxies.Sort(_byColliderId);
    }

    private int CompareByColliderId(IDynamicTreeProxy a, IDynamicTreeProxy b) => IdOf(a).CompareTo(IdOf(b));

    private long IdOf(IDynamicTreeProxy proxy) => TryGetCollider(proxy, out var collider) ? collider.Id : long.MaxValue;

    /// <summary>Whether a hit at <paramref name="lambda"/> on <paramref name="collider"/> comes before the best so far.</summary>
    internal static bool IsNearer(float lambda, Collider collider, float bestLambda, Collider? best) =>
        best is null || lambda < bestLambda || (lambda == bestLambda && collider.Id < best.Id);

    /// <summary>
    /// The nearest hit of one cast or sweep, kept while the tree offers every hit in its own order:
    /// nearer wins, and at the same distance the lower collider id.
    /// </summary>
    private struct NearestHit
    {
        public Collider? Collider;
        public float Lambda;
        public Vector3 Normal;
        private float _maxDistance;

        public void Begin(float maxDistance)
        {
            Collider = null;
            Lambda = float.PositiveInfinity;
            _maxDistance = maxDistance;
        }

        public void Offer(float lambda, Collider collider, Vector3 normal)
        {
            if (lambda > _maxDistance || !IsNearer(lambda, collider, Lambda, Collider))
                return;
            Collider = collider;
            Lambda = lambda;
            Normal = normal;
        }

        /// <summary>The hit collider, forgotten here so no destroyed object stays reachable through it.</summary>
        public Collider? Take()
        {
            var collider = Collider;
            Collider = null;
            return collider;
        }
    }
}
