namespace Skillet.Physics;

public sealed partial class PhysicsWorld
{
    private float _fixedDeltaTime;

    /// <summary>The step length the drags were last converted for.</summary>
    internal float FixedDeltaTime => _fixedDeltaTime;

    /// <summary>
    /// One physics step, run by the frame loop after the fixed-step hooks:
    /// push moved transforms, simulate, pull dynamic poses, then deliver contact and trigger hooks.
    /// Changes asked for while the simulation runs are applied right after it.
    /// </summary>
    public void Step(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f))
            return;
        ApplyPendingChanges();
        if (fixedDeltaTime != _fixedDeltaTime)
        {
            _fixedDeltaTime = fixedDeltaTime;
            foreach (var body in _movingBodies)
                body.Rigidbody?.ApplyDamping(fixedDeltaTime);
        }

        PushStaticTransforms();
        GatherStepBodies();
        PushMovingTransforms(fixedDeltaTime);
        _stepping = true;
        try
        {
            _world.Step(fixedDeltaTime, multiThread: false);
        }
        finally
        {
            _stepping = false;
        }
        ApplyPendingChanges();
        TakeWokenBodies();
        PullTransforms();
        LetRestingBodiesGo();
        StepCount++;

        CollectContacts();
        CollectTriggers();
        try
        {
            DeliverContactEvents();
            DeliverTriggerEvents();
        }
        finally
        {
            // Even when a hook throws through (tests rethrow), this step's events are spent.
            ReleaseEndedContactPairs();
            ReleaseEndedTriggerPairs();
        }
    }

    /// <summary>
    /// Moves static colliders to where their transforms now are. The step does this itself; call it only
    /// when a query must see a static collider moved earlier in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        if (!_stepping)
            PushStaticTransforms();
    }

    /// <summary>Static bodies are looked at only when their objects moved.</summary>
    private void PushStaticTransforms()
    {
        for (int i = 0; i < _watchedStatics.Count; i++)
        {
            var body = _watchedStatics[i];
            body.Watched = false;
            if (body.Removed)
                continue;
            var transform = body.Owner.Transform;
            if (transform.Version == body.SyncedVersion)
                continue;
            TeleportStatic(body.Jitter, transform.Position.ToJitter(), transform.Rotation.ToJitter());
            body.SyncedVersion = transform.Version;
            WakeTouching(body);
        }
        _watchedStatics.Clear();
    }

    /// <summary>Only this step's bodies: a body asleep and at rest would be left as it is.</summary>
    private void PushMovingTransforms(float dt)
    {
        foreach (var body in _stepBodies)
        {
            if (body.Role == BodyRole.Rigidbody)
            {
                body.Rigidbody!.PushBeforeStep(body, dt);
                body.VelocityBeforeStep = body.Jitter.Velocity.ToNumerics();
                continue;
            }
            var target = body.Owner.Transform.Position;
            var velocity = (target - body.Jitter.Position.ToNumerics()) / dt;
            body.Jitter.Velocity = velocity.ToJitter();
            if (!body.Jitter.IsActive && velocity.LengthSquared() > 0f)
                body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>
    /// Each pose setter of a Jitter body re-inserts its shapes in the broad phase: a moved collider pays for
    /// one re-insertion, not two, and one whose pose did not change pays for none.
    /// </summary>
    private static void TeleportStatic(Jitter2.Dynamics.RigidBody jitter, Jitter2.LinearMath.JVector position, Jitter2.LinearMath.JQuaternion orientation)
    {
        bool moved = jitter.Position != position;
        bool turned = jitter.Orientation != orientation;
        if (moved && turned)
        {
            jitter.Data.Orientation = orientation;
            jitter.Position = position;
        }
        else if (moved)
        {
            jitter.Position = position;
        }
        else if (turned)
        {
            jitter.Orientation = orientation;
        }
    }

    private void PullTransforms()
    {
        _pulling = true;
        try
        {
            foreach (var body in _stepBodies)
            {
                if (body.Rigidbody is not { } rigidbody || body.Removed)
                    continue;
                _bodyBeingPulled = body;
                rigidbody.PullAfterStep(body);
            }
            _bodyBeingPulled = null;
            PullCarriedBodies();
        }
        finally
        {
            _pulling = false;
            _bodyBeingPulled = null;
        }
    }

    /// <summary>A teleported static collider wakes what rested on it, so nothing floats where it was.</summary>
    private static void WakeTouching(PhysicsBody body)
    {
        foreach (var arbiter in body.Jitter.Contacts)
        {
            var other = arbiter.Body1 == body.Jitter ? arbiter.Body2 : arbiter.Body1;
            if (!other.IsActive && other.MotionType != Jitter2.Dynamics.MotionType.Static)
                other.SetActivationState(true);
        }
    }
}
