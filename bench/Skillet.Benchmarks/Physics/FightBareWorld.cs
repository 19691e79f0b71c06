/*
 * Builds the fight zone by zone in a bare Jitter2 world and then replays the layout's script on
 * it. Each step first runs Drive, which throws ragdolls, fires shots and gives kinematic bodies
 * the velocity that takes them to their next pose, and then advances the world on one thread.
 * Bodies that Drive needs are kept in flat lists, filled in zone order, so its index arithmetic
 * must match the constructor's loops. Collide events raise the hit count. The world must be
 * disposed when done.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;

namespace Skillet.Benchmarks.Physics;

/// <summary>
/// The <see cref="FightLayout"/> fight made directly in Jitter2 with the settings the engine gives it:
/// the same bodies, joints and drives, joined bones kept apart by a broad-phase filter, and hits heard
/// through Jitter's own collide event.
/// </summary>
internal sealed class FightBareWorld : IDisposable
{
    private readonly World _world;
    /// <summary>
    /// Holds the first ragdoll of each zone, indexed by zone; Drive throws these again later.
    /// </summary>
    private readonly List<RigidBody[]> _thrown = [];
    /// <summary>
    /// Flat list: a shot is found at zone * ShotsPerZone + shot.
    /// </summary>
    private readonly List<RigidBody> _shots = [];
    private readonly List<RigidBody> _traps = [];
    private readonly List<RigidBody> _movers = [];
    /// <summary>
    /// Flat list over movers and their bones: with 2 movers per zone and 5 bones each, bone 3 of
    /// mover 1 in zone 1 is at (1 * 2 + 1) * 5 + 3 = 18.
    /// </summary>
    private readonly List<RigidBody> _pinnedBones = [];
    private readonly int _zones;
    /// <summary>
    /// Raised at the start of Drive, so the first driven pose is that of step 1; bodies are created
    /// at the pose of step 0.
    /// </summary>
    private long _step;
    /// <summary>
    /// Numbers the throws made by Drive. The opening throws in the constructor use the ragdoll's
    /// index and leave this at 0.
    /// </summary>
    private int _throws;

    public FightBareWorld(int zones, bool allowSleeping)
    {
        _zones = zones;
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = allowSleeping,
        };
        var joined = new JoinedBones();
        _world.BroadPhaseFilter = joined;
        // One delegate serves the shots, pooled shots and traps. It counts the start of a contact,
        // not each step that the contact lasts.
        Action<Arbiter> heard = _ => Hits++;

        var groundSize = FightLayout.GroundSize(zones);
        AddStatic(FightLayout.GroundCenter(zones), groundSize);

        var ragdolls = new List<RigidBody[]>();
        float angularDamping = Rigidbody.DampingPerStep(0.05f, FightLayout.StepLength);
        for (int zone = 0; zone < zones; zone++)
        {
            var origin = FightLayout.ZoneOrigin(zone);
            foreach (var (center, size) in FightLayout.Scenery)
                AddStatic(origin + center, size);
            for (int post = 0; post < FightLayout.FencePostsPerZone; post++)
                AddStatic(origin + FightLayout.FencePostPosition(post), FightLayout.FencePostSize);
            for (int stack = 0; stack < FightLayout.CrateStacks; stack++)
            {
                for (int level = 0; level < FightLayout.CratesPerStack; level++)
                {
                    Dynamic(origin + FightLayout.CratePosition(stack, level), new BoxShape(FightLayout.CrateSize), FightLayout.CrateMass, angularDamping);
                }
            }
            for (int i = 0; i < FightLayout.RagdollsPerZone; i++)
            {
                var bones = BuildRagdoll(origin + FightLayout.RagdollPosition(i), joined, angularDamping);
                ragdolls.Add(bones);
                if (i == 0)
                    _thrown.Add(bones);
            }
            for (int shot = 0; shot < FightLayout.ShotsPerZone; shot++)
            {
                // Waits 0.8 below the start point; when Drive fires the shot, it moves it to the
                // start point itself.
                var body = Dynamic(origin + FightLayout.ShotStart(shot) + new Vector3(0f, -0.8f, 0f), new SphereShape(FightLayout.ShotRadius), FightLayout.ShotMass, angularDamping);
                body.BeginCollide += heard;
                _shots.Add(body);
            }
            for (int pooled = 0; pooled < FightLayout.PooledShotsPerZone; pooled++)
            {
                // Not kept in a list, so Drive never moves it; it stays in the world as a resting
                // kinematic body that can still report hits.
                var food = _world.CreateRigidBody();
                food.Position = (origin + FightLayout.PooledShotPosition(pooled)).ToJitter();
                food.AddShape(new SphereShape(FightLayout.ShotRadius));
                food.SetMassInertia(1f);
                food.MotionType = MotionType.Kinematic;
                food.BeginCollide += heard;
            }
            var trap = _world.CreateRigidBody();
            trap.Position = (origin + FightLayout.TrapPosition(0)).ToJitter();
            trap.AddShape(new BoxShape(FightLayout.TrapSize.X, FightLayout.TrapSize.Y, FightLayout.TrapSize.Z));
            trap.MotionType = MotionType.Kinematic;
            trap.BeginCollide += heard;
            _traps.Add(trap);
            for (int mover = 0; mover < FightLayout.MoversPerZone; mover++)
            {
                var capsule = _world.CreateRigidBody();
                capsule.Position = (origin + FightLayout.MoverPosition(mover, 0)).ToJitter();
                // Jitter2 measures a capsule's length without its round ends, so both radii come
                // off: height 1.8 and radius 0.3 give 1.2.
                capsule.AddShape(new CapsuleShape(FightLayout.MoverRadius, FightLayout.MoverHeight - 2f * FightLayout.MoverRadius), MassInertiaUpdateMode.Preserve);
                capsule.MotionType = MotionType.Kinematic;
                capsule.AffectedByGravity = false;
                _movers.Add(capsule);
                for (int bone = 0; bone < FightLayout.PinnedBones.Length; bone++)
                {
                    var (position, rotation) = FightLayout.PinnedBonePose(mover, bone, 0);
                    var (_, radius, height) = FightLayout.PinnedBones[bone];
                    var muscle = _world.CreateRigidBody();
                    muscle.Position = (origin + position).ToJitter();
                    muscle.Orientation = rotation.ToJitter();
                    muscle.AddShape(new CapsuleShape(radius, height - 2f * radius));
                    muscle.SetMassInertia(1f);
                    muscle.MotionType = MotionType.Kinematic;
                    _pinnedBones.Add(muscle);
                }
            }
        }
        // These two steps also run Drive, so the script is at step 2 when all the ragdolls get
        // their opening throw.
        Step();
        Step();
        for (int i = 0; i < ragdolls.Count; i++)
            Throw(ragdolls[i], i);
    }

    public int Hits { get; private set; }

    public void Step()
    {
        // Must precede the world step, which turns the velocities set here into movement.
        Drive();
        _world.Step(FightLayout.StepLength, multiThread: false);
    }

    /// <summary>The game code's part, done as a bare Jitter2 game would: impulses, and kinematic bodies driven by velocity.</summary>
    public void Drive()
    {
        _step++;
        float dt = FightLayout.StepLength;
        // A negative result means that no shot is due. Otherwise the same shot number is fired in
        // every zone.
        int shot = FightLayout.ShotFiredAt(_step);
        for (int zone = 0; zone < _zones; zone++)
        {
            var origin = FightLayout.ZoneOrigin(zone);
            if (FightLayout.ThrownAt(_step, zone))
                Throw(_thrown[zone], _throws++);
            if (shot >= 0)
            {
                // Reuses the body: position, velocity and spin are all reset, so nothing is left
                // of its last flight, and it is woken in case it had fallen asleep.
                var body = _shots[zone * FightLayout.ShotsPerZone + shot];
                body.Position = (origin + FightLayout.ShotStart(shot)).ToJitter();
                body.Velocity = FightLayout.ShotVelocity(shot).ToJitter();
                body.AngularVelocity = JVector.Zero;
                body.SetActivationState(true);
            }
            DriveKinematic(_traps[zone], origin + FightLayout.TrapPosition(_step), dt);
            for (int mover = 0; mover < FightLayout.MoversPerZone; mover++)
            {
                int index = zone * FightLayout.MoversPerZone + mover;
                DriveKinematic(_movers[index], origin + FightLayout.MoverPosition(mover, _step), dt);
                for (int bone = 0; bone < FightLayout.PinnedBones.Length; bone++)
                {
                    var (position, rotation) = FightLayout.PinnedBonePose(mover, bone, _step);
                    DriveKinematic(_pinnedBones[index * FightLayout.PinnedBones.Length + bone], origin + position, rotation, dt);
                }
            }
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Sets the velocity that covers the gap in one step: 0.1 units with dt 0.02 gives 5 units per
    /// second. The gap is measured from where the body is now, so an error does not build up.
    /// </summary>
    private static void DriveKinematic(RigidBody body, Vector3 target, float dt)
    {
        var velocity = (target - body.Position.ToNumerics()) / dt;
        body.Velocity = velocity.ToJitter();
        // Wakes a sleeping body only if it has to move; one already at its target may stay asleep.
        if (!body.IsActive && velocity.LengthSquared() > 0f)
            body.SetActivationState(true);
    }

    /// <summary>A kinematic body follows an animated pose by velocity, as the engine drives its pinned bones.</summary>
    private static void DriveKinematic(RigidBody body, Vector3 target, Quaternion rotation, float dt)
    {
        var velocity = (target - body.Position.ToNumerics()) / dt;
        var angular = Rigidbody.AngularVelocityBetween(body.Orientation.ToNumerics(), rotation, dt);
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        // Turning on the spot also counts as movement, so either velocity wakes the bone.
        if (!body.IsActive && (velocity.LengthSquared() > 0f || angular.LengthSquared() > 0f))
            body.SetActivationState(true);
    }

    /// <summary>
    /// Gives each bone the same impulse, so light bones gain more speed: an impulse of 2 adds 2 to
    /// a mass of 1 but 0.5 to a mass of 4. The flag wakes sleeping bones.
    /// </summary>
    private static void Throw(RigidBody[] bones, int throwNumber)
    {
        var push = FightLayout.ThrowImpulse(throwNumber).ToJitter();
        foreach (var bone in bones)
            bone.ApplyImpulse(push, true);
    }

    private void AddStatic(Vector3 center, Vector3 size)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = center.ToJitter();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
    }

    /// <summary>
    /// The mass is set after the shape is added, because adding a shape recomputes it and would
    /// overwrite the value.
    /// </summary>
    private RigidBody Dynamic(Vector3 position, RigidBodyShape shape, float mass, float angularDamping)
    {
        var body = _world.CreateRigidBody();
        body.Position = position.ToJitter();
        body.AddShape(shape);
        body.SetMassInertia(mass);
        body.Damping = (0f, angularDamping);
        return body;
    }

    /// <summary>
    /// Creates all the bones before any joint, so a parent can be looked up by index whatever its
    /// place in the table. Joints start at 1, as bone 0 is the root and has no parent.
    /// </summary>
    private RigidBody[] BuildRagdoll(Vector3 at, JoinedBones joined, float angularDamping)
    {
        var bones = new RigidBody[FightRagdoll.Bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = FightRagdoll.Bones[i];
            bones[i] = Dynamic(FightRagdoll.WorldPosition(i, at), ShapeOf(bone.Shape), bone.Mass, angularDamping);
        }
        for (int i = 1; i < bones.Length; i++)
        {
            var bone = FightRagdoll.Bones[i];
            var parent = bones[bone.Parent];
            var child = bones[i];
            // Registers the pair with the broad-phase filter, so the overlapping ends of the two
            // bones do not push each other apart.
            joined.Add(parent, child);
            var anchor = child.Position;
            // Points from the bone's origin to the centre of its shape. The centre must not be
            // zero for a jointed bone, as normalising a zero vector gives NaN.
            var axis = Vector3.Normalize(bone.Shape.Center).ToJitter();
            if (bone.Joint.Kind == RagdollJointKind.Hinge)
            {
                _ = new HingeJoint(_world, parent, child, anchor, bone.Joint.HingeAxis.ToJitter(),
                    AngularLimit.FromDegree(bone.Joint.HingeMinDegrees, bone.Joint.HingeMaxDegrees), JointDrive.None);
                continue;
            }
            // Three constraints make up the joint: the socket holds the bones together at the
            // anchor, the cone limits the swing away from the axis, and the twist limits the turn
            // about it.
            _world.CreateConstraint<BallSocket>(parent, child).Initialize(anchor);
            _world.CreateConstraint<ConeLimit>(parent, child).Initialize(axis, AngularLimit.FromDegree(0f, bone.Joint.ConeDegrees));
            _world.CreateConstraint<TwistAngle>(parent, child).Initialize(axis, axis, AngularLimit.FromDegree(bone.Joint.TwistMinDegrees, bone.Joint.TwistMaxDegrees));
        }
        return bones;
    }

    private static RigidBodyShape ShapeOf(RagdollShape shape)
    {
        // Kinds other than box and sphere become capsules, with both radii taken off the height.
        RigidBodyShape raw = shape.Kind switch
        {
            RagdollShapeKind.Box => new BoxShape(shape.Size.X, shape.Size.Y, shape.Size.Z),
            RagdollShapeKind.Sphere => new SphereShape(shape.Radius),
            _ => new CapsuleShape(shape.Radius, shape.Height - 2f * shape.Radius),
        };
        // A shape centred on the bone is used as it is; the wrapper is added only to shift one
        // that is off centre.
        return shape.Center == Vector3.Zero ? raw : new TransformedShape(raw, shape.Center.ToJitter());
    }

    /// <summary>Joined bones never touch, as the engine's ragdolls ignore their own pairs.</summary>
    private sealed class JoinedBones : IBroadPhaseFilter
    {
        private readonly HashSet<(ulong, ulong)> _pairs = [];

        public void Add(RigidBody a, RigidBody b) => _pairs.Add(Key(a, b));

        /// <summary>
        /// Returning true lets the pair go on to collision. Proxies that are not shapes of a rigid
        /// body pass, and so do bodies that were not registered as joined.
        /// </summary>
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape { RigidBody: { } a } || proxyB is not RigidBodyShape { RigidBody: { } b })
                return true;
            return _pairs.Count == 0 || !_pairs.Contains(Key(a, b));
        }

        /// <summary>
        /// Puts the smaller id first, so the order of the bodies does not matter: ids 7 and 3 give
        /// (3, 7) either way.
        /// </summary>
        private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
            a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
    }
}
