/*
 * Builds a fight world from the engine's scene objects and components, then drives it one fixed
 * step at a time as the engine's side of a comparison with bare Jitter2. The constructor creates
 * the objects zone by zone and files those that must be moved later in flat lists. Step calls
 * Drive, which advances the step counter and places or pushes those objects by FightLayout's
 * formulas, and then runs the physics. Drive finds objects by index arithmetic alone, so the order
 * in which the constructor fills the lists must match it. Counters on shots and traps add their
 * hits to one shared total.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Scenes;

namespace Skillet.Benchmarks.Physics;

/// <summary>The <see cref="FightLayout"/> fight built of scene objects, as a level builds it.</summary>
internal sealed class FightEngineWorld
{
    /// <summary>
    /// One ragdoll per zone, so the zone number is the index. A zone's other ragdolls are pushed
    /// once in the constructor and then left to lie.
    /// </summary>
    private readonly List<RagdollPuppet> _thrown = [];
    /// <summary>
    /// Indexed by zone * ShotsPerZone + shot. The same bodies are fired again and again, so Drive
    /// creates no objects.
    /// </summary>
    private readonly List<Rigidbody> _shots = [];
    private readonly List<Transform> _traps = [];
    private readonly List<Transform> _movers = [];
    /// <summary>
    /// Follows the order of _movers, with one run of FightLayout.PinnedBones.Length entries for
    /// each mover.
    /// </summary>
    private readonly List<Transform> _pinnedBones = [];
    private readonly int _zones;
    /// <summary>
    /// Time for the layout formulas. Movers, traps and pinned bones are built at their pose for
    /// step 0, and Drive adds one before using it, so its first call places them for step 1.
    /// </summary>
    private long _step;
    /// <summary>
    /// Counts Drive's throws over all zones, so the sideways push cycles through -0.6, 0 and 0.6.
    /// The constructor's opening throws don't advance it.
    /// </summary>
    private int _throws;

    public FightEngineWorld(int zones, bool allowSleeping)
    {
        _zones = zones;
        Engine = new Engine();
        World = PhysicsWorld.Install(Engine);
        World.AllowSleeping = allowSleeping;
        // The fight's own setting: traps are kinematic, and their touches are heard.
        World.ReportKinematicContacts = true;
        var scene = Engine.Scenes.CreateScene("Fight");

        // One slab carries all zones, with its top at y = 0. Zone origins are zone centres, so 4
        // zones give a slab 96 by 24 centred at x = 36, z = 0.
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = FightLayout.GroundCenter(zones);
        ground.AddComponent<BoxCollider>().Size = FightLayout.GroundSize(zones);

        var puppets = new List<RagdollPuppet>();
        for (int zone = 0; zone < zones; zone++)
        {
            var origin = FightLayout.ZoneOrigin(zone);
            foreach (var (center, size) in FightLayout.Scenery)
            {
                var piece = scene.CreateObject("Scenery");
                piece.Transform.Position = origin + center;
                piece.AddComponent<BoxCollider>().Size = size;
            }
            for (int post = 0; post < FightLayout.FencePostsPerZone; post++)
            {
                var piece = scene.CreateObject("Fence Post");
                piece.Transform.Position = origin + FightLayout.FencePostPosition(post);
                piece.AddComponent<BoxCollider>().Size = FightLayout.FencePostSize;
            }
            for (int stack = 0; stack < FightLayout.CrateStacks; stack++)
            {
                for (int level = 0; level < FightLayout.CratesPerStack; level++)
                {
                    // Crate centres are 0.81 apart for a size of 0.8 (y = 0.4, 1.21, 2.02), so a
                    // stack starts with small gaps and no overlap.
                    var crate = scene.CreateObject("Crate");
                    crate.Transform.Position = origin + FightLayout.CratePosition(stack, level);
                    crate.AddComponent<Rigidbody>().Mass = FightLayout.CrateMass;
                    crate.AddComponent<BoxCollider>().Size = new(FightLayout.CrateSize);
                }
            }
            for (int i = 0; i < FightLayout.RagdollsPerZone; i++)
            {
                var puppet = BuildRagdoll(scene, origin + FightLayout.RagdollPosition(i));
                // With both weights at zero the ragdoll is limp: nothing pulls it towards a pose,
                // and only gravity, contacts and throws move it.
                puppet.PinWeight = 0f;
                puppet.MuscleWeight = 0f;
                puppets.Add(puppet);
                if (i == 0)
                    _thrown.Add(puppet);
            }
            for (int shot = 0; shot < FightLayout.ShotsPerZone; shot++)
            {
                var food = scene.CreateObject("Shot");
                // Waits 0.8 below its firing point, at y = 0.4, and falls to the floor until Drive
                // first fires it.
                food.Transform.Position = origin + FightLayout.ShotStart(shot) + new Vector3(0f, -0.8f, 0f);
                var body = food.AddComponent<Rigidbody>();
                body.Mass = FightLayout.ShotMass;
                food.AddComponent<SphereCollider>().Radius = FightLayout.ShotRadius;
                food.AddComponent<HitCounter>();
                _shots.Add(body);
            }
            // Not added to a list, because Drive never moves these: they load the step as
            // kinematic bodies with a listener.
            for (int pooled = 0; pooled < FightLayout.PooledShotsPerZone; pooled++)
            {
                var food = scene.CreateObject("Pooled Shot");
                food.Transform.Position = origin + FightLayout.PooledShotPosition(pooled);
                food.AddComponent<Rigidbody>().IsKinematic = true;
                food.AddComponent<SphereCollider>().Radius = FightLayout.ShotRadius;
                food.AddComponent<HitCounter>();
            }
            var trap = scene.CreateObject("Trap");
            trap.Transform.Position = origin + FightLayout.TrapPosition(0);
            trap.AddComponent<Rigidbody>().IsKinematic = true;
            trap.AddComponent<BoxCollider>().Size = FightLayout.TrapSize;
            trap.AddComponent<HitCounter>();
            _traps.Add(trap.Transform);
            for (int mover = 0; mover < FightLayout.MoversPerZone; mover++)
            {
                var enemy = scene.CreateObject("Enemy");
                enemy.Transform.Position = origin + FightLayout.MoverPosition(mover, 0);
                var capsule = enemy.AddComponent<CharacterController>();
                capsule.Radius = FightLayout.MoverRadius;
                capsule.Height = FightLayout.MoverHeight;
                _movers.Add(enemy.Transform);
                // The pinned bones hang under a root of their own, not under the mover, so moving
                // the mover doesn't carry them. Drive has to write each bone's world pose itself.
                var ragdollRoot = scene.CreateObject("Enemy Ragdoll");
                for (int bone = 0; bone < FightLayout.PinnedBones.Length; bone++)
                {
                    var muscle = ragdollRoot.CreateChild("Pinned Bone");
                    var (position, rotation) = FightLayout.PinnedBonePose(mover, bone, 0);
                    muscle.Transform.SetPositionAndRotation(origin + position, rotation);
                    muscle.AddComponent<Rigidbody>().IsKinematic = true;
                    var shape = muscle.AddComponent<CapsuleCollider>();
                    shape.Radius = FightLayout.PinnedBones[bone].Radius;
                    shape.Height = FightLayout.PinnedBones[bone].Height;
                    _pinnedBones.Add(muscle.Transform);
                }
            }
        }
        // The first frames wake the objects (enabling their bodies) and make the ragdolls' joints.
        Engine.Step(FightLayout.StepLength);
        Engine.Step(FightLayout.StepLength);
        // Every ragdoll gets an opening push, not just those in _thrown. This has to follow the
        // frames above, since a push needs an enabled body.
        for (int i = 0; i < puppets.Count; i++)
            Throw(puppets[i], i);
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>
    /// Includes hits from construction and warm-up, and is shared by all instances in the process.
    /// </summary>
    public int Hits => HitCounter.Total;

    /// <summary>What the fight's game code does before a physics step, then the step.</summary>
    public void Step()
    {
        Drive();
        World.Step(FightLayout.StepLength);
    }

    /// <summary>The game code's part: throws, shots, the trap, the movers and the pinned bones placed on their animation.</summary>
    public void Drive()
    {
        _step++;
        // The same shot is fired in every zone, so it is looked up once. Shots are 20 steps apart:
        // step 20 fires shot 1, step 40 shot 2, step 60 shot 0, and the steps between give -1.
        int shot = FightLayout.ShotFiredAt(_step);
        for (int zone = 0; zone < _zones; zone++)
        {
            var origin = FightLayout.ZoneOrigin(zone);
            // Zone 0 is first thrown at step 150, zone 1 at step 113, since (113 + 37) % 150 is 0.
            if (FightLayout.ThrownAt(_step, zone))
                Throw(_thrown[zone], _throws++);
            if (shot >= 0)
            {
                var body = _shots[zone * FightLayout.ShotsPerZone + shot];
                // Firing takes the body from wherever its last flight ended. Both velocities are
                // overwritten, or old speed and spin would carry into the new shot.
                body.Transform.Position = origin + FightLayout.ShotStart(shot);
                body.Velocity = FightLayout.ShotVelocity(shot);
                body.AngularVelocity = Vector3.Zero;
            }
            _traps[zone].Position = origin + FightLayout.TrapPosition(_step);
            for (int mover = 0; mover < FightLayout.MoversPerZone; mover++)
            {
                int index = zone * FightLayout.MoversPerZone + mover;
                _movers[index].Position = origin + FightLayout.MoverPosition(mover, _step);
                // As a pinned puppet places its kinematic muscles on the animated bones.
                for (int bone = 0; bone < FightLayout.PinnedBones.Length; bone++)
                {
                    var (position, rotation) = FightLayout.PinnedBonePose(mover, bone, _step);
                    // Zone 1, mover 2 gives index 6, so its bone 3 is entry 6 * 6 + 3 = 39.
                    _pinnedBones[index * FightLayout.PinnedBones.Length + bone].SetPositionAndRotation(origin + position, rotation);
                }
            }
        }
    }

    private static void Throw(RagdollPuppet puppet, int throwNumber)
    {
        // Each muscle gets the same impulse whatever its mass, so light bones gain more speed: an
        // upward 3 adds 0.75 to the 4 kg hips but 3 to the 1 kg head.
        var push = FightLayout.ThrowImpulse(throwNumber);
        foreach (var muscle in puppet.Muscles)
            muscle.Rigidbody.AddForce(push, ForceMode.Impulse);
    }

    private static RagdollPuppet BuildRagdoll(Scene scene, Vector3 at)
    {
        var character = scene.CreateObject("Enemy");
        character.Transform.Position = at;
        var bones = new Transform[FightRagdoll.Bones.Length];
        var builder = new RagdollBuilder(character);
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = FightRagdoll.Bones[i];
            // Relies on FightRagdoll.Bones listing parents first: bones[bone.Parent] must already
            // be filled. A parent of -1 hangs the bone on the character itself.
            var parent = bone.Parent < 0 ? character.Transform : bones[bone.Parent];
            bones[i] = parent.SceneObject.CreateChild(bone.Name).Transform;
            bones[i].LocalPosition = bone.LocalPosition;
            // The root is passed without parent or joint; the joint listed for it in the table is
            // ignored.
            builder.Bone(bones[i], bone.Shape, bone.Mass, bone.Parent < 0 ? null : bones[bone.Parent], bone.Parent < 0 ? null : bone.Joint);
        }
        return builder.Build();
    }

    /// <summary>Hears hits the way food and traps do: an enter hook.</summary>
    private sealed class HitCounter : Component
    {
        public static int Total;

        /// <summary>
        /// Counts the start of a touch, not each step it lasts. A shot meeting a trap can count
        /// twice, as both carry a counter.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Total++;
    }
}
