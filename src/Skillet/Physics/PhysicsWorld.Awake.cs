using System.Numerics;

namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Moving bodies to look at in the next step besides those Jitter has awake: moved, pushed, or not yet at rest.</summary>
    private readonly List<PhysicsBody> _watched = [];

    /// <summary>Static bodies whose objects moved since the last push.</summary>
    private readonly List<PhysicsBody> _watchedStatics = [];

    /// <summary>This step's moving bodies (awake or watched), in the order of <see cref="_movingBodies"/>.</summary>
    private readonly List<PhysicsBody> _stepBodies = [];

    /// <summary>Bodies whose transforms a parent's written pose carried along during the pull.</summary>
    private readonly List<PhysicsBody> _carried = [];
    private readonly List<PhysicsBody> _carriedRound = [];

    /// <summary>Kinematic rigid bodies, in the order of <see cref="_movingBodies"/>: the ones tested for kinematic contacts.</summary>
    private readonly List<PhysicsBody> _kinematicBodies = [];

    private long _gatherStamp;
    private bool _pulling;
    private PhysicsBody? _bodyBeingPulled;

    /// <summary>Has the next step look at a body, awake or not: something moved it, pushed it or woke it.</summary>
    internal void Watch(PhysicsBody body)
    {
        if (body.Watched || body.Removed)
            return;
        body.Watched = true;
        (body.Role == BodyRole.Static ? _watchedStatics : _watched).Add(body);
    }

    /// <summary>
    /// A body's object moved. While poses are written after the step, a rigid body carried along by its
    /// parent's new pose has its own written again right away, as every body was before sleeping bodies
    /// were passed by; its own write tells nothing new.
    /// </summary>
    internal void BodyTransformChanged(PhysicsBody body)
    {
        if (_pulling && body.Role == BodyRole.Rigidbody)
        {
            if (body != _bodyBeingPulled && !body.CarriedInPull && !body.Removed)
            {
                body.CarriedInPull = true;
                _carried.Add(body);
            }
            return;
        }
        Watch(body);
    }

    /// <summary>Keeps the list of kinematic rigid bodies in step with a body's motion type.</summary>
    internal void KinematicChanged(PhysicsBody body)
    {
        int index = _kinematicBodies.BinarySearch(body, MovingOrder.Instance);
        bool listed = index >= 0;
        bool kinematic = !body.Removed && body.Rigidbody is { IsKinematic: true };
        if (kinematic && !listed)
            _kinematicBodies.Insert(~index, body);
        else if (!kinematic && listed)
            _kinematicBodies.RemoveAt(index);
        else
            return;
        HookedBodiesMayHaveChanged();
    }

    /// <summary>The per-step lists grow as bodies are made, not in the middle of play.</summary>
    private void EnsureStepListCapacity(int movingBodies)
    {
        if (_stepBodies.Capacity >= movingBodies)
            return;
        int capacity = Math.Max(movingBodies, _stepBodies.Capacity * 2);
        _stepBodies.EnsureCapacity(capacity);
        _watched.EnsureCapacity(capacity);
        _carried.EnsureCapacity(capacity);
        _carriedRound.EnsureCapacity(capacity);
        _kinematicBodies.EnsureCapacity(capacity);
        _hookedKinematicBodies.EnsureCapacity(capacity);
    }

    /// <summary>This step's bodies: those Jitter has awake and those watched since the last step, in hierarchy order.</summary>
    private void GatherStepBodies()
    {
        _stepBodies.Clear();
        long stamp = ++_gatherStamp;
        TakeAwakeBodies(stamp);
        foreach (var body in _watched)
        {
            body.Watched = false;
            Take(body, stamp);
        }
        _watched.Clear();
        OrderStepBodies();
    }

    /// <summary>After the simulation: the bodies it woke (a touch, a joint) join the step's bodies.</summary>
    private void TakeWokenBodies()
    {
        int before = _stepBodies.Count;
        TakeAwakeBodies(_gatherStamp);
        if (_stepBodies.Count != before)
            OrderStepBodies();
    }

    private void TakeAwakeBodies(long stamp)
    {
        foreach (var jitter in _world.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody { Role: not BodyRole.Static } body)
                Take(body, stamp);
        }
    }

    private void Take(PhysicsBody body, long stamp)
    {
        if (body.Removed || body.StepStamp == stamp)
            return;
        body.StepStamp = stamp;
        _stepBodies.Add(body);
    }

    /// <summary>Parents before children, as in <see cref="_movingBodies"/>: sorted when few, else picked out of the full list.</summary>
    private void OrderStepBodies()
    {
        int count = _stepBodies.Count;
        if (count < 2)
            return;
        if ((long)count * System.Numerics.BitOperations.Log2((uint)count) * 3 < _movingBodies.Count)
        {
            _stepBodies.Sort(MovingOrder.Comparison);
            return;
        }
        long stamp = _gatherStamp;
        _stepBodies.Clear();
        foreach (var body in _movingBodies)
        {
            if (body.StepStamp == stamp)
                _stepBodies.Add(body);
        }
    }

    /// <summary>
    /// Rigid bodies asleep whose transforms were carried along by a parent's written pose get the pose the
    /// simulation holds for them, parents first, until no more are carried.
    /// </summary>
    private void PullCarriedBodies()
    {
        while (_carried.Count > 0)
        {
            _carriedRound.Clear();
            _carriedRound.AddRange(_carried);
            _carried.Clear();
            foreach (var body in _carriedRound)
                body.CarriedInPull = false;
            _carriedRound.Sort(MovingOrder.Comparison);
            foreach (var body in _carriedRound)
            {
                if (body.Removed || body.SyncedVersion == body.Owner.Transform.Version)
                    continue;
                _bodyBeingPulled = body;
                body.Rigidbody!.PullAfterStep(body);
                _bodyBeingPulled = null;
                KeepWatchingUnlessAtRest(body);
            }
        }
        _carriedRound.Clear();
    }

    /// <summary>After the pull: a body asleep that the next push would still change stays watched; one at rest is let go.</summary>
    private void LetRestingBodiesGo()
    {
        foreach (var body in _stepBodies)
            KeepWatchingUnlessAtRest(body);
    }

    private void KeepWatchingUnlessAtRest(PhysicsBody body)
    {
        if (body.Removed || body.Jitter.IsActive)
            return;
        if (!IsAtRest(body))
        {
            Watch(body);
            return;
        }
        // What a contact's relative velocity is measured from, should the simulation wake it mid-step.
        if (body.Role == BodyRole.Rigidbody)
            body.VelocityBeforeStep = body.Jitter.Velocity.ToNumerics();
    }

    /// <summary>Whether the push before the next step would leave the body as it is (so it may be passed by).</summary>
    private bool IsAtRest(PhysicsBody body)
    {
        if (body.Role == BodyRole.Rigidbody)
            return body.Rigidbody!.IsAtRest(body, _fixedDeltaTime);
        var jitter = body.Jitter;
        var velocity = (body.Owner.Transform.Position - jitter.Position.ToNumerics()) / _fixedDeltaTime;
        return velocity.LengthSquared() == 0f && jitter.Velocity.ToNumerics() == Vector3.Zero;
    }

    /// <summary>The order of <see cref="_movingBodies"/>: by depth in the hierarchy, then by creation.</summary>
    private sealed class MovingOrder : IComparer<PhysicsBody>
    {
        public static readonly MovingOrder Instance = new();

        /// <summary>A list sorted by a comparer wraps its method in a new delegate each time; this one is made once.</summary>
        public static readonly Comparison<PhysicsBody> Comparison = Instance.Compare;

        public int Compare(PhysicsBody? x, PhysicsBody? y)
        {
            int depth = x!.Depth.CompareTo(y!.Depth);
            return depth != 0 ? depth : x.Id.CompareTo(y.Id);
        }
    }
}
