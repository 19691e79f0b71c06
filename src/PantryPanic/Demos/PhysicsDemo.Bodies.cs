/*
 * Builds the moving parts of the physics scene: a crate stack with balls to throw at it, a ragdoll
 * dummy, a runner on a spline loop and the trigger pads along it. Build calls the four Add methods
 * in turn and passes the transforms returned by AddRagdoll and AddRunner on to AddCameras, which
 * follows them. The loop and the pads are computed from the same ellipse, so its numbers must
 * change in both places.
 */
using System.Numerics;
using Skillet.Cameras;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Splines;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

public static partial class PhysicsDemo
{
    /// <summary>
    /// Middle of the stack at ground level. Crate positions and the thrower's aim point are both
    /// offsets from it, so they move together.
    /// </summary>
    public static readonly Vector3 StackCenter = new(1.5f, 0f, 3f);

    private static SphereThrower AddCrates(Scene scene)
    {
        var thrower = scene.CreateObject("Thrower");
        thrower.Transform.Position = new Vector3(1.5f, 1.2f, -7f);
        var throwing = thrower.AddComponent<SphereThrower>();
        throwing.Target = StackCenter + new Vector3(0f, 1f, 0f);

        var crateMesh = MeshShapes.Box(new Vector3(0.8f, 0.8f, 0.8f));
        Color[] colours = [Coral, Sunflower, SkyBlue, Lavender, Pink, Lime];
        int n = 0;
        // The layers hold 4, 3, 2 and 1 crates, ten in all.
        for (int layer = 0; layer < 4; layer++)
        {
            int across = 4 - layer;
            for (int i = 0; i < across; i++)
            {
                var crate = scene.CreateObject($"Crate {n}");
                // Subtracting half the row's span centres it: four across gives x offsets of
                // −1.26, −0.42, 0.42 and 1.26. With crates 0.8 wide, steps of 0.84 and 0.81 leave
                // gaps of 0.04 sideways and 0.01 between layers, so no two boxes start out
                // overlapping.
                crate.Transform.Position = StackCenter + new Vector3((i - (across - 1) * 0.5f) * 0.84f, 0.4f + layer * 0.81f, 0f);
                var renderer = crate.AddComponent<MeshRenderer>();
                renderer.Mesh = crateMesh;
                // n keeps counting across layers, so crate 6 wraps round to Coral again.
                renderer.SharedMaterial = Lit(colours[n % colours.Length]);
                crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
                var body = crate.AddComponent<Rigidbody>();
                body.Mass = 1f;
                throwing.AddStackedBox(body);
                n++;
            }
        }

        var ballMesh = MeshShapes.Sphere(0.35f);
        var ballMaterial = Lit(new Color(0.95f, 0.95f, 0.98f));
        for (int i = 0; i < 5; i++)
        {
            var ball = scene.CreateObject($"Ball {i}");
            // The balls wait in a row, 0.9 apart against a diameter of 0.7, and their height
            // equals the radius so they rest on the ground.
            ball.Transform.Position = new Vector3(-6f + i * 0.9f, 0.35f, -6f);
            var renderer = ball.AddComponent<MeshRenderer>();
            renderer.Mesh = ballMesh;
            renderer.SharedMaterial = ballMaterial;
            ball.AddComponent<SphereCollider>().Radius = 0.35f;
            var body = ball.AddComponent<Rigidbody>();
            body.Mass = 3f;
            ball.AddComponent<BlobShadow>().Radius = 0.4f;
            throwing.Spheres.Add(body);
        }
        return throwing;
    }

    /// <summary>A jointed dummy whose bones become a ragdoll puppet; it stands in its bind pose.</summary>
    private static Transform AddRagdoll(Scene scene, ImpulseSource shake)
    {
        var dummy = scene.CreateObject("Dummy");
        dummy.Transform.Position = new Vector3(-3.2f, 0f, 1.5f);
        // Positions are local to the parent bone, so they add up along the chain: the head's
        // origin is at 1 + 0.15 + 0.5 = 1.65 above the dummy's.
        var hips = Bone(dummy.Transform, "Hips", new Vector3(0f, 1f, 0f));
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.15f, 0f));
        var head = Bone(spine, "Head", new Vector3(0f, 0.5f, 0f));
        var armL = Bone(spine, "ArmL", new Vector3(-0.3f, 0.42f, 0f));
        var armR = Bone(spine, "ArmR", new Vector3(0.3f, 0.42f, 0f));
        var thighL = Bone(hips, "ThighL", new Vector3(-0.13f, -0.08f, 0f));
        var shinL = Bone(thighL, "ShinL", new Vector3(0f, -0.45f, 0f));
        var thighR = Bone(hips, "ThighR", new Vector3(0.13f, -0.08f, 0f));
        var shinR = Bone(thighR, "ShinR", new Vector3(0f, -0.45f, 0f));

        var body = dummy.AddComponent<BodyRenderer>();
        // One white material serves the whole body; the colours come from the tint of each part.
        body.SharedMaterial = Lit(Color.White);
        body.AddPart(hips, MeshShapes.Box(new Vector3(0.38f, 0.22f, 0.24f)), Vector3.Zero, Vector3.One, tint: Teal);
        body.AddPart(spine, MeshShapes.Capsule(0.16f, 0.5f), new Vector3(0f, 0.2f, 0f), Vector3.One, tint: Sunflower);
        body.AddPart(head, MeshShapes.Sphere(0.15f), new Vector3(0f, 0.12f, 0f), Vector3.One, tint: Skin);
        // Limb meshes are centred 0.22 below their bone, which leaves the bone's origin at the
        // shoulder, hip or knee, where the limb has to turn.
        foreach (var arm in (ReadOnlySpan<Transform>)[armL, armR])
            body.AddPart(arm, MeshShapes.Capsule(0.06f, 0.5f), new Vector3(0f, -0.22f, 0f), Vector3.One, tint: Sunflower);
        foreach (var leg in (ReadOnlySpan<Transform>)[thighL, shinL, thighR, shinR])
            body.AddPart(leg, MeshShapes.Capsule(0.075f, 0.45f), new Vector3(0f, -0.22f, 0f), Vector3.One, tint: Teal);
        dummy.AddComponent<BlobShadow>().Radius = 0.5f;

        // Same −0.22 centre as the limb meshes, so the physics shapes lie over what is drawn.
        var limb = RagdollShape.Capsule(0.075f, 0.4f, center: new Vector3(0f, -0.22f, 0f));
        var arms = RagdollShape.Capsule(0.06f, 0.45f, center: new Vector3(0f, -0.22f, 0f));
        // The upper limit of 0 stops the knee at the straight leg of the bind pose, so it folds
        // one way only.
        var knee = RagdollJoint.Hinge(Vector3.UnitX, -120f, 0f);
        // The hips go in first, with no parent, because RagdollKnockdown pushes Muscles[0] as the
        // hips.
        var puppet = new RagdollBuilder(dummy)
            .Bone(hips, RagdollShape.Box(new Vector3(0.38f, 0.22f, 0.24f)), mass: 4f)
            .Bone(spine, RagdollShape.Capsule(0.15f, 0.45f, center: new Vector3(0f, 0.22f, 0f)), 3f, parent: hips)
            .Bone(head, RagdollShape.Sphere(0.15f, new Vector3(0f, 0.12f, 0f)), 1f, parent: spine, joint: RagdollJoint.BallSocket(30f, -20f, 20f))
            .Bone(armL, arms, 0.8f, parent: spine, joint: RagdollJoint.BallSocket(70f, -30f, 30f))
            .Bone(armR, arms, 0.8f, parent: spine, joint: RagdollJoint.BallSocket(70f, -30f, 30f))
            .Bone(thighL, limb, 1.5f, parent: hips)
            .Bone(shinL, limb, 1f, parent: thighL, joint: knee)
            .Bone(thighR, limb, 1.5f, parent: hips)
            .Bone(shinR, limb, 1f, parent: thighR, joint: knee)
            .Build();
        puppet.MappingWeight = 1f;
        var knockdown = dummy.AddComponent<RagdollKnockdown>();
        knockdown.Puppet = puppet;
        knockdown.Shake = shake;
        // RagdollKnockdown multiplies this by the hips' mass over 4; with the mass of 4 set above,
        // it applies unscaled.
        knockdown.Impulse = new Vector3(6f, 16f, 14f);
        return hips;
    }

    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = parent.SceneObject.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    /// <summary>A runner on a closed loop round the arena; its capsule steps on the pads' triggers.</summary>
    private static Transform AddRunner(Scene scene)
    {
        var track = scene.CreateObject("Track");
        var path = track.AddComponent<SplinePath>();
        var points = new List<Vector3>();
        // Eight points an eighth of a turn apart on an ellipse with half-axes 6.5 and 5.5, centred
        // at z 0.5. Point 0 is (0, 0, 6) and point 2 is (6.5, 0, 0.5).
        for (int i = 0; i < 8; i++)
        {
            float angle = i / 8f * MathF.Tau;
            points.Add(new Vector3(MathF.Sin(angle) * 6.5f, 0f, MathF.Cos(angle) * 5.5f + 0.5f));
        }
        // Closing the path joins the last point to the first, so the first isn't repeated in the
        // list.
        path.SetControlPoints(points, closed: true);

        var runner = scene.CreateObject("Runner");
        var renderer = runner.AddComponent<MeshRenderer>();
        // Body, head and visor-like box become one mesh for one renderer; the colours travel with
        // the parts, hence the white material.
        renderer.Mesh = MeshShapes.Merge("Runner",
        [
            MeshPart.At(MeshShapes.Capsule(0.3f, 1.3f), new Vector3(0f, 0.65f, 0f), Coral),
            MeshPart.At(MeshShapes.Sphere(0.24f), new Vector3(0f, 1.5f, 0f), Skin),
            MeshPart.At(MeshShapes.Box(new Vector3(0.3f, 0.08f, 0.2f)), new Vector3(0f, 1.5f, 0.2f), Ink),
        ]);
        renderer.SharedMaterial = Lit(Color.White);
        var capsule = runner.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.3f;
        // Half the height, which puts the capsule's foot at the runner's origin and so on the
        // path.
        capsule.Center = new Vector3(0f, 0.65f, 0f);
        // Kinematic, because the follower sets the position: gravity and collisions must not push
        // the runner off the path, yet its capsule can still enter triggers.
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<BlobShadow>().Radius = 0.45f;
        var follower = runner.AddComponent<SplineFollower>();
        follower.Path = path;
        follower.Speed = 3.2f;
        follower.Play();
        return runner.Transform;
    }

    private static void AddPads(Scene scene)
    {
        var padMesh = MeshShapes.Box(new Vector3(1.6f, 0.1f, 1.6f));
        // Fractions of a turn, fed through the ellipse formula of AddRunner. Being multiples of an
        // eighth, they put each pad at a control point of the track: 0.25 gives x 6.5 and z 0.5,
        // the same as point 2.
        float[] angles = [0.25f, 0.5f, 0.75f, 0f];
        for (int i = 0; i < angles.Length; i++)
        {
            float angle = angles[i] * MathF.Tau;
            var pad = scene.CreateObject($"Pad {i}");
            pad.Transform.Position = new Vector3(MathF.Sin(angle) * 6.5f, 0.05f, MathF.Cos(angle) * 5.5f + 0.5f);
            var renderer = pad.AddComponent<MeshRenderer>();
            renderer.Mesh = padMesh;
            // Lit makes a new material on each call, so recolouring one pad leaves the others as
            // they are.
            renderer.SharedMaterial = Lit(Color.White);
            var trigger = pad.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1.6f, 1.2f, 1.6f);
            // Raises the trigger to span from the slab's middle to 1.2 above it, so the runner's
            // capsule passes through it; a box as thin as the slab would barely meet it.
            trigger.Center = new Vector3(0f, 0.6f, 0f);
            trigger.IsTrigger = true;
            pad.AddComponent<TriggerPad>();
        }
    }
}
