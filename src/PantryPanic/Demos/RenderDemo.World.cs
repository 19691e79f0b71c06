/*
 * Builds the solid scenery of the render demo: a ring of primitives on plinths, a belt of trees
 * around it and an animated chef in the middle. Build calls AddPrimitives, AddGrove and AddChef
 * after the ground, and each adds its objects straight to the scene it is given. They share no
 * state, but their distances must agree with each other and with the stage disc from AddGround,
 * whose top lies at y = 0.1. Motion is left to components: Spinner turns the primitives, and a
 * looping clip moves the chef's bones by their names.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.App.Demos.DemoPalette;
using Color = Skillet.Mathematics.Color;

namespace PantryPanic.App.Demos;

public static partial class RenderDemo
{
    /// <summary>
    /// Distance of each plinth's centre from the stage's centre. With a plinth radius of 0.62 the
    /// ring reaches out to 4.32, inside the stage's 5.6, and the nearest tree stands at 8.
    /// </summary>
    private const float RingRadius = 3.7f;
    private static readonly Color Plinth = new(0.93f, 0.85f, 0.76f);

    private static void AddPrimitives(Scene scene)
    {
        (string Name, MeshData Mesh, Color Color)[] shapes =
        [
            ("Box", MeshShapes.Box(new Vector3(0.9f, 0.9f, 0.9f)), Coral),
            ("Sphere", MeshShapes.Sphere(0.55f), SkyBlue),
            ("Capsule", MeshShapes.Capsule(0.32f, 1.2f), Lavender),
            ("Cylinder", MeshShapes.Cylinder(0.42f, 0.9f), Sunflower),
            ("Cone", MeshShapes.Cone(0.5f, 1.1f), Pink),
            ("Plane", MeshShapes.Plane(1.1f, 1.1f), Lime),
            ("Quad", MeshShapes.Quad(1f, 1f), Teal),
        ];
        // One mesh and one material serve all the plinths, so a change to either shows on the
        // whole ring.
        var plinthMesh = MeshShapes.Cylinder(0.62f, 0.5f, segments: 32);
        var plinthMaterial = Lit(Plinth);
        for (int i = 0; i < shapes.Length; i++)
        {
            // Splits the full turn evenly by the number of shapes, so adding one closes up the
            // ring by itself. With seven, shape 0 stands at (0, 0, 3.7) and each next one about
            // 51.4 degrees further.
            float angle = i / (float)shapes.Length * MathF.Tau;
            var foot = new Vector3(MathF.Sin(angle) * RingRadius, 0f, MathF.Cos(angle) * RingRadius);
            var plinth = scene.CreateObject($"{shapes[i].Name} Plinth");
            // A plinth 0.5 high and centred at 0.35 spans 0.1 to 0.6, so its foot rests on the
            // stage's top.
            plinth.Transform.Position = foot + new Vector3(0f, 0.35f, 0f);
            var plinthRenderer = plinth.AddComponent<MeshRenderer>();
            plinthRenderer.Mesh = plinthMesh;
            plinthRenderer.SharedMaterial = plinthMaterial;

            var shape = AddShape(scene, shapes[i].Name, shapes[i].Mesh, foot + new Vector3(0f, 1.35f, 0f), shapes[i].Color);
            // Chosen by name, as is the double-sided case below: a renamed shape falls back to the
            // plain 12 degree tilt without any error.
            shape.Transform.EulerAngles = shapes[i].Name switch
            {
                "Plane" => new Vector3(-55f, 0f, 0f),
                "Box" => new Vector3(20f, 30f, 10f),
                _ => new Vector3(0f, 0f, 12f),
            };
            // Flat shapes would vanish from behind as they turn. AddShape gave each shape its own
            // material, so the flag touches no other object.
            if (shapes[i].Name is "Plane" or "Quad")
                shape.GetComponent<MeshRenderer>()!.SharedMaterial!.DoubleSided = true;
            // Added after AddShape has placed the shape, because Spinner takes the position it
            // finds in Awake as the middle of its bob.
            var spinner = shape.AddComponent<Spinner>();
            // Speed and bob period grow with the index, so the shapes drift out of step: the first
            // turns at 25 degrees per second and bobs in 2.4 s, the seventh at 61 and in 4.2 s.
            spinner.DegreesPerSecond = 25f + 6f * i;
            spinner.BobHeight = 0.12f;
            spinner.BobSeconds = 2.4f + 0.3f * i;
        }
    }

    /// <summary>Trees merged from a trunk and two cones into one mesh each, coloured per vertex.</summary>
    private static void AddGrove(Scene scene)
    {
        // The parts are stacked up from y = 0, so the trunk's foot is the mesh's origin and
        // scaling a tree keeps it on the ground.
        var tree = MeshShapes.Merge("Tree",
        [
            MeshPart.At(MeshShapes.Cylinder(0.14f, 0.9f), new Vector3(0f, 0.45f, 0f), Bark),
            MeshPart.At(MeshShapes.Cone(0.75f, 1.3f), new Vector3(0f, 1.45f, 0f), Leaf),
            MeshPart.At(MeshShapes.Cone(0.55f, 1.0f), new Vector3(0f, 2.1f, 0f), LeafLight),
        ]);
        var white = Lit(Color.White);
        // The fixed seed gives the same grove each time. Every tree draws angle, distance and
        // scale in that order, so an extra draw inside the loop shifts all later trees.
        var random = new System.Random(11);
        for (int i = 0; i < 22; i++)
        {
            // The jitter of up to 0.2 rad is smaller than the step of about 0.286 rad between
            // trees, so they keep their order around the circle.
            float angle = i / 22f * MathF.Tau + (float)random.NextDouble() * 0.2f;
            float distance = 8f + (float)random.NextDouble() * 9f;
            var trunk = scene.CreateObject($"Tree {i}");
            trunk.Transform.Position = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            trunk.Transform.LocalScale = Vector3.One * (0.8f + (float)random.NextDouble() * 0.9f);
            var renderer = trunk.AddComponent<MeshRenderer>();
            renderer.Mesh = tree;
            renderer.SharedMaterial = white;
            trunk.AddComponent<BlobShadow>().Radius = 0.9f;
        }
    }

    /// <summary>A jointed chef: primitive parts on bones, breathing and swaying through a looping idle clip.</summary>
    private static void AddChef(Scene scene)
    {
        var chef = scene.CreateObject("Chef");
        chef.Transform.Position = new Vector3(0f, 0.1f, 0f);
        // Each offset is measured from the parent bone. The head ends up at 0.1 + 0.95 + 0.12 +
        // 0.72 = 1.89 above the ground.
        var hips = Bone(chef, "Hips", new Vector3(0f, 0.95f, 0f));
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.12f, 0f));
        var head = Bone(spine, "Head", new Vector3(0f, 0.72f, 0f));
        var armL = Bone(spine, "ArmL", new Vector3(-0.36f, 0.55f, 0f));
        var armR = Bone(spine, "ArmR", new Vector3(0.36f, 0.55f, 0f));
        var legL = Bone(hips, "LegL", new Vector3(-0.15f, -0.05f, 0f));
        var legR = Bone(hips, "LegR", new Vector3(0.15f, -0.05f, 0f));

        var body = chef.AddComponent<BodyRenderer>();
        // One white material serves the whole body, and each part gets its colour from its tint.
        body.SharedMaterial = Lit(Color.White);
        var coat = new Color(0.97f, 0.97f, 1f);
        body.AddPart(spine.Transform, MeshShapes.Capsule(0.3f, 0.95f), new Vector3(0f, 0.28f, 0f), Vector3.One, tint: coat);
        // The apron and the eyes sit at negative z, which makes that side the chef's front.
        body.AddPart(spine.Transform, MeshShapes.Box(new Vector3(0.42f, 0.45f, 0.05f)), new Vector3(0f, 0.12f, -0.29f), Vector3.One, tint: Coral);
        body.AddPart(head.Transform, MeshShapes.Sphere(0.26f), new Vector3(0f, 0.1f, 0f), Vector3.One, tint: Skin);
        body.AddPart(head.Transform, MeshShapes.Cylinder(0.2f, 0.32f), new Vector3(0f, 0.44f, 0f), Vector3.One, tint: Color.White);
        body.AddPart(head.Transform, MeshShapes.Sphere(0.24f), new Vector3(0f, 0.62f, 0f), new Vector3(1.1f, 0.7f, 1.1f), tint: Color.White);
        body.AddPart(head.Transform, MeshShapes.Sphere(0.045f), new Vector3(-0.09f, 0.14f, -0.23f), Vector3.One, tint: Ink);
        body.AddPart(head.Transform, MeshShapes.Sphere(0.045f), new Vector3(0.09f, 0.14f, -0.23f), Vector3.One, tint: Ink);
        // Part offsets are relative to the bone, so the same numbers fit both sides; left and
        // right differ only in the bones' x.
        foreach (var arm in (ReadOnlySpan<SceneObject>)[armL, armR])
        {
            body.AddPart(arm.Transform, MeshShapes.Capsule(0.09f, 0.62f), new Vector3(0f, -0.28f, 0f), Vector3.One, tint: coat);
            body.AddPart(arm.Transform, MeshShapes.Sphere(0.1f), new Vector3(0f, -0.6f, 0f), Vector3.One, tint: Skin);
        }
        foreach (var leg in (ReadOnlySpan<SceneObject>)[legL, legR])
            body.AddPart(leg.Transform, MeshShapes.Capsule(0.12f, 0.85f), new Vector3(0f, -0.42f, 0f), Vector3.One, tint: Ink);
        chef.AddComponent<BlobShadow>().Radius = 0.7f;

        // Curve paths are bone names joined by slashes, starting below the chef, so renaming or
        // moving a bone means changing them too. Each curve ends on its starting value, which
        // keeps the 4 s loop free of jumps. The spine's height starts from its bone offset of 0.12
        // and rises to 0.16 at seconds 1 and 3, just when the arms swing furthest out.
        var idle = new AnimationClip("Idle", 4f, isLooping: true)
            .SetCurve("Hips/Spine", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0.12f), (1f, 0.16f), (2f, 0.12f), (3f, 0.16f), (4f, 0.12f)))
            .SetCurve("Hips/Spine", AnimatedProperty.LocalEulerZ, AnimationCurve.Smooth((0f, -3f), (2f, 3f), (4f, -3f)))
            .SetCurve("Hips/Spine/Head", AnimatedProperty.LocalEulerY, AnimationCurve.Smooth((0f, -18f), (2f, 18f), (4f, -18f)))
            .SetCurve("Hips/Spine/ArmL", AnimatedProperty.LocalEulerZ, AnimationCurve.Smooth((0f, -8f), (1f, -30f), (2f, -8f), (3f, -30f), (4f, -8f)))
            .SetCurve("Hips/Spine/ArmR", AnimatedProperty.LocalEulerZ, AnimationCurve.Smooth((0f, 8f), (1f, 30f), (2f, 8f), (3f, 30f), (4f, 8f)))
            .SetCurve("Hips/Spine/ArmR", AnimatedProperty.LocalEulerX, AnimationCurve.Smooth((0f, 0f), (2f, -40f), (4f, 0f)));
        var player = chef.AddComponent<SingleClipPlayer>();
        player.Clip = idle;
        player.PlayAutomatically = true;
    }

    /// <summary>
    /// The name given here becomes a segment of the clip's curve paths.
    /// </summary>
    private static SceneObject Bone(SceneObject parent, string name, Vector3 localPosition)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }
}
