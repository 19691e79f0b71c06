/*
 * Turns trigger overlaps into Enter, Stay and Exit events by comparing what overlaps in this step
 * with the pairs remembered from earlier ones. Step calls CollectTriggers once the simulation has
 * run and StepCount has gone up. It refreshes _triggerPairs and fills _triggerEvents, which is
 * delivered next. ReleaseEndedTriggerPairs must come last, because an ended pair's colliders are
 * still needed while its Exit event waits in the list.
 */
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, TriggerPair> _triggerPairs = [];
    private readonly Stack<TriggerPair> _triggerPairPool = new();
    private readonly List<(TriggerPair Pair, ContactPhase Phase)> _triggerEvents = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<long> _endedPairKeys = [];

    private sealed class TriggerPair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        public long LastSeenStep;
        /// <summary>
        /// False until the pair's first event is queued, which makes that event Enter and the later
        /// ones Stay.
        /// </summary>
        public bool Entered;

        /// <summary>Drops the colliders before the pair waits in the pool, so it keeps no destroyed object alive.</summary>
        public void Release()
        {
            Trigger = null!;
            Other = null!;
        }
    }

    /// <summary>Collects proxies from a tree query into a reused list.</summary>
    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>
    /// Triggers are tested by their own overlap queries each step (they never reach the solver),
    /// so sleeping, kinematic and moved static colliders all report alike.
    /// </summary>
    private void CollectTriggers()
    {
        long step = StepCount;
        foreach (var trigger in _triggers)
        {
            if (trigger.BodyShape is not { } shape)
                continue;
            // The box only narrows the search; Overlaps then tests the shapes themselves.
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            _world.DynamicTree.Query(ref sink, in box);
            SortByColliderId(_candidates);
            foreach (var proxy in _candidates)
            {
                if (!TryGetCollider(proxy, out var other) || other == trigger || !MayInteract(trigger, other))
                    continue;
                // Two triggers overlapping are one pair, read from the one with the smaller id.
                if (other.IsTrigger && other.Id < trigger.Id)
                    continue;
                if (!Overlaps(trigger, other))
                    continue;
                long key = PairKey(trigger.Id, other.Id);
                if (!_triggerPairs.TryGetValue(key, out var pair))
                {
                    pair = _triggerPairPool.Count > 0 ? _triggerPairPool.Pop() : new TriggerPair();
                    pair.Trigger = trigger;
                    pair.Other = other;
                    pair.Entered = false;
                    _triggerPairs[key] = pair;
                }
                // Stamped on new and known pairs alike, so a pooled pair's old step number never
                // counts.
                pair.LastSeenStep = step;
            }
        }
        _candidates.Clear();

        // A pair first stamped in step 10 gives Enter, stamped again in step 11 gives Stay, and
        // left at 11 during step 12 gives Exit.
        foreach (var (key, pair) in _triggerPairs)
        {
            if (pair.LastSeenStep == step)
            {
                _triggerEvents.Add((pair, pair.Entered ? ContactPhase.Stay : ContactPhase.Enter));
                // Set before delivery, so a hook that throws cannot make the pair enter twice.
                pair.Entered = true;
            }
            else
            {
                _triggerEvents.Add((pair, ContactPhase.Exit));
                _endedPairKeys.Add(key);
            }
        }
        // Forgetting the key lets a later overlap of the same two colliders start again with
        // Enter.
        foreach (var key in _endedPairKeys)
            _triggerPairs.Remove(key);
        _endedPairKeys.Clear();
    }

    /// <summary>
    /// Both colliders must already have a body and a shape; the poses are read from the bodies, not
    /// from the transforms.
    /// </summary>
    private static bool Overlaps(Collider a, Collider b)
    {
        var shapeA = a.BodyShape!;
        var shapeB = b.BodyShape!;
        var jitterA = a.Body!.Jitter;
        var jitterB = b.Body!.Jitter;
        return NarrowPhase.Overlap(shapeA, shapeB, jitterA.Orientation, jitterB.Orientation, jitterA.Position, jitterB.Position);
    }

    /// <summary>
    /// Only Exit pairs go to the pool, since the others are still held by _triggerPairs. Clearing
    /// the list keeps a pair from being released again in the next step.
    /// </summary>
    private void ReleaseEndedTriggerPairs()
    {
        foreach (var (pair, phase) in _triggerEvents)
        {
            if (phase == ContactPhase.Exit)
            {
                pair.Release();
                _triggerPairPool.Push(pair);
            }
        }
        _triggerEvents.Clear();
    }
}
