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

        PushTransforms(fixedDeltaTime);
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
        PullTransforms();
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

    private void PushTransforms(float dt)
    {
        PushStaticTransforms();
        PushMovingTransforms(dt);
    }

    private void PushStaticTransforms()
    {
        foreach (var body in _staticBodies)
        {
            var transform = body.Owner.Transform;
            if (transform.Version == body.SyncedVersion)
                continue;
            TeleportStatic(body.Jitter, transform.Position.ToJitter(), transform.Rotation.ToJitter());
            body.SyncedVersion = transform.Version;
            WakeTouching(body);
        }
    }

    private void PushMovingTransforms(float dt)
    {
        foreach (var body in _movingBodies)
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
        foreach (var body in _movingBodies)
            body.Rigidbody?.PullAfterStep(body);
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
