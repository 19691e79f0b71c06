using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skillet.Scenes;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this (in metres) count as touching.</summary>
    public const float ContactOffset = 0.01f;

    private readonly Dictionary<long, ContactPair> _contactPairs = [];

    /// <summary>The same pairs sorted by key, so hooks are called in the same order on every run.</summary>
    private readonly List<ContactPair> _contactPairOrder = [];
    private readonly Stack<ContactPair> _contactPairPool = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> _contactEvents = [];
    private readonly Dictionary<PhysicsBody, List<ContactPair>> _parkedPairs = [];
    private readonly Stack<List<ContactPair>> _parkedListPool = new();

    /// <summary>Pairs made up front: a fight's first touches take them instead of growing the pool in play.</summary>
    private const int SpareContactPairs = 256;

    /// <summary>Room in a body's list of resting pairs: the ground under a crowd grows its list only past this.</summary>
    private const int ParkedPairsPerList = 16;

    /// <summary>Sizes the pair tables and fills the pools once, when the world is made.</summary>
    private void PrepareContactPairs()
    {
        _parkedPairs.EnsureCapacity(SpareContactPairs);
        _parkedListPool.EnsureCapacity(SpareContactPairs);
        while (_parkedListPool.Count < SpareContactPairs / 2)
            _parkedListPool.Push(new List<ContactPair>(ParkedPairsPerList));
        _contactPairs.EnsureCapacity(SpareContactPairs);
        _contactPairOrder.Capacity = SpareContactPairs;
        _contactEvents.Capacity = SpareContactPairs;
        _contactPairPool.EnsureCapacity(SpareContactPairs);
        while (_contactPairPool.Count < SpareContactPairs)
            _contactPairPool.Push(new ContactPair());
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Touch between two bodies; points hold normals from <see cref="A"/> towards <see cref="B"/>.</summary>
    private sealed class ContactPair
    {
        public PhysicsBody A = null!;
        public PhysicsBody B = null!;
        public Collider ColliderA = null!;
        public Collider ColliderB = null!;
        // Four: the most points one of Jitter's contacts holds.
        public readonly List<ContactPoint> Points = new(4);

        /// <summary>Shape keys of the arbiter each point came from, kept only while several arbiters feed the pair.</summary>
        public readonly List<ShapeKey> PointKeys = new(4);

        public long Key;
        public long LastSeenStep;
        public bool Entered;

        /// <summary>Both bodies rest: the pair waits with its bodies, out of the per-step list, until one of them wakes or goes.</summary>
        public bool Parked;

        /// <summary>Whether this step's points are kept: for the enter, or for a stay someone listens to.</summary>
        public bool KeepsPoints;

        /// <summary>The lowest shape key read for the pair this step; its arbiter names the colliders.</summary>
        public ShapeKey FirstKey;
        public bool HasArbiter;
        public bool SeveralArbiters;
        public Vector3 VelocityA;
        public Vector3 VelocityB;

        /// <summary>
        /// Drops the bodies and colliders before the pair waits in the pool: an idle pair that still
        /// named them would keep their objects, and through those whole destroyed scenes, alive.
        /// </summary>
        public void Release()
        {
            A = null!;
            B = null!;
            ColliderA = null!;
            ColliderB = null!;
            Points.Clear();
            PointKeys.Clear();
            Parked = false;
        }

        /// <summary>Both sides rest (asleep or static) and are still the same bodies with the same colliders.</summary>
        public bool IsResting =>
            !A.Removed && !B.Removed && Rests(A) && Rests(B)
            && ColliderA.Body == A && ColliderB.Body == B;
    }

    private const HookMask CollisionHooks = HookMask.CollisionEnter | HookMask.CollisionStay | HookMask.CollisionExit;

    /// <summary>Whether a touch of this body can be heard: its object has a collision hook, or it has touches tracked already.</summary>
    private static bool IsHeard(PhysicsBody body) => body.TrackedPairs > 0 || (body.Owner.Hooks & CollisionHooks) != 0;

    private static bool Rests(PhysicsBody body) => body.Role == BodyRole.Static || !body.Jitter.IsActive;

    /// <summary>The ids of an arbiter's two shapes, in the order the arbiter holds them.</summary>
    private readonly record struct ShapeKey(ulong Key1, ulong Key2) : IComparable<ShapeKey>
    {
        public int CompareTo(ShapeKey other)
        {
            int first = Key1.CompareTo(other.Key1);
            return first != 0 ? first : Key2.CompareTo(other.Key2);
        }
    }

    /// <summary>
    /// Reads the touching shape pairs of this step and folds them into body pairs. Bodies asleep are
    /// passed by: a pair whose bodies both rest stays as it was, raising nothing, until one wakes.
    /// A body's contacts come in the order Jitter met them, which changes from run to run, so
    /// nothing here depends on that order: pairs are kept sorted by key (only a new pair is placed),
    /// and a pair fed by several arbiters takes its colliders and point order from the shape keys.
    /// </summary>
    private void CollectContacts()
    {
        long step = StepCount;
        foreach (var body in _stepBodies)
        {
            if (body.Role != BodyRole.Rigidbody || body.Removed || !body.Jitter.IsActive)
                continue;
            if (body.ParkedPairs > 0)
                UnparkPairsOf(body);
            bool heard = IsHeard(body);
            foreach (var arbiter in body.Jitter.Contacts)
            {
                var otherJitter = arbiter.Body1 == body.Jitter ? arbiter.Body2 : arbiter.Body1;
                if (otherJitter.Tag is not PhysicsBody other || other.Removed)
                    continue;
                // Each arbiter is listed by both of its bodies; read it once, from the awake rigid body with the smaller id.
                if (other.Role == BodyRole.Rigidbody && otherJitter.IsActive && other.Id < body.Id)
                    continue;
                // Most touches are between crates, food and bones that nobody hears: passed by before any lookup.
                if (!heard && !IsHeard(other))
                    continue;
                ReadArbiter(arbiter, step);
            }
        }
        if (ReportKinematicContacts)
            CollectKinematicContacts(step);

        int kept = 0;
        for (int i = 0; i < _contactPairOrder.Count; i++)
        {
            var pair = _contactPairOrder[i];
            if (pair.LastSeenStep == step)
            {
                if (!pair.Entered)
                    _contactEvents.Add((pair, ContactPhase.Enter));
                else if (pair.KeepsPoints)
                    _contactEvents.Add((pair, ContactPhase.Stay));
                pair.Entered = true;
                _contactPairOrder[kept++] = pair;
            }
            else if (pair.IsResting)
            {
                Park(pair);
            }
            else
            {
                pair.Points.Clear();
                _contactEvents.Add((pair, ContactPhase.Exit));
                _contactPairs.Remove(pair.Key);
                pair.A.TrackedPairs--;
                pair.B.TrackedPairs--;
            }
        }
        _contactPairOrder.RemoveRange(kept, _contactPairOrder.Count - kept);
    }

    private void ReadArbiter(Arbiter arbiter, long step)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            return;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
            return;
        // A touch nobody hears is not tracked; one that began while someone listened runs to its exit.
        if (((body1.Owner.Hooks | body2.Owner.Hooks) & CollisionHooks) == 0
            && (body1.TrackedPairs == 0 || body2.TrackedPairs == 0 || !_contactPairs.ContainsKey(PairKey(body1.Id, body2.Id))))
        {
            return;
        }
        var position1 = arbiter.Body1.Position;
        var position2 = arbiter.Body2.Position;
        var shapeKey = new ShapeKey(data.Key.Key1, data.Key.Key2);

        ContactPair? pair = null;
        bool flip = false;
        for (int i = 0; i < 4; i++)
        {
            uint mask = i switch
            {
                0 => ContactData.MaskContact0,
                1 => ContactData.MaskContact1,
                2 => ContactData.MaskContact2,
                _ => ContactData.MaskContact3,
            };
            if ((data.UsageMask & mask) == 0)
                continue;
            ref var contact = ref ContactAt(ref data, i);
            var point1 = position1 + contact.RelativePosition1;
            var point2 = position2 + contact.RelativePosition2;
            var normal = contact.Normal;
            // The normal pushes body 2 away from body 1; the depth is how far the points overlap along it.
            float depth = JVector.Dot(point1 - point2, normal);
            if (depth < -ContactOffset)
                continue;
            if (pair is null)
            {
                pair = PairFor(body1, body2, step);
                flip = pair.A != body1;
                TakeCollidersFrom(pair, shapeKey, body1, body2);
                if (!pair.KeepsPoints)
                    return;
            }
            var worldNormal = normal.ToNumerics();
            AddPoint(pair, shapeKey, new ContactPoint(
                ((point1 + point2) * 0.5f).ToNumerics(),
                flip ? -worldNormal : worldNormal,
                -depth));
        }
    }

    /// <summary>The first arbiter of a pair in a step names its colliders; a later one with a lower shape key takes over.</summary>
    private void TakeCollidersFrom(ContactPair pair, ShapeKey shapeKey, PhysicsBody body1, PhysicsBody body2)
    {
        if (pair.HasArbiter)
        {
            if (shapeKey == pair.FirstKey)
                return;
            if (!pair.SeveralArbiters)
            {
                pair.SeveralArbiters = true;
                for (int i = 0; i < pair.Points.Count; i++)
                    pair.PointKeys.Add(pair.FirstKey);
            }
            if (shapeKey.CompareTo(pair.FirstKey) > 0)
                return;
        }
        pair.HasArbiter = true;
        pair.FirstKey = shapeKey;
        var collider1 = ColliderOf(shapeKey.Key1, body1);
        var collider2 = ColliderOf(shapeKey.Key2, body2);
        if (collider1.Body == body2 && collider2.Body == body1)
            (collider1, collider2) = (collider2, collider1);
        SetColliders(pair, body1, collider1, collider2);
    }

    private static void SetColliders(ContactPair pair, PhysicsBody body1, Collider collider1, Collider collider2)
    {
        bool sameOrder = pair.A == body1;
        pair.ColliderA = sameOrder ? collider1 : collider2;
        pair.ColliderB = sameOrder ? collider2 : collider1;
    }

    /// <summary>Adds a point; with several arbiters, after every point of a lower or equal shape key (their sorted order).</summary>
    private static void AddPoint(ContactPair pair, ShapeKey shapeKey, ContactPoint point)
    {
        if (!pair.SeveralArbiters)
        {
            pair.Points.Add(point);
            return;
        }
        int index = pair.Points.Count;
        while (index > 0 && pair.PointKeys[index - 1].CompareTo(shapeKey) > 0)
            index--;
        pair.Points.Insert(index, point);
        pair.PointKeys.Insert(index, shapeKey);
    }

    /// <summary>The pair of two bodies, made when new (the body with the lower id is A), readied for this step's points.</summary>
    private ContactPair PairFor(PhysicsBody body1, PhysicsBody body2, long step)
    {
        long key = PairKey(body1.Id, body2.Id);
        if (_contactPairs.TryGetValue(key, out var pair))
        {
            if (pair.Parked)
                Unpark(pair);
        }
        else
        {
            pair = _contactPairPool.Count > 0 ? _contactPairPool.Pop() : new ContactPair();
            pair.Entered = false;
            pair.Key = key;
            (pair.A, pair.B) = body1.Id < body2.Id ? (body1, body2) : (body2, body1);
            _contactPairs[key] = pair;
            pair.A.TrackedPairs++;
            pair.B.TrackedPairs++;
            int index = IndexOfPair(key);
            _contactPairOrder.Insert(index < 0 ? ~index : index, pair);
        }
        if (pair.LastSeenStep != step)
        {
            pair.LastSeenStep = step;
            pair.Points.Clear();
            pair.PointKeys.Clear();
            pair.SeveralArbiters = false;
            pair.HasArbiter = false;
            pair.KeepsPoints = !pair.Entered || ((pair.A.Owner.Hooks | pair.B.Owner.Hooks) & HookMask.CollisionStay) != 0;
            pair.VelocityA = pair.A.VelocityBeforeStep;
            pair.VelocityB = pair.B.VelocityBeforeStep;
        }
        return pair;
    }

    private void Park(ContactPair pair)
    {
        pair.Parked = true;
        ParkWith(pair.A, pair);
        ParkWith(pair.B, pair);
    }

    private void ParkWith(PhysicsBody body, ContactPair pair)
    {
        if (!_parkedPairs.TryGetValue(body, out var list))
            _parkedPairs[body] = list = _parkedListPool.Count > 0 ? _parkedListPool.Pop() : new(ParkedPairsPerList);
        list.Add(pair);
        body.ParkedPairs++;
    }

    /// <summary>Puts a body's resting pairs back in the per-step list: it woke, or it or one of its colliders is going.</summary>
    private void UnparkPairsOf(PhysicsBody body)
    {
        if (body.ParkedPairs == 0 || !_parkedPairs.TryGetValue(body, out var list))
            return;
        while (list.Count > 0)
            Unpark(list[^1]);
    }

    private void Unpark(ContactPair pair)
    {
        pair.Parked = false;
        Unlist(pair.A, pair);
        Unlist(pair.B, pair);
        int index = IndexOfPair(pair.Key);
        _contactPairOrder.Insert(index < 0 ? ~index : index, pair);
    }

    private void Unlist(PhysicsBody body, ContactPair pair)
    {
        var list = _parkedPairs[body];
        list.Remove(pair);
        body.ParkedPairs--;
        if (list.Count == 0)
        {
            _parkedPairs.Remove(body);
            _parkedListPool.Push(list);
        }
    }

    /// <summary>Binary search in the sorted pair list: the index, or the complement of where it would go.</summary>
    private int IndexOfPair(long key)
    {
        int low = 0, high = _contactPairOrder.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) >>> 1;
            long found = _contactPairOrder[middle].Key;
            if (found == key)
                return middle;
            if (found < key)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }

    private Collider ColliderOf(ulong shapeId, PhysicsBody fallback) =>
        _colliderByShapeId.TryGetValue(shapeId, out var collider) ? collider : fallback.Colliders[0];

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void ReleaseEndedContactPairs()
    {
        foreach (var (pair, phase) in _contactEvents)
        {
            if (phase == ContactPhase.Exit)
            {
                pair.Release();
                _contactPairPool.Push(pair);
            }
        }
        _contactEvents.Clear();
        // The shared collision handed to the hooks would otherwise keep the last collider touched alive.
        _collision.Collider = null!;
        _collision.Rigidbody = null;
    }
}
