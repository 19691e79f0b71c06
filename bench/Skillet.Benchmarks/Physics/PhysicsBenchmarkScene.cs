/*
 * Builds a fixed physics scene for benchmarks and steps it, casting the same downward rays after
 * each step. The constructor lays out the ground, a two-layer pile and rows of limp ragdolls, runs
 * one frame, throws the ragdolls and prepares the ray origins. Callers then advance it either by a
 * whole engine frame or by the physics stage alone. Both ways end in CastRays, which leaves its
 * sum in LastHitCount.
 */
using System.Numerics;
using Skillet;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Scenes;

namespace Skillet.Benchmarks.Physics;

/// <summary>200 dynamic bodies over a static ground, 20 limp ragdolls, and a fan of 100 rays cast each step.</summary>
internal sealed class PhysicsBenchmarkScene
{
    public const int Bodies = 200;
    public const int Ragdolls = 20;
    public const int RaysPerStep = 100;

    /// <summary>
    /// Reused for every ray, so that casting needn't allocate a new list each time.
    /// </summary>
    private readonly List<RaycastHit> _hits = new(64);
    private readonly Vector3[] _rayOrigins = new Vector3[RaysPerStep];

    public PhysicsBenchmarkScene(bool allowSleeping)
    {
        Engine = new Engine();
        World = PhysicsWorld.Install(Engine);
        World.AllowSleeping = allowSleeping;
        var scene = Engine.Scenes.CreateScene("Bench");

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);

        for (int i = 0; i < Bodies; i++)
        {
            var body = scene.CreateObject($"Body{i}");
            // A 10 by 10 grid in two layers. Body 137 is column 7, row 3, layer 1, at (2.7, 1.7,
            // -1.7). Integer division picks row and layer, so the order of the operators matters.
            body.Transform.Position = new Vector3(i % 10 * 1.1f - 5f, 0.5f + i / 100 * 1.2f, i / 10 % 10 * 1.1f - 5f);
            body.AddComponent<Rigidbody>();
            // Ten columns is an even number, so a column holds one shape throughout, and boxes
            // start above boxes and spheres above spheres.
            if (i % 2 == 0)
                body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            else
                body.AddComponent<SphereCollider>().Radius = 0.3f;
        }

        var puppets = new List<RagdollPuppet>(Ragdolls);
        for (int i = 0; i < Ragdolls; i++)
        {
            // Four rows of five from z = 12 to 19.5, clear of the pile, which ends at z = 4.9.
            var puppet = BuildRagdoll(scene, new Vector3(i % 5 * 2.5f - 5f, 0f, 12f + i / 5 * 2.5f));
            puppet.PinWeight = 0f;
            puppet.MuscleWeight = 0f;
            puppets.Add(puppet);
        }
        // Thrown as a kill throws them: every bone gets the same push.
        Engine.Step(PhysicsWorldStepLength);
        // The throw waits until a frame has run, because the impulses need the bodies which that
        // frame brings to life. Pushes differ sideways by -1, 0 or 1 from one ragdoll to the next.
        for (int i = 0; i < puppets.Count; i++)
        {
            var push = new Vector3(i % 3 - 1f, 2f, 3f);
            foreach (var muscle in puppets[i].Muscles)
                muscle.Rigidbody.AddForce(push, ForceMode.Impulse);
        }

        // Ray columns share the pile's x positions, while rows are 2.2 apart, twice the pile's
        // spacing. They run from z = -5 to 14.8, so the first five cross the pile and the last two
        // reach in among the ragdolls' starting places.
        for (int i = 0; i < RaysPerStep; i++)
            _rayOrigins[i] = new Vector3(i % 10 * 1.1f - 5f, 10f, i / 10 * 2.2f - 5f);
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>
    /// Zero until the first cast, then replaced by each one. The benchmarks return it, which keeps
    /// the ray work from being optimised away.
    /// </summary>
    public int LastHitCount { get; private set; }

    /// <summary>One frame with exactly one physics step (ragdoll drives, simulation, contacts, mapping), then the rays.</summary>
    public void StepFrameAndCast()
    {
        Engine.Step(PhysicsWorldStepLength);
        CastRays();
    }

    /// <summary>The physics stage alone, then the rays.</summary>
    public void StepPhysicsAndCast()
    {
        World.Step(PhysicsWorldStepLength);
        CastRays();
    }

    /// <summary>
    /// Shared by both stepping methods, so a whole frame and the physics stage alone advance the
    /// simulation by the same time.
    /// </summary>
    private const float PhysicsWorldStepLength = 0.02f;

    private void CastRays()
    {
        int hits = 0;
        // Rays start at y = 10 and reach down to -10, past the ground slab, so the ground counts
        // as a hit along with whatever lies above it. The sum uses the returned counts, not the
        // list's length.
        foreach (var origin in _rayOrigins)
            hits += World.RaycastAll(origin, -Vector3.UnitY, 20f, _hits);
        LastHitCount = hits;
    }

    private static RagdollPuppet BuildRagdoll(Scene scene, Vector3 at)
    {
        var character = scene.CreateObject("Ragdoll");
        character.Transform.Position = at;
        // Each offset is relative to the parent bone, so parents must be created first. The head
        // ends up 1 + 0.15 + 0.4 = 1.55 above the character.
        var hips = Child(character.Transform, "Hips", new Vector3(0f, 1f, 0f));
        var spine = Child(hips, "Spine", new Vector3(0f, 0.15f, 0f));
        var head = Child(spine, "Head", new Vector3(0f, 0.4f, 0f));
        var leftArm = Child(spine, "LeftArm", new Vector3(-0.25f, 0.3f, 0f));
        var leftForearm = Child(leftArm, "LeftForearm", new Vector3(0f, -0.3f, 0f));
        var rightArm = Child(spine, "RightArm", new Vector3(0.25f, 0.3f, 0f));
        var rightForearm = Child(rightArm, "RightForearm", new Vector3(0f, -0.3f, 0f));
        var leftThigh = Child(hips, "LeftThigh", new Vector3(-0.12f, -0.1f, 0f));
        var leftShin = Child(leftThigh, "LeftShin", new Vector3(0f, -0.45f, 0f));
        var rightThigh = Child(hips, "RightThigh", new Vector3(0.12f, -0.1f, 0f));
        var rightShin = Child(rightThigh, "RightShin", new Vector3(0f, -0.45f, 0f));

        // A limb bone's origin is at its upper joint, so the shape is shifted down to lie between
        // that joint and the next.
        var leg = RagdollShape.Capsule(0.07f, 0.4f, center: new Vector3(0f, -0.22f, 0f));
        var arm = RagdollShape.Capsule(0.05f, 0.28f, center: new Vector3(0f, -0.15f, 0f));
        // Knee and elbow turn about the same axis but have limits of opposite sign, so they fold
        // in opposite directions.
        var knee = RagdollJoint.Hinge(Vector3.UnitX, -120f, 0f);
        var elbow = RagdollJoint.Hinge(Vector3.UnitX, 0f, 130f);
        // The hips are given no parent and so are the root; each other bone names one already
        // added.
        return new RagdollBuilder(character)
            .Bone(hips, RagdollShape.Box(new Vector3(0.35f, 0.2f, 0.2f)), 4f)
            .Bone(spine, RagdollShape.Capsule(0.1f, 0.4f, center: new Vector3(0f, 0.2f, 0f)), 3f, hips)
            .Bone(head, RagdollShape.Sphere(0.12f, new Vector3(0f, 0.12f, 0f)), 1f, spine, RagdollJoint.BallSocket(30f, -20f, 20f))
            .Bone(leftArm, arm, 0.8f, spine, RagdollJoint.BallSocket(70f))
            .Bone(leftForearm, arm, 0.6f, leftArm, elbow)
            .Bone(rightArm, arm, 0.8f, spine, RagdollJoint.BallSocket(70f))
            .Bone(rightForearm, arm, 0.6f, rightArm, elbow)
            .Bone(leftThigh, leg, 1.5f, hips)
            .Bone(leftShin, leg, 1f, leftThigh, knee)
            .Bone(rightThigh, leg, 1.5f, hips)
            .Bone(rightShin, leg, 1f, rightThigh, knee)
            .Build();
    }

    /// <summary>
    /// Returns the new bone's Transform so that it can serve as the parent of the next call.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = parent.SceneObject.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}
