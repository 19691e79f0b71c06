using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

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
    private readonly List<long> _endedPairKeys = [];
    private readonly List<Arbiter> _stepArbiters = [];
    private static readonly Comparison<Arbiter> ByShapeKeys = CompareByShapeKeys;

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
        public readonly List<ContactPoint> Points = [];
        public long Key;
        public long LastSeenStep;
        public bool Entered;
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
        }
    }

    /// <summary>Reads every touching shape pair of this step and folds them into body pairs.</summary>
    private void CollectContacts()
    {
        long step = StepCount;
        foreach (var body in _movingBodies)
        {
            if (body.Role != BodyRole.Rigidbody)
                continue;
            foreach (var arbiter in body.Jitter.Contacts)
            {
                var otherJitter = arbiter.Body1 == body.Jitter ? arbiter.Body2 : arbiter.Body1;
                if (otherJitter.Tag is not PhysicsBody other || other.Removed)
                    continue;
                // Each arbiter is listed by both of its bodies; read it once.
                if (other.Role != BodyRole.Static && other.Id < body.Id)
                    continue;
                _stepArbiters.Add(arbiter);
            }
        }
        // A body's contacts come in the order Jitter met them, which changes from run to run;
        // shape ids give the colliders and points of a pair the same order every time.
        if (_stepArbiters.Count > 1)
            _stepArbiters.Sort(ByShapeKeys);
        foreach (var arbiter in _stepArbiters)
            ReadArbiter(arbiter, step);
        _stepArbiters.Clear();
        if (ReportKinematicContacts)
            CollectKinematicContacts(step);

        for (int i = 0; i < _contactPairOrder.Count; i++)
        {
            var pair = _contactPairOrder[i];
            if (pair.LastSeenStep == step)
            {
                _contactEvents.Add((pair, pair.Entered ? ContactPhase.Stay : ContactPhase.Enter));
                pair.Entered = true;
            }
            else
            {
                pair.Points.Clear();
                _contactEvents.Add((pair, ContactPhase.Exit));
                _endedPairKeys.Add(pair.Key);
            }
        }
        foreach (var key in _endedPairKeys)
        {
            _contactPairOrder.RemoveAt(IndexOfPair(key));
            _contactPairs.Remove(key);
        }
        _endedPairKeys.Clear();
    }

    private static int CompareByShapeKeys(Arbiter a, Arbiter b)
    {
        ref var keyA = ref a.Handle.Data.Key;
        ref var keyB = ref b.Handle.Data.Key;
        int first = keyA.Key1.CompareTo(keyB.Key1);
        return first != 0 ? first : keyA.Key2.CompareTo(keyB.Key2);
    }

    private void ReadArbiter(Arbiter arbiter, long step)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            return;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
            return;
        var position1 = arbiter.Body1.Position;
        var position2 = arbiter.Body2.Position;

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
                var collider1 = ColliderOf(data.Key.Key1, body1);
                var collider2 = ColliderOf(data.Key.Key2, body2);
                if (collider1.Body == body2 && collider2.Body == body1)
                    (collider1, collider2) = (collider2, collider1);
                pair = PairFor(body1, body2, collider1, collider2, step);
                flip = pair.A != body1;
            }
            var worldNormal = normal.ToNumerics();
            pair.Points.Add(new ContactPoint(
                ((point1 + point2) * 0.5f).ToNumerics(),
                flip ? -worldNormal : worldNormal,
                -depth));
        }
    }

    private ContactPair PairFor(PhysicsBody body1, PhysicsBody body2, Collider collider1, Collider collider2, long step)
    {
        long key = PairKey(body1.Id, body2.Id);
        if (!_contactPairs.TryGetValue(key, out var pair))
        {
            pair = _contactPairPool.Count > 0 ? _contactPairPool.Pop() : new ContactPair();
            pair.Entered = false;
            pair.Key = key;
            pair.A = body1;
            pair.B = body2;
            _contactPairs[key] = pair;
            int index = IndexOfPair(key);
            _contactPairOrder.Insert(index < 0 ? ~index : index, pair);
        }
        if (pair.LastSeenStep != step)
        {
            pair.LastSeenStep = step;
            pair.Points.Clear();
            bool sameOrder = pair.A == body1;
            pair.ColliderA = sameOrder ? collider1 : collider2;
            pair.ColliderB = sameOrder ? collider2 : collider1;
            pair.VelocityA = pair.A.VelocityBeforeStep;
            pair.VelocityB = pair.B.VelocityBeforeStep;
        }
        return pair;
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
